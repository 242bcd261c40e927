#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Collections;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>The purchase notice: pops in with the bought item's name + " +1", then hides itself.</summary>
public sealed class EventAnimBuyCompleted : Component
{
    public const string PopClip = "pop";

    /// <summary>Real seconds the notice stays up.</summary>
    public const float ShowSeconds = 1.2f;

    public UiText? txtTitle;
    public Animator? anim;
    public GameObject? panel;

    private Routine? _hide;

    public void setText(string text) => Show(text + " +1");

    public void setTextCoin(string text) => Show(text);

    public void disableAnim()
    {
        if (anim is not null)
        {
            anim.Enabled = false;
        }

        panel?.SetActive(false);
    }

    protected override void OnStart() => GameObject.SetActive(false);

    private void Show(string text)
    {
        GameObject.SetActive(true);
        panel?.SetActive(true);
        if (txtTitle is not null)
        {
            txtTitle.Text = text;
        }

        if (anim is not null)
        {
            anim.Enabled = true;
            anim.Play(PopClip);
        }

        StopRoutine(_hide);
        _hide = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForRealSeconds(ShowSeconds);
        disableAnim();
    }
}
