using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// Scales its object from a start scale to 1 with a slight overshoot, in real time (countdown
/// digits 1.6 → 1 in 0.25 s, stars landing on an end panel, a banner). Optionally fades a
/// <see cref="CanvasGroup"/> on the same object in over the same time. Idle, it does nothing.
/// </summary>
public sealed class PopIn : Component
{
    private float _from = 1.6f;
    private float _seconds = UiTheme.PopSeconds;
    private float _elapsed = float.MaxValue;
    private CanvasGroup? _group;

    public bool IsPlaying => _elapsed < _seconds;

    /// <summary>Starts the pop: scale <paramref name="from"/> → 1 over <paramref name="seconds"/>; <paramref name="fade"/> also fades it in.</summary>
    public void Play(float from = 1.6f, float seconds = UiTheme.PopSeconds, bool fade = false)
    {
        _from = from;
        _seconds = MathF.Max(seconds, 1e-3f);
        _elapsed = 0f;
        _group = fade ? GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>() : null;
        Apply(0f);
    }

    protected override void OnUpdate()
    {
        if (_elapsed >= _seconds)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        Apply(MathF.Min(_elapsed / _seconds, 1f));
    }

    private void Apply(float t)
    {
        // Shrinking pops settle without overshoot; growing ones (from below 1) bounce a little past 1.
        float e = Ease.Evaluate(_from > 1f ? Easing.OutCubic : Easing.OutBack, t);
        float s = _from + (1f - _from) * e;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (_group is not null)
        {
            _group.Alpha = Math.Clamp(t * 2f, 0f, 1f);
        }
    }
}
