#pragma warning disable CA1707, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Camera;

/// <summary>
/// The old-television overlay: a full-screen flicker of scan lines that the match camera flashes
/// at the start of each glide. Its alpha tween runs in real time (it plays through slow motion
/// and pauses alike) and the object hides itself when the tween ends.
/// </summary>
public sealed class OldTVScript : Component
{
    /// <summary>The overlay image whose alpha the tween drives (scene data).</summary>
    public UiImage? twAl;

    /// <summary>Alpha when the tween begins, and real seconds it takes to fade to nothing (scene data).</summary>
    public float fromAlpha = 0.45f;

    public float seconds = 0.35f;

    private float _elapsed;
    private bool _playing;

    /// <summary>Times the overlay has been played (for reports and tests).</summary>
    public int Plays { get; private set; }

    public bool IsPlaying => _playing;

    /// <summary>Shows the overlay and plays its fade from the beginning.</summary>
    public void PlayOldTV()
    {
        GameObject.SetActive(true);
        _elapsed = 0f;
        _playing = true;
        Plays++;
        SetAlpha(fromAlpha);
    }

    /// <summary>Hides the overlay (the tween's end).</summary>
    public void OffOldTV()
    {
        _playing = false;
        GameObject.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!_playing)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        float u = seconds > 0f ? _elapsed / seconds : 1f;
        if (u >= 1f)
        {
            OffOldTV();
            return;
        }

        // A flicker on a fading ramp: bright, dim, bright again, then gone.
        float flicker = 0.75f + 0.25f * MathF.Cos(u * 6f * MathF.PI);
        SetAlpha(fromAlpha * (1f - u) * flicker);
    }

    private void SetAlpha(float alpha)
    {
        if (twAl is not null)
        {
            twAl.Color = twAl.Color.WithAlpha(alpha);
        }
    }
}
