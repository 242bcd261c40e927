using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework.Audio;
using Slapstick.Engine;

namespace Slapstick.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through MonoGame. Each clip is converted to 16-bit PCM once and kept
/// as a <see cref="SoundEffect"/>; each voice is one <see cref="SoundEffectInstance"/>. Without a
/// sound device (or with the audio library missing) the first sound logs one line and the sink
/// goes silent for good: the game never fails for lack of sound.
/// </summary>
internal sealed class MonoGameAudioSink : IAudioSink, IDisposable
{
    private readonly ILogger _log;
    private readonly Dictionary<int, SoundEffect> _effects = [];
    private readonly Dictionary<int, SoundEffectInstance> _voices = [];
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
            if (!_effects.TryGetValue(clip.Id, out var effect))
            {
                effect = new SoundEffect(PcmConverter.ToPcm16(clip.Samples), clip.SampleRate, AudioChannels.Mono);
                _effects[clip.Id] = effect;
            }

            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            _voices[voiceId] = instance;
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

    public void Stop(int voiceId)
    {
        if (_voices.Remove(voiceId, out var instance))
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    public void Pause(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var instance))
        {
            instance.Pause();
        }
    }

    public void Resume(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var instance))
        {
            instance.Resume();
        }
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (_voices.TryGetValue(voiceId, out var instance))
        {
            instance.Volume = Math.Clamp(volume, 0f, 1f);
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
            if (pair.Value.State == SoundState.Stopped)
            {
                _finished.Add(pair.Key);
            }
        }

        foreach (var id in _finished)
        {
            _voices.Remove(id, out var instance);
            instance?.Dispose();
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            v.Dispose();
        }

        foreach (var e in _effects.Values)
        {
            e.Dispose();
        }

        _voices.Clear();
        _effects.Clear();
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
