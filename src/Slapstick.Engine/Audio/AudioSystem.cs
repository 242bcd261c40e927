namespace Slapstick.Engine;

/// <summary>
/// The world's sound (<c>world.Audio</c>). Sources start, stop and pause voices through it and it
/// passes those on to <see cref="Sink"/> at once; once per frame (after the late updates) it sends
/// volume changes and forgets voices whose clip has run out. Voice time is unscaled game time, so
/// sounds go on while the game is frozen. Nothing here allocates per frame.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameWorld _world;
    private readonly List<AudioVoice> _voices = [];
    private int _nextVoiceId = 1;

    internal AudioSystem(GameWorld world)
    {
        _world = world;
    }

    /// <summary>Where voices go; silence by default.</summary>
    public IAudioSink Sink
    {
        get => field;
        set => field = value ?? NullAudioSink.Instance;
    } = NullAudioSink.Instance;

    public bool MasterMute { get; set; }

    public float MasterVolume
    {
        get => field;
        set => field = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    } = 1f;

    /// <summary>Voices started and not yet over.</summary>
    public int ActiveVoiceCount => _voices.Count;

    private double Now => _world.Time.UnscaledTime;

    /// <summary>Plays a clip not tied to any source (it outlives the object that asked for it).</summary>
    public int PlayOneShot(AudioClip clip, float volume = 1f) => StartVoice(null, clip, volume, false);

    /// <summary>Lets the sink convert <paramref name="clip"/> and set voices aside for it now, so that playing it later allocates nothing.</summary>
    public void Prepare(AudioClip? clip)
    {
        if (clip is not null)
        {
            Sink.Prepare(clip);
        }
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            Sink.Stop(_voices[i].Id);
        }

        _voices.Clear();
    }

    internal int StartVoice(AudioSource? source, AudioClip clip, float volumeScale, bool loop)
    {
        var v = new AudioVoice
        {
            Id = _nextVoiceId++,
            Source = source,
            Clip = clip,
            VolumeScale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f,
            Loop = loop,
            Start = Now,
        };
        v.SentVolume = EffectiveVolume(v);
        _voices.Add(v);
        Sink.Play(v.Id, clip, v.SentVolume, loop);
        return v.Id;
    }

    internal void StopVoice(int id)
    {
        int i = IndexOf(id);
        if (i >= 0)
        {
            _voices.RemoveAt(i);
            Sink.Stop(id);
        }
    }

    internal void StopVoicesOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Source == source)
            {
                int id = _voices[i].Id;
                _voices.RemoveAt(i);
                Sink.Stop(id);
            }
        }
    }

    internal void SetPausedOf(AudioSource source, bool paused)
    {
        double now = Now;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Source != source || v.Paused == paused)
            {
                continue;
            }

            if (paused)
            {
                v.PausedAt = now;
                Sink.Pause(v.Id);
            }
            else
            {
                v.Start += now - v.PausedAt;
                Sink.Resume(v.Id);
            }

            v.Paused = paused;
            _voices[i] = v;
        }
    }

    /// <summary>True while the voice is playing (not paused, not over).</summary>
    internal bool IsPlaying(int id)
    {
        int i = IndexOf(id);
        return i >= 0 && !_voices[i].Paused && !IsOver(_voices[i], Now);
    }

    /// <summary>Seconds into the clip (wrapped when looping); 0 for unknown voices.</summary>
    internal float PositionOf(int id)
    {
        int i = IndexOf(id);
        if (i < 0)
        {
            return 0f;
        }

        var v = _voices[i];
        double t = Elapsed(v, Now);
        double len = v.Clip.Length;
        if (v.Loop && len > 0)
        {
            t %= len;
        }

        return (float)Math.Min(t, len);
    }

    internal void Update()
    {
        double now = Now;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (IsOver(v, now))
            {
                _voices.RemoveAt(i);
                continue;
            }

            float vol = EffectiveVolume(v);
            if (vol != v.SentVolume)
            {
                v.SentVolume = vol;
                _voices[i] = v;
                Sink.SetVolume(v.Id, vol);
            }
        }
    }

    private static double Elapsed(in AudioVoice v, double now) => (v.Paused ? v.PausedAt : now) - v.Start;

    private static bool IsOver(in AudioVoice v, double now) => !v.Loop && Elapsed(v, now) >= v.Clip.Length - 1e-6;

    private float EffectiveVolume(in AudioVoice v)
    {
        if (MasterMute)
        {
            return 0f;
        }

        float source = v.Source is null ? 1f : v.Source.Mute ? 0f : v.Source.Volume;
        return MasterVolume * v.VolumeScale * source;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
