/*
 * Drives an AudioSource in a headless world and checks what reaches the sink. NewSource installs a
 * RecordingSink before it creates the source; the tests then change the source or the master
 * settings and compare the recorded lines in order. Play, pause, resume and stop lines appear
 * during the call, while volume changes are read after a frame.
 */
namespace Slapstick.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip HalfSecond = new("tone", new float[22050], 44100);

    private static (HeadlessHost Host, AudioSource Source, RecordingSink Sink) NewSource()
    {
        var host = new HeadlessHost();
        var sink = new RecordingSink();
        host.World.Audio.Sink = sink;
        var source = host.World.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        return (host, source, sink);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Playing_lasts_the_clip_length_unless_looping_even_while_frozen(bool loop, bool playingAfter)
    {
        var (host, source, _) = NewSource();
        source.Loop = loop;
        host.World.Time.TimeScale = 0f;
        source.Play();

        // 0.4 s of the 0.5 s clip pass although game time is frozen, so playback follows unscaled
        // time.
        host.RunSeconds(0.4);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.38f, 0.42f);

        host.RunSeconds(0.2);
        Assert.Equal(playingAfter, source.IsPlaying);
        Assert.Equal(playingAfter ? 1 : 0, host.World.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void State_changes_become_sink_commands()
    {
        var (host, source, sink) = NewSource();
        source.Volume = 0.5f;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(HalfSecond, 0.5f);
        host.RunFrame();
        // The one-shot gets its own voice, multiplies the volumes (0.5 × 0.5 = 0.25) and ignores
        // Loop.
        Assert.Equal(["play 1 tone 0.5 loop", "play 2 tone 0.25"], sink.Commands);

        sink.Commands.Clear();
        source.Mute = true;
        host.RunFrame();
        host.World.Audio.MasterVolume = 0.4f;
        source.Mute = false;
        host.RunFrame();
        // Unmuting and the new master volume merge into one line per voice: 0.4 × 0.25 = 0.1 and
        // 0.4 × 0.5 = 0.2.
        Assert.Equal(["volume 2 0", "volume 1 0", "volume 2 0.1", "volume 1 0.2"], sink.Commands);

        sink.Commands.Clear();
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        source.Play();
        source.GameObject.SetActive(false);
        // A second Play replaces voice 1 with voice 3 but leaves one-shot 2 running until
        // deactivation.
        Assert.Equal(["pause 1", "pause 2", "resume 1", "resume 2", "stop 1", "play 3 tone 0.2 loop", "stop 3", "stop 2"], sink.Commands);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Inactive_source_starts_nothing_but_a_world_one_shot_plays()
    {
        var (host, source, sink) = NewSource();
        source.GameObject.SetActive(false);
        source.Play();
        host.World.Audio.MasterMute = true;
        host.World.Audio.PlayOneShot(HalfSecond);

        Assert.False(source.IsPlaying);
        // The one-shot has id 1 because the refused Play used none; muting starts it at volume 0.
        Assert.Equal(["play 1 tone 0"], sink.Commands);
    }
}
