#pragma warning disable CA1707, CA2211, IDE1006 // names and public fields kept exactly as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Camera;

/// <summary>
/// Slow motion and zoom of a match. It owns the time scale and the physics step (time scale ×
/// 0.02 s) during play, opens the match with a slow zoom-in, slows time to 0.05 while hits keep
/// coming (0.01 for the first instant of a death), and zooms out when the fight nears the edge of
/// the picture, in again when it is well inside.
/// <para>
/// Sizes (<see cref="size"/> and the scene values) are the half-height the view has on a
/// <see cref="referenceAspect"/> window; a narrower window shows at least the same width, so the
/// camera's own orthographic size is <see cref="size"/> × max(1, reference ÷ aspect).
/// </para>
/// Every wait is real time and runs while the match is frozen or slowed. Every hit of the world's
/// hit event that takes the full damage path asks for the hit slow-down.
/// </summary>
public sealed class SlowMotionScript : Component, IRealWaitDone, IWorldService, IHitListener
{
    /// <summary>Size of the view when the match opens.</summary>
    public const float OpeningSize = 16f;

    /// <summary>Size shown on pause, win and lose.</summary>
    public const float NormalPauseSize = 14f;

    /// <summary>Physics step at time scale 1, seconds.</summary>
    public const float BaseStep = 0.02f;

    internal const float ZoomSwitchSeconds = 0.25f;
    internal const float DeathSeconds = 0.8f;
    internal const float DeathTimeScale = 0.01f;
    internal const float OpeningStep = 0.02f;
    internal const float ZoomInStep = 0.1f;

    private const int WaitSlowOnHit = 1;
    private const int WaitSlowOnDeath = 2;
    private const int WaitSwitchIn = 3;
    private const int WaitSwitchOut = 4;
    private const int WaitZoomReady = 5;

    /// <summary>The current world's one SlowMotionScript (registered when created, gone when removed; the newest wins), or null.</summary>
    public static SlowMotionScript? Instance => GameWorld.Current?.Services.Get<SlowMotionScript>();

    /// <summary>The main camera, taken when the object is created.</summary>
    public Slapstick.Engine.Camera? cam;

    /// <summary>Smallest size reached by the zoom-in during hit slow motion (scene value).</summary>
    public float ortgSizeMin = 12f;

    /// <summary>Largest size zooming out reaches; 2 is added once when the object starts (scene value).</summary>
    public float ortgSizeMax = 13f;

    /// <summary>Size at which the opening zoom and the normal zoom-in stop (scene value).</summary>
    public float ortgSizeNormal = 13f;

    /// <summary>The normal play time scale (scene value); restored after pauses, the countdown and revives.</summary>
    public float timeScale = 1f;

    /// <summary>Real seconds between steps of the opening zoom (scene value).</summary>
    public float smooth = 0.01f;

    /// <summary>Zoom-out speed, size units per second of scaled time (scene value).</summary>
    public float speedZoomOut = 4f;

    public float timeSacleOnHit = 0.05f;

    /// <summary>Real seconds one hit keeps the slow motion.</summary>
    public float realtimeCDOnHit = 0.2f;

    public bool zoomIn;
    public bool zoomOUT;
    public bool delaySwitchZoomIn;
    public bool delaySwitchZoomOut;

    /// <summary>Written each frame by the match camera: the fight is well inside the picture.</summary>
    public bool lookedPlayer;

    /// <summary>The match has not started (countdown running); cleared by the countdown.</summary>
    public bool camstart = true;

    /// <summary>When true the per-frame step does nothing (scene value).</summary>
    public bool stopcam;

    public bool slowOnHit;
    public bool slowDeath;
    public bool outslow;
    public int countSlowOnHit;
    public int countSlowOnHitLate;

    /// <summary>Play starts at once, with the opening zoom, instead of waiting for a countdown (scenes without one).</summary>
    public bool playAtStart;

    /// <summary>
    /// Written each frame by the match camera: the size at which the whole fight fits with room
    /// round it (0: not measured). Zooming in stops there, so the view does not close in past the
    /// fight only to zoom out again.
    /// </summary>
    public float fightSize;

    /// <summary>Window shape the sizes are meant for (width ÷ height).</summary>
    public float referenceAspect = 16f / 9f;

    private readonly RealWaitQueue _waits = new(16);

    public override int UpdateOrder => UpdateOrders.SlowMotion;
    private float _size = OpeningSize;

    /// <summary>The view's size in reference units (see the class notes); setting it resizes the camera at once.</summary>
    public float size
    {
        get => _size;
        set
        {
            _size = value;
            ApplySize();
        }
    }

    /// <summary>Real-time waits still pending (for tests and reports).</summary>
    internal int PendingWaits => _waits.Count;

    /// <summary>
    /// Starts the opening zoom; the match flow starts the countdown beside it. A zoom already on
    /// its way goes on as it is (a second start would step it twice as fast).
    /// </summary>
    public void startCamZoom()
    {
        if (!_waits.Contains(WaitZoomReady))
        {
            _waits.Start(Time, smooth, WaitZoomReady);
        }
    }

    /// <summary>Pause, win and lose show the fight at size 14.</summary>
    public void SetCamNormal() => size = NormalPauseSize;

    public void _zoomIn() => zoomIn = true;

    /// <summary>A damaging hit (and every death): slow motion, kept while hits keep coming.</summary>
    public void _SlowOnHit()
    {
        countSlowOnHit++;
        if (slowOnHit)
        {
            return;
        }

        countSlowOnHitLate = countSlowOnHit;
        slowOnHit = true;
        _waits.Start(Time, realtimeCDOnHit, WaitSlowOnHit);
    }

    /// <summary>A death: time scale 0.01 at once, then hit slow motion for 0.8 s of real time.</summary>
    public void _slowOnDeath()
    {
        slowOnHit = true;
        slowDeath = true;
        Time.TimeScale = DeathTimeScale;
        _waits.Start(Time, DeathSeconds, WaitSlowOnDeath);
        _waits.Start(Time, DeathSeconds, WaitSlowOnHit);
    }

    /// <summary>Ends the frozen opening at once (scenes without a countdown): normal time scale and step.</summary>
    public void StartPlayNow()
    {
        camstart = false;
        Time.TimeScale = timeScale;
        Time.FixedDeltaTime = timeScale * BaseStep;
    }

    void IRealWaitDone.Done(int kind, float arg)
    {
        switch (kind)
        {
            case WaitSlowOnHit:
                delay_SlowOnHit();
                break;
            case WaitSlowOnDeath:
                slowDeath = false;
                break;
            case WaitSwitchIn:
                zoomIn = true;
                zoomOUT = false;
                break;
            case WaitSwitchOut:
                zoomOUT = true;
                zoomIn = false;
                break;
            case WaitZoomReady:
                delayCamZoomIn_Ready();
                break;
        }
    }

    public void OnHit(in HitEvent hit)
    {
        if (hit.FullDamage)
        {
            _SlowOnHit();
        }
    }

    protected override void OnRemoved() => HitEvents.Of(World).Unsubscribe(this);

    protected override void OnCreated()
    {
        HitEvents.Of(World).Subscribe(this);
        cam = World.MainCamera ?? GetComponent<Slapstick.Engine.Camera>();
        size = OpeningSize;
    }

    protected override void OnStart()
    {
        zoomIn = zoomOUT = false;
        ortgSizeMax += 2f;
        camstart = true;
        Time.TimeScale = 0f;
        delaySwitchZoomIn = delaySwitchZoomOut = false;
        if (playAtStart)
        {
            StartPlayNow();
            startCamZoom();
        }
    }

    protected override void OnUpdate()
    {
        _waits.Tick(Time, this);

        // The window may change shape at any time.
        ApplySize();
        if (BadLogic.pause || stopcam || camstart)
        {
            return;
        }

        if (slowOnHit)
        {
            Time.TimeScale = timeSacleOnHit;
            if (lookedPlayer)
            {
                outslow = false;
                if (_size > ortgSizeMin)
                {
                    size = ZoomedIn(ortgSizeMin);
                }

                DelaySwitchZoomIN();
            }
            else
            {
                outslow = true;
                DelaySwitchZoomOut();
            }
        }
        else
        {
            Time.TimeScale = timeScale;
            if (lookedPlayer)
            {
                DelaySwitchZoomIN();
            }
            else
            {
                DelaySwitchZoomOut();
            }
        }

        float scale = Time.TimeScale;
        Time.FixedDeltaTime = scale * BaseStep;
        bool normalSpeed = scale == timeScale;
        if (zoomOUT && _size < ortgSizeMax && normalSpeed)
        {
            size = MathF.Min(ortgSizeMax, _size + speedZoomOut * Time.FrameDeltaTime);
        }

        if (zoomIn && normalSpeed && ((slowOnHit && outslow) || (!slowOnHit && _size > ortgSizeNormal)))
        {
            size = ZoomedIn(slowOnHit ? 0f : ortgSizeNormal);
        }
    }

    /// <summary>One zoom-in step, never below <paramref name="floor"/> nor the size the fight needs (nor above the size now).</summary>
    private float ZoomedIn(float floor) => MathF.Min(_size, MathF.Max(_size - ZoomInStep, MathF.Max(floor, fightSize)));

    private void DelaySwitchZoomIN()
    {
        if (delaySwitchZoomIn)
        {
            return;
        }

        zoomIn = zoomOUT = false;
        delaySwitchZoomIn = true;
        delaySwitchZoomOut = false;
        _waits.Start(Time, ZoomSwitchSeconds, WaitSwitchIn);
    }

    private void DelaySwitchZoomOut()
    {
        if (delaySwitchZoomOut)
        {
            return;
        }

        zoomIn = zoomOUT = false;
        delaySwitchZoomOut = true;
        delaySwitchZoomIn = false;
        _waits.Start(Time, ZoomSwitchSeconds, WaitSwitchOut);
    }

    private void delay_SlowOnHit()
    {
        if (countSlowOnHitLate != countSlowOnHit)
        {
            countSlowOnHitLate = countSlowOnHit;
            _waits.Start(Time, realtimeCDOnHit, WaitSlowOnHit);
            return;
        }

        if (slowDeath)
        {
            slowDeath = false;
        }
        else
        {
            slowOnHit = false;
        }

        countSlowOnHit = countSlowOnHitLate = 0;
    }

    /// <summary>One step of the opening zoom, then the next after <see cref="smooth"/> real seconds, down to the normal size.</summary>
    private void delayCamZoomIn_Ready()
    {
        if (_size > ortgSizeNormal)
        {
            size = MathF.Max(ortgSizeNormal, _size - OpeningStep);
            _waits.Start(Time, smooth, WaitZoomReady);
        }
    }

    private void ApplySize()
    {
        var camera = cam;
        if (camera is null || camera.IsRemoved)
        {
            return;
        }

        float aspect = camera.Aspect;
        float fit = aspect > 0f && aspect < referenceAspect ? referenceAspect / aspect : 1f;
        camera.OrthographicSize = _size * fit;
    }
}
