#pragma warning disable CA1051, IDE1006 // scene-data fields and names kept as the design gives them

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The purchase notice ("Health +1"): pops in over the bought card, rises and fades, then hides
/// itself. Runs on real time, so it plays over a frozen match.
/// </summary>
public sealed class EventAnimBuyCompleted : Component
{
    public UiText? txtTitle;

    /// <summary>The object hidden at the end of the animation.</summary>
    public GameObject? panel;

    public float seconds = 1.2f;

    private float _age;
    private bool _playing;
    private Vector2 _rest;

    public void setText(string text) => setTextCoin(text + " +1");

    public void setTextCoin(string text)
    {
        GameObject.SetActive(true);
        if (txtTitle is not null)
        {
            txtTitle.Text = text;
        }

        _age = 0f;
        _playing = true;
    }

    public void disableAnim()
    {
        _playing = false;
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
        if (!_playing || txtTitle is null)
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

        float pop = t < 0.15f ? 1.4f - (0.4f * (t / 0.15f)) : 1f;
        txtTitle.Transform.LocalScale = new Vector3(pop, pop, 1f);
        txtTitle.RectTransform.AnchoredPosition = _rest + new Vector2(0f, 80f * t);
        txtTitle.Color = txtTitle.Color.WithAlpha(t < 0.7f ? 1f : (1f - t) / 0.3f);
    }
}
