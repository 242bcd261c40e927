using System.Numerics;
using Microsoft.Extensions.Logging;

namespace Slapstick.Engine;

/// <summary>
/// Runs a world with a virtual clock and no window, for tests, bots and tools. Each frame advances
/// the virtual real-time clock by the frame time, then steps the world, so a paused game still
/// sees real time pass.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(Action<GameWorld>? register = null, int seed = 1, ISettingsStore? settings = null, bool throwOnComponentError = true, ILoggerFactory? logging = null)
    {
        Clock = new ManualClock();
        World = new GameWorld(new GameWorldOptions
        {
            Clock = Clock,
            Host = Host,
            Seed = seed,
            Settings = settings ?? new InMemorySettingsStore(),
            ThrowOnComponentError = throwOnComponentError,
            Logging = logging,
        });
        register?.Invoke(World);
    }

    public GameWorld World { get; }

    /// <summary>What the world asked of its host (URLs, toasts, quitting); date and focus are set here.</summary>
    public RecordingHost Host { get; } = new();

    public ManualClock Clock { get; }

    /// <summary>Frame time used by <see cref="RunFrames"/> and <see cref="RunSeconds"/>.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public void LoadScene(string name) => World.LoadSceneNow(name);

    public void RunFrame() => RunFrame(FrameTime);

    public void RunFrame(float dt)
    {
        Clock.Advance(dt);
        World.Step(dt);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            RunFrame(FrameTime);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        double end = Clock.Now + seconds - 1e-9;
        while (Clock.Now < end)
        {
            RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30)
    {
        double end = Clock.Now + maxSeconds;
        while (!condition())
        {
            if (Clock.Now >= end)
            {
                return false;
            }

            RunFrame(FrameTime);
        }

        return true;
    }

    /// <summary>Advances real time without running a frame (a stall, or time passing while frozen).</summary>
    public void AdvanceRealTime(double seconds) => Clock.Advance(seconds);

    public GameObject? Find(string name) => World.Find(name);

    public Vector3 PositionOf(string name) => World.Find(name)?.Transform.Position ?? throw new InvalidOperationException($"no active object named \"{name}\"");
}
