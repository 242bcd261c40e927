namespace Slapstick.Engine;

/// <summary>
/// Plays clips for its object. <see cref="Play"/> (re)starts <see cref="Clip"/> as the source's
/// main voice; <see cref="PlayOneShot"/> layers extra voices on top. <see cref="IsPlaying"/> and
/// <see cref="Time"/> follow the main voice on the unscaled game clock: it plays for the clip's
/// length (forever when looping) unless paused or stopped. Volume and mute changes reach playing
/// voices within the frame; <see cref="Loop"/> applies from the next <see cref="Play"/>. Sounds
/// stop when the source stops being active and enabled; inactive sources do not start any.
/// </summary>
public sealed class AudioSource : Component
{
    private int _mainVoice;
    private bool _paused;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => field;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    } = 1f;

    public bool Mute { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnActivate { get; set; }

    public bool IsPlaying => _mainVoice != 0 && World.Audio.IsPlaying(_mainVoice);

    public bool IsPaused => _paused;

    /// <summary>Seconds into the main clip (hides the world clock shortcut on this component).</summary>
    public new float Time => _mainVoice != 0 ? World.Audio.PositionOf(_mainVoice) : 0f;

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var audio = World.Audio;
        if (_mainVoice != 0)
        {
            audio.StopVoice(_mainVoice);
        }

        if (_paused)
        {
            _paused = false;
            audio.SetPausedOf(this, false);
        }

        _mainVoice = audio.StartVoice(this, Clip, 1f, Loop);
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsActiveAndEnabled)
        {
            World.Audio.StartVoice(this, clip, volume, false);
        }
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _mainVoice = 0;
        _paused = false;
        if (GameObjectOrNull is not null)
        {
            World.Audio.StopVoicesOf(this);
        }
    }

    public void Pause()
    {
        if (!_paused && GameObjectOrNull is not null)
        {
            _paused = true;
            World.Audio.SetPausedOf(this, true);
        }
    }

    public void UnPause()
    {
        if (_paused)
        {
            _paused = false;
            World.Audio.SetPausedOf(this, false);
        }
    }

    protected override void OnActivated()
    {
        World.Audio.Prepare(Clip);
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected override void OnDeactivated() => Stop();
}
