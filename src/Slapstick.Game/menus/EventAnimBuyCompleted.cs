#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The purchase notice: pops in with the bought item's name + " +1" (or a coin reward as given),
/// or with "NOT ENOUGH COINS" in the danger colour when a BUY is pressed without the price, and
/// hides itself after <see cref="seconds"/> of real time. With an animator it plays the
/// animator's pop; without one it pops, rises and fades its text itself.
/// </summary>
public sealed class EventAnimBuyCompleted : Component
{
    public const string PopClip = "pop";

    /// <summary>Real seconds the notice stays up by default.</summary>
    public const float ShowSeconds = 1.2f;

    public const string NotEnoughCoins = "NOT ENOUGH COINS";

    public UiText? txtTitle;
    public Animator? anim;

    /// <summary>The pill behind the text, if any: it turns the danger colour for "NOT ENOUGH COINS".</summary>
    public UiImage? back;

    /// <summary>The object hidden at the end (null: this object).</summary>
    public GameObject? panel;

    public float seconds = ShowSeconds;

    private float _age;
    private bool _playing;
    private Vector2 _rest;
    private Color _colour;
    private Color _backColour;
    private bool _captured;

    public void setText(string text) => setTextCoin(text + " +1");

    public void setTextCoin(string text) => Show(text, warn: false);

    /// <summary>Says the price is out of reach, so a BUY without the coins never looks dead.</summary>
    public void setNotEnough() => Show(NotEnoughCoins, warn: true);

    /// <summary>Keeps the text's resting place and the colours it was built with, once.</summary>
    private void Capture()
    {
        if (_captured || txtTitle is null)
        {
            return;
        }

        _captured = true;
        _rest = txtTitle.RectTransform.AnchoredPosition;
        _colour = txtTitle.Color;
        _backColour = back?.Color ?? default;
    }

    private void Show(string text, bool warn)
    {
        Capture();
        GameObject.SetActive(true);
        panel?.SetActive(true);
        if (back is not null)
        {
            back.Color = warn ? UiTheme.Danger : _backColour;
        }

        if (txtTitle is not null)
        {
            txtTitle.Text = text;
            txtTitle.Color = !warn ? _colour : back is null ? UiTheme.Danger : UiTheme.Text;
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

    protected override void OnCreated() => Capture();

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
