using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Audio;
using Slapstick.Engine;

namespace Slapstick.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through MonoGame. Each clip is converted to 16-bit PCM once and kept
/// as a <see cref="SoundEffect"/>; each voice is one <see cref="SoundEffectInstance"/>, taken from
/// the clip's pool of stopped instances and put back there when it stops or plays out, so playing
/// a clip already prepared (<see cref="Prepare"/>) or played before allocates nothing. Without a
/// sound device (or with the audio library missing) the first sound logs one line and the sink
/// goes silent for good: the game never fails for lack of sound.
/// </summary>
internal sealed class MonoGameAudioSink : IAudioSink, IDisposable
{
    private readonly ILogger _log;
    /// <summary>Instances set aside for each clip when it is prepared.</summary>
    public const int PreparedVoices = 2;

    private readonly Dictionary<int, SoundEffect> _effects = [];
    private readonly Dictionary<int, Stack<SoundEffectInstance>> _free = [];
    private readonly Dictionary<int, (SoundEffectInstance Instance, int Clip)> _voices = [];
    private readonly List<int> _finished = [];
    private bool _muted;

    public MonoGameAudioSink(ILogger log)
    {
        _log = log;
    }

    /// <summary>True once audio output turned out to be unavailable.</summary>
    public bool Silent { get; private set; }

    /// <summary>Voices being played now.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Silences all output without touching the game's own volumes.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            if (Silent)
            {
                return;
            }

            try
            {
                SoundEffect.MasterVolume = value ? 0f : 1f;
            }
            catch (Exception ex) when (IsOutputFailure(ex))
            {
                GoSilent(ex);
            }
        }
    }

    public static MonoGameAudioSink Attach(GameWorld world, ILogger log)
    {
        // Before the first sound opens the audio device.
        AlsaMessages.Quiet();
        var sink = new MonoGameAudioSink(log);
        world.Audio.Sink = sink;
        return sink;
    }

    public void Play(int voiceId, AudioClip clip, float volume, bool loop)
    {
        if (Silent || clip.SampleCount == 0)
        {
            return;
        }

        try
        {
            var free = Pool(clip);
            var instance = free.Count > 0 ? free.Pop() : _effects[clip.Id].CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            try
            {
                instance.Play();
            }
            catch (InstancePlayLimitException)
            {
                free.Push(instance);
                throw;
            }

            _voices[voiceId] = (instance, clip.Id);
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once: this one is dropped, the others go on.
        }
        catch (Exception ex) when (IsOutputFailure(ex))
        {
            GoSilent(ex);
        }
    }

    public void Prepare(AudioClip clip)
    {
        if (Silent || clip.SampleCount == 0)
        {
            return;
        }

        try
        {
            var free = Pool(clip);
            while (free.Count < PreparedVoices)
            {
                free.Push(_effects[clip.Id].CreateInstance());
            }
        }
        catch (Exception ex) when (IsOutputFailure(ex))
        {
            GoSilent(ex);
        }
    }

    /// <summary>Stopped instances of <paramref name="clip"/> waiting to be played (made with the clip's sound the first time).</summary>
    public int FreeVoices(AudioClip clip) => _free.TryGetValue(clip.Id, out var free) ? free.Count : 0;

    public void Stop(int voiceId)
    {
        if (_voices.Remove(voiceId, out var voice))
        {
            voice.Instance.Stop();
            _free[voice.Clip].Push(voice.Instance);
        }
    }

    public void Pause(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var voice))
        {
            voice.Instance.Pause();
        }
    }

    public void Resume(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var voice))
        {
            voice.Instance.Resume();
        }
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (_voices.TryGetValue(voiceId, out var voice))
        {
            voice.Instance.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    /// <summary>Frees voices that have played to their end (the engine sends no stop for them).</summary>
    public void Update()
    {
        if (_voices.Count == 0)
        {
            return;
        }

        foreach (var pair in _voices)
        {
            if (pair.Value.Instance.State == SoundState.Stopped)
            {
                _finished.Add(pair.Key);
            }
        }

        foreach (var id in _finished)
        {
            if (_voices.Remove(id, out var voice))
            {
                _free[voice.Clip].Push(voice.Instance);
            }
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            v.Instance.Dispose();
        }

        foreach (var free in _free.Values)
        {
            foreach (var instance in free)
            {
                instance.Dispose();
            }
        }

        foreach (var e in _effects.Values)
        {
            e.Dispose();
        }

        _voices.Clear();
        _free.Clear();
        _effects.Clear();
    }

    private Stack<SoundEffectInstance> Pool(AudioClip clip)
    {
        if (!_free.TryGetValue(clip.Id, out var free))
        {
            _effects[clip.Id] = new SoundEffect(PcmConverter.ToPcm16(clip.Samples), clip.SampleRate, AudioChannels.Mono);
            free = new Stack<SoundEffectInstance>(PreparedVoices);
            _free[clip.Id] = free;
        }

        return free;
    }

    private static bool IsOutputFailure(Exception ex) =>
        ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException;

    private void GoSilent(Exception ex)
    {
        Silent = true;
        // The audio library's own message points at console output that is held back (AlsaMessages).
        string reason = ex.GetBaseException().Message.Replace(", see console output for details.", "", StringComparison.Ordinal).TrimEnd('.');
        _log.LogWarning("no audio output ({Reason}); running silent", reason);
    }
}
