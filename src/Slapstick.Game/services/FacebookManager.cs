/*
 * Pays the share and invite rewards through the world's Social service, which holds their state.
 * Each action calls that service first and Refresh afterwards, so the two overlays follow its
 * answer. The window starts hidden and opens through activeFaceWindow.
 */
using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// The social window: SHARE and INVITE, each paying 50 coins once (<see cref="Social"/>); an
/// overlay covers a button whose reward was taken.
/// </summary>
public sealed class FacebookManager : Component
{
    public GameObject? faceWindow;
    public GameObject? blockInvite;
    public GameObject? blockShare;

    /// <summary>Shows "+50" where the window wants it.</summary>
    public Action<int>? buyComplete { get; set; }

    /// <summary>
    /// Null when the world has no services; both flags then read false and both buttons stay
    /// covered.
    /// </summary>
    private Social? Social => GameServices.Of(World)?.Social;

    public bool invite => Social?.invite == true;

    public bool share => Social?.share == true;

    public void activeFaceWindow(bool state)
    {
        if (state)
        {
            Social?.OfferOnce();
        }

        Refresh();
        faceWindow?.SetActive(state);
    }

    public void AddCoinOnShare()
    {
        // The callback runs only when the service answers true.
        if (Social?.Share() == true)
        {
            buyComplete?.Invoke(Social.Reward);
        }

        Refresh();
    }

    public void AddCoinOnInvite()
    {
        if (Social?.Invite() == true)
        {
            buyComplete?.Invoke(Social.Reward);
        }

        Refresh();
    }

    public void resetInvite_Share(bool state)
    {
        Social?.resetInvite_Share(state);
        Refresh();
    }

    protected override void OnCreated()
    {
        Social?.Reload();
        Refresh();
    }

    protected override void OnStart() => faceWindow?.SetActive(false);

    /// <summary>
    /// An overlay is the inverse of its flag: invite true hides blockInvite.
    /// </summary>
    private void Refresh()
    {
        blockInvite?.SetActive(!invite);
        blockShare?.SetActive(!share);
    }
}
