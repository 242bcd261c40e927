using Microsoft.Extensions.Logging.Abstractions;
using Slapstick.Desktop.Audio;
using Slapstick.Engine;

namespace Slapstick.Desktop.Tests;

public class AudioSinkTests
{
    [Fact]
    public void Float_samples_become_clamped_little_endian_16_bit()
    {
        // Full scale is 32767 on both sides, so -1 gives -32767. 2 clamps to 32767, NaN becomes 0,
        // and 0.5 gives 16383.5, rounded to 16384.
        var pcm = PcmConverter.ToPcm16([0f, 1f, -1f, 2f, float.NaN, 0.5f]);
        short At(int i) => (short)(pcm[2 * i] | (pcm[2 * i + 1] << 8));
        Assert.Equal(12, pcm.Length);
        Assert.Equal(0, At(0));
        Assert.Equal(32767, At(1));
        Assert.Equal(-32767, At(2));
        Assert.Equal(32767, At(3));
        Assert.Equal(0, At(4));
        Assert.Equal(16384, At(5));
    }

    [Fact]
    public void Voices_play_loop_pause_and_stop_or_the_sink_goes_silent_without_a_device()
    {
        // Whatever this machine has (a device, OpenAL's null driver, nothing at all), no call may throw.
        using var sink = new MonoGameAudioSink(NullLogger.Instance);
        var world = new GameWorld();
        world.Audio.Sink = sink;
        var clip = ClipSynth.Tone("click", 0.05f, 1800f, 1200f);

        sink.Play(1, clip, 0.5f, loop: true);
        sink.Play(2, clip, 1f, loop: false);
        sink.SetVolume(1, 0.2f);
        sink.Pause(1);
        sink.Resume(1);
        sink.Muted = true;
        sink.Muted = false;
        sink.Update();
        if (sink.Silent)
        {
            Assert.Equal(0, sink.VoiceCount);
            return;
        }

        // Only the looping voice is certain to remain; the one-shot may have finished by now.
        Assert.True(sink.VoiceCount >= 1, "the looping voice is still playing");
        sink.Stop(1);
        sink.Stop(2);
        // No voice 99 was started: stopping an unknown id must do nothing.
        sink.Stop(99);
        Assert.Equal(0, sink.VoiceCount);
    }

    /// <summary>
    /// A hit sound played again and again (a fight plays one every few frames) takes a stopped
    /// voice of its clip's pool and puts it back: once the clip is prepared nothing is allocated,
    /// whether the voice is stopped or plays out. Each play used to make a new instance.
    /// </summary>
    [Fact]
    public void Playing_a_prepared_sound_allocates_nothing()
    {
        using var sink = new MonoGameAudioSink(NullLogger.Instance);
        var world = new GameWorld();
        world.Audio.Sink = sink;
        var clip = ClipSynth.Tone("hit", 0.01f, 900f, 600f);
        world.Audio.Prepare(clip);
        if (sink.Silent)
        {
            return;
        }

        Assert.Equal(MonoGameAudioSink.PreparedVoices, sink.FreeVoices(clip));
        void Round(int id)
        {
            sink.Play(id, clip, 1f, loop: false);
            sink.Play(id + 1, clip, 0.5f, loop: false);
            sink.Stop(id);
            sink.Update();
            sink.Stop(id + 1);
        }

        // Warm-up rounds, so that the sound output's own lists reach the size two voices need,
        // whichever of the two the output finds played out first.
        for (int i = 0; i < 20; i++)
        {
            Round(1000 + (2 * i));
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            Round(10 + (2 * i));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(MonoGameAudioSink.PreparedVoices, sink.FreeVoices(clip));
        Assert.Equal(0, sink.VoiceCount);
    }
}
