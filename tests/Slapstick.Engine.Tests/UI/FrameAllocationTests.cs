/*
 * Checks that a busy frame allocates no managed memory. One scene combines buttons, a scroll view,
 * a fading label, particles, looping tweens and a sound, and the local Frame function drives
 * input, runs the host and walks the draw data as a renderer would. The same 120 frames run twice,
 * first to warm up and then between two readings of the allocation counter. The closing assertions
 * prove that the scene really was active.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.UI;

public class FrameAllocationTests
{
    [Fact]
    public void Busy_frames_with_ui_particles_tweens_and_audio_allocate_nothing()
    {
        var ui = new UiFixture();
        var w = ui.World;
        w.Audio.Sink = new CountingSink();
        var button = ui.AddButton("button", ui.Canvas, 200, 200);
        int clicks = 0;
        button.AddListener(() => clicks++);
        var viewport = ui.Element("view", ui.Canvas, 600, 300, 200, 200);
        viewport.GameObject.AddComponent<UiImage>();
        viewport.GameObject.AddComponent<RectMask>();
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = ui.Element("content", viewport, 100, 0, 400, 1000);
        view.Content = content;
        ui.AddButton("item", content, 50, 50);
        var text = ui.Element("label", ui.Canvas, 200, 400, 200, 40).GameObject.AddComponent<UiText>();
        text.GameObject.AddComponent<CanvasGroup>().FadeTo(0f, 100f);

        var fx = w.CreateObject("fx");
        fx.AddComponent<SpriteRenderer>();
        var ps = fx.AddComponent<ParticleSystem>();
        ps.RateOverTime = 120f;
        ps.Loop = true;
        ps.Play();
        var anim = fx.AddComponent<Animator>();
        anim.AddClip(TweenClip.ScalePop("pop", 0.3f) with { Loop = true }).AddClip(TweenClip.Fade("fade", 0.5f, 1f, 0.2f) with { Loop = true });
        anim.Play("pop");
        anim.Play("fade");
        var speaker = fx.AddComponent<AudioSource>();
        speaker.Clip = new AudioClip("beep", new float[441], 44100);
        speaker.Play();
        w.CreateObject("cam").AddComponent<Camera>();
        var registry = RenderRegistry.Of(w);
        // Shared by all frames and cleared before use, so its storage is reused once it has grown.
        var items = new List<UiDrawItem>();

        void Frame(int i)
        {
            // Repeats every 40 frames: 20 over the button, then 20 drifting upwards over the
            // scroll view. The pointer is held for 6 of every 10 frames, so both presses and
            // releases fall on the button.
            var p = i % 40 < 20 ? UiFixture.Screen(200, 200) : UiFixture.Screen(600, 300 + i % 20);
            w.Input.SetPointer(i % 10 < 6, p);
            w.Input.SetAxis(InputState.Horizontal, 0.5f);
            w.Input.AddScrollWheel(i % 7 == 0 ? 1f : 0f);
            speaker.Volume = (i % 2) * 0.5f + 0.5f;
            ui.Host.RunFrame();
            _ = registry.GetWorldDrawOrder();
            var canvases = registry.GetCanvasDrawOrder();
            for (int c = 0; c < canvases.Count; c++)
            {
                items.Clear();
                canvases[c].CollectDrawItems(items);
                for (int k = 0; k < items.Count; k++)
                {
                    _ = items[k].Graphic.RectTransform.LocalToScreen;
                    _ = items[k].Graphic.GetDrawColor(items[k].Alpha);
                }
            }
        }

        // Lets one-time costs such as JIT compilation and growing lists happen before the
        // measurement.
        for (int i = 0; i < 120; i++)
        {
            Frame(i);
        }

        // Counts this thread only, so allocations made on other threads do not show up.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(ps.ParticleCount > 0);
        Assert.True(clicks > 0);
        // The content started at (100, 0), so any other position shows that the wheel or the drag
        // moved it.
        Assert.NotEqual(new Vector2(100, 0), content.AnchoredPosition);
    }

    private sealed class CountingSink : IAudioSink
    {
        public int Commands { get; private set; }

        public void Play(int voiceId, AudioClip clip, float volume, bool loop) => Commands++;

        public void Stop(int voiceId) => Commands++;

        public void Pause(int voiceId) => Commands++;

        public void Resume(int voiceId) => Commands++;

        public void SetVolume(int voiceId, float volume) => Commands++;
    }
}
