namespace Slapstick.Engine;

/// <summary>
/// The world's clocks. Scaled time follows <see cref="TimeScale"/>; unscaled time follows the frame
/// times the host passes in; real time comes from the <see cref="IClock"/> and is what real-time
/// waits use, so it goes on while the game is frozen.
/// </summary>
public sealed class GameTime
{
    private readonly IClock _clock;
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    internal GameTime(IClock clock)
    {
        _clock = clock;
    }

    /// <summary>Multiplier of scaled time; 0 freezes physics and scaled waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds of this frame; inside a physics step, the physics step length.</summary>
    public float DeltaTime => InPhysicsStep ? _fixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, wherever it is read.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Seconds of this frame ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up (advanced once per frame).</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since start-up (advanced once per frame).</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up, read from the clock at the start of the frame.</summary>
    public double RealTimeSinceStartup { get; private set; }

    /// <summary>Length of one physics step in scaled seconds (slow motion shortens it).</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) && value > 1e-5f ? value : 1e-5f;
    }

    /// <summary>Most physics steps run in one frame; time beyond that is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>Number of the frame being run (1 for the first); between frames, the last one run.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while components run their physics-step callbacks and contacts are reported.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal double PhysicsAccumulator { get; set; }

    internal void BeginFrame(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta < 0f)
        {
            unscaledDelta = 0f;
        }

        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * _timeScale;
        Time += FrameDeltaTime;
        UnscaledTime += unscaledDelta;
        RealTimeSinceStartup = _clock.Now;
        FrameCount++;
    }
}
