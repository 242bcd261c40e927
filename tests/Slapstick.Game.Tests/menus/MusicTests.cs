/*
 * Checks the generated music as numbers and then the player that uses it. The first tests read raw
 * samples from MusicRecipes and measure steps, curvature and loudness through Rms. The later ones
 * load a small scene into a HeadlessHost, run frames until the loops exist, and look at the audio
 * sources behind MusicManager.Instance. That instance, like SoundManager.Instance and
 * BadLogic.isVibration, is static state, so it is read after the scene has loaded.
 */
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.Menus;

public class MusicTests
{
    public static TheoryData<string> LoopNames => ["music-menu", "music-brawl", "music-chase", "music-strut"];

    /// <summary>
    /// The join of a loop must sound like any other moment of it: the step from the last sample to
    /// the first is no bigger than the steps inside the loop, the slope carries on (no kink), and
    /// either side of the seam sounds as loud as either side of the loop's own middle bar line
    /// (the same place in the music): no fade at the end, no gap or jump at the start.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Each_loop_joins_end_to_start_without_a_click(string name)
    {
        var clip = MusicRecipes.Loops.Single(c => c.Name == name);
        var s = clip.Samples;
        int n = s.Length;
        Assert.True(clip.Length >= 6f, $"{name} is only {clip.Length} s");

        // n samples have n - 1 inner steps; the step across the seam is left out so that it can be
        // judged against the others.
        var steps = new float[n - 1];
        for (int i = 0; i < n - 1; i++)
        {
            steps[i] = MathF.Abs(s[i + 1] - s[i]);
        }

        Array.Sort(steps);
        // With the steps sorted ascending, this index cuts off the top thousandth: for 1001 steps
        // it is 999, leaving one larger step. A lone sharp drum hit therefore can't raise the
        // limit for the seam.
        float p999 = steps[(int)(0.999 * (steps.Length - 1))];
        float seam = MathF.Abs(s[0] - s[n - 1]);
        Assert.True(seam <= p999, $"{name}: seam step {seam} above the loop's 99.9th percentile step {p999}");

        // The curvature across the seam is of the loop's own kind.
        float kink = MathF.Abs(s[0] - (2f * s[n - 1]) + s[n - 2]);
        // The second difference, next - 2 * current + previous, is zero on a straight line and
        // grows with a bend. The loop skips both end samples because each lacks a neighbour.
        float kinkInside = 0f;
        for (int i = 1; i < n - 1; i++)
        {
            kinkInside = MathF.Max(kinkInside, MathF.Abs(s[i + 1] - (2f * s[i]) + s[i - 1]));
        }

        Assert.True(kink <= kinkInside, $"{name}: kink {kink} at the seam, {kinkInside} at most inside");

        // A twentieth of a second of samples, long enough to average over a wave instead of
        // catching one zero crossing.
        int w = ClipSynth.DefaultSampleRate / 20;
        int mid = n / 2;
        double before = Rms(s[(n - w)..]), after = Rms(s[..w]);
        double midBefore = Rms(s[(mid - w)..mid]), midAfter = Rms(s[mid..(mid + w)]);
        // Half to double the loudness is accepted. The small addend keeps the upper limit above
        // zero when the music is silent just before its middle.
        Assert.InRange(before, midBefore * 0.5, (midBefore * 2.0) + 1e-3);
        Assert.InRange(after, midAfter * 0.5, midAfter * 2.0);
        Assert.True(after > 0.01, $"{name}: near-silence after the seam");
        Assert.True(MathF.Abs(s.ToArray().Max()) <= 0.61f);
    }

    /// <summary>
    /// Squares are summed in double, and the mean's root is returned. The span must not be empty,
    /// since 0 / 0 gives NaN and the range checks would then fail.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (float v in x)
        {
            sum += v * v;
        }

        return Math.Sqrt(sum / x.Length);
    }

    [Fact]
    public void The_countdown_clip_sounds_three_beeps_a_second_apart_and_a_go()
    {
        var s = MusicRecipes.Countdown.Samples;
        int rate = ClipSynth.DefaultSampleRate;
        for (int k = 0; k < 4; k++)
        {
            // Listens for 50 ms starting 20 ms after the second, which skips the attack of the
            // beep. For k = 2 that is 2.02 s to 2.07 s.
            Assert.True(Rms(s.Slice((k * rate) + (rate / 50), rate / 20)) > 0.05, $"no sound at {k} s");
            if (k > 0)
            {
                // The quiet window runs from 100 ms to 50 ms before the second, so a beep must
                // have died away by then. k = 0 has nothing before it, and its slice would start
                // below zero.
                Assert.True(Rms(s.Slice((k * rate) - (rate / 10), rate / 20)) < 0.01, $"sound just before {k} s");
            }
        }
    }

    [Fact]
    public void Each_scene_gets_its_loops_and_the_player_never_picks_the_last_of_three()
    {
        Assert.Equal([MusicRecipes.Menu], MusicTracks.ForScene("Start"));
        var one = MusicTracks.ForScene("Classic_1");
        var two = MusicTracks.ForScene("Classic_2");
        Assert.Equal(3, one.Length);
        Assert.NotEqual(one[0], two[0]);
        // Scene 4 has the same three clips in the same order as scene 1, while scene 2 starts with
        // another one.
        Assert.Equal(MusicTracks.ForScene("Classic_4"), one);

        // Reading both recipes here does their work on the test thread before the host starts,
        // which leaves less to wait for below.
        _ = MusicRecipes.Loops;
        _ = MusicRecipes.Countdown;
        var host = new HeadlessHost(GameContent.Register);
        host.World.Scenes.Register("MusicScene", -1, w => MusicRig.Build(w, "Classic_1"));
        host.LoadScene("MusicScene");
        var music = MusicManager.Instance!;
        // The loops are made on a worker thread: wait for it in wall-clock time, not game time.
        Assert.True(SpinWait.SpinUntil(() => { host.RunFrame(); return music.clipsBG.Length > 0; }, TimeSpan.FromSeconds(20)), "the loops are never made");
        var chosen = new HashSet<AudioClip>();
        // If two clips are equally likely, 200 draws miss one of them with a chance of about 2 to
        // the power -199, so the count of two below is stable.
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(music.randomIndex(), 0, 1);
            music.playClipBG();
            chosen.Add(music.admusicBG!.Clip!);
            Assert.True(music.admusicBG.Loop && music.admusicBG.IsPlaying);
        }

        Assert.Equal(2, chosen.Count);
        Assert.DoesNotContain(one[2], chosen);

        // With one clip, leaving out the last would leave nothing to pick, so index 0 has to be
        // allowed.
        music.clipsBG = [MusicRecipes.Menu];
        Assert.Equal(0, music.randomIndex());
        music.stopMusic();
        Assert.False(music.admusicBG!.IsPlaying);
        music.PlayClip();
        Assert.True(music.adCountTime!.IsPlaying);
    }

    /// <summary>
    /// Only the value 1 means on: 0, 2, -1 and 7 all read as off. The middle rows switch music and
    /// sound in opposite directions, which shows that neither setting leaks into the other.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, false, false, true)]
    [InlineData(0, 1, 0, true, false, false)]
    [InlineData(1, 0, 1, false, true, true)]
    [InlineData(2, -1, 7, true, true, false)]
    public void The_saved_settings_mute_music_and_sounds_apart_and_set_vibration_in_the_same_frame(int musicOn, int soundOn, int vibration, bool musicMuted, bool soundMuted, bool vibrates)
    {
        _ = MusicRecipes.Loops;
        _ = MusicRecipes.Countdown;
        var host = new HeadlessHost(GameContent.Register);
        host.World.Scenes.Register("MusicScene", -1, w =>
        {
            CombatManagers.Build(w);
            MusicRig.Build(w, "Classic_1", playNow: true);
        });
        host.LoadScene("MusicScene");
        // The loops are made on a worker thread: wait for it in wall-clock time, not game time.
        Assert.True(SpinWait.SpinUntil(() => { host.RunFrame(); return MusicManager.Instance!.admusicBG!.IsPlaying; }, TimeSpan.FromSeconds(20)), "the music never starts");
        // The settings change while the music is already playing, and a single frame must be
        // enough to apply them.
        var store = host.World.Settings;
        store.SetInt(PrefKeys.MUSIC, musicOn);
        store.SetInt(PrefKeys.SOUND, soundOn);
        store.SetInt(PrefKeys.VIBRATION, vibration);
        host.RunFrame();

        var music = MusicManager.Instance!;
        Assert.Equal(musicMuted, music.admusicBG!.Mute);
        Assert.Equal(soundMuted, music.adCountTime!.Mute);
        Assert.Equal(soundMuted, SoundManager.Instance!.Audio_Hit!.Mute);
        Assert.Equal(soundMuted, SoundManager.Instance.Audio_Dame!.Mute);
        Assert.Equal(vibrates, BadLogic.isVibration);
        Assert.True(music.admusicBG.IsPlaying, "a muted loop keeps its place");
    }

    [Fact]
    public void Absent_settings_read_as_off()
    {
        // The store is empty, so these reads fall back to their defaults, and the default has to
        // be off and muted.
        var host = new HeadlessHost(GameContent.Register, settings: new InMemorySettingsStore());
        host.World.Scenes.Register("MusicScene", -1, w => MusicRig.Build(w, "Start"));
        host.LoadScene("MusicScene");
        host.RunFrame();
        var mixer = MusicAndSoundMan.Instance!;
        Assert.False(mixer.isMusic || mixer.isSound || BadLogic.isVibration);
        Assert.All(mixer.AD, a => Assert.True(a.Mute));
    }
}
