using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Services;

/// <summary>
/// The once-only social rewards of one world: 50 coins for sharing and 50 for inviting, each
/// while its saved key ("FB_SHARE", "FB_INVITE") is 1. On the desktop sharing and inviting put a
/// short invitation with the game's page on the clipboard and say so in a toast. A fresh install
/// offers both once: the first time the social window opens, <see cref="resetInvite_Share"/>(true) runs.
/// </summary>
public sealed class Social
{
    public const int Reward = 50;
    public const string OfferedKey = "social.offered";
    public const string CopiedNotice = "Invitation copied to the clipboard";
    public const string NoClipboardNotice = "No clipboard: tell your friends about Slapstick!";

    private readonly ISettingsStore _settings;
    private readonly IGameHost _host;

    public Social(ISettingsStore settings, IGameHost host)
    {
        _settings = settings;
        _host = host;
        Reload();
    }

    /// <summary>Reads both offers from the saved keys (the social window does when it is made).</summary>
    public void Reload()
    {
        invite = _settings.GetInt(PrefKeys.FB_INVITE) == 1;
        share = _settings.GetInt(PrefKeys.FB_SHARE) == 1;
        Changed?.Invoke();
    }

    /// <summary>The invite reward can still be taken.</summary>
    public bool invite { get; private set; }

    /// <summary>The share reward can still be taken.</summary>
    public bool share { get; private set; }

    /// <summary>Raised after a reward was paid (argument: the new balance).</summary>
    public event Action<int>? Paid;

    /// <summary>Raised when the offers change (overlays follow it).</summary>
    public event Action? Changed;

    /// <summary>The text shared: the game's page when one is set.</summary>
    public string InvitationText
    {
        get
        {
            string page = _settings.GetString(ServiceKeys.GamePage);
            return WebAddress.TryParse(page, out var uri)
                ? "Come and fight me in Slapstick, the floppy physics fighting game: " + uri.AbsoluteUri
                : "Come and fight me in Slapstick, the floppy physics fighting game!";
        }
    }

    /// <summary>The first opening of the social window on an install makes both rewards available.</summary>
    public void OfferOnce()
    {
        if (_settings.GetInt(OfferedKey) == 1)
        {
            return;
        }

        _settings.SetInt(OfferedKey, 1);
        resetInvite_Share(true);
    }

    /// <summary>SHARE: the invitation goes to the clipboard, then the share reward is paid (once).</summary>
    public bool Share()
    {
        CopyInvitation();
        return AddCoinOnShare();
    }

    /// <summary>INVITE: the same invitation, then the invite reward (once).</summary>
    public bool Invite()
    {
        CopyInvitation();
        return AddCoinOnInvite();
    }

    public bool AddCoinOnShare()
    {
        if (!share)
        {
            return false;
        }

        share = false;
        Pay(PrefKeys.FB_SHARE);
        return true;
    }

    public bool AddCoinOnInvite()
    {
        if (!invite)
        {
            return false;
        }

        invite = false;
        Pay(PrefKeys.FB_INVITE);
        return true;
    }

    public void resetInvite_Share(bool state)
    {
        invite = share = state;
        if (state)
        {
            _settings.SetInt(PrefKeys.FB_INVITE, 1);
            _settings.SetInt(PrefKeys.FB_SHARE, 1);
            _settings.Flush();
        }

        Changed?.Invoke();
    }

    private void CopyInvitation() =>
        _host.ShowToast(_host.SetClipboardText(InvitationText) ? CopiedNotice : NoClipboardNotice);

    private void Pay(string key)
    {
        CoinManager.GetCoin();
        CoinManager.coin += Reward;
        CoinManager.UpCoin();
        _settings.SetInt(key, 0);
        _settings.Flush();
        Paid?.Invoke(CoinManager.coin);
        Changed?.Invoke();
    }
}
