#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>
/// The purchase notice: pops in with the bought item's name + " +1" (or a coin reward as given)
/// and hides itself after <see cref="seconds"/> of real time. With an animator it plays the
/// animator's pop; without one it pops, rises and fades its text itself.
/// </summary>
public sealed class EventAnimBuyCompleted : Component
{
    public const string PopClip = "pop";

    /// <summary>Real seconds the notice stays up by default.</summary>
    public const float ShowSeconds = 1.2f;

    public UiText? txtTitle;
    public Animator? anim;

    /// <summary>The object hidden at the end (null: this object).</summary>
    public GameObject? panel;

    public float seconds = ShowSeconds;

    private float _age;
    private bool _playing;
    private Vector2 _rest;

    public void setText(string text) => setTextCoin(text + " +1");

    public void setTextCoin(string text)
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

        _age = 0f;
        _playing = true;
    }

    public void disableAnim()
    {
        _playing = false;
        if (anim is not null)
        {
            anim.Enabled = false;
        }

        (panel ?? GameObject).SetActive(false);
    }

    protected override void OnCreated()
    {
        if (txtTitle is not null)
        {
            _rest = txtTitle.RectTransform.AnchoredPosition;
        }
    }

    protected override void OnStart() => GameObject.SetActive(false);

    protected override void OnUpdate()
    {
        if (!_playing)
        {
            return;
        }

        _age += Time.UnscaledDeltaTime;
        float t = _age / seconds;
        if (t >= 1f)
        {
            disableAnim();
            return;
        }

        if (anim is not null || txtTitle is null)
        {
            return;
        }

        float pop = t < 0.15f ? 1.4f - (0.4f * (t / 0.15f)) : 1f;
        txtTitle.Transform.LocalScale = new Vector3(pop, pop, 1f);
        txtTitle.RectTransform.AnchoredPosition = _rest + new Vector2(0f, 80f * t);
        txtTitle.Color = txtTitle.Color.WithAlpha(t < 0.7f ? 1f : (1f - t) / 0.3f);
    }
}
