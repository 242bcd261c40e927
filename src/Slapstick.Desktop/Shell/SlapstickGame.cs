using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Slapstick.Desktop.Audio;
using Slapstick.Desktop.Cli;
using Slapstick.Desktop.Input;
using Slapstick.Desktop.Rendering;
using Slapstick.Desktop.Services;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Tools;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace Slapstick.Desktop.Shell;

/// <summary>
/// The MonoGame window around one <see cref="GameWorld"/>: game ticks of 1/60 s from the display's
/// frame time (<see cref="FixedTickLoop"/>), each frame drawn between the last two states, the
/// shell keys (overlay, fullscreen, screenshot: F3, F11, F12 unless rebound; Alt+Enter), resizing,
/// focus, frame limiting and the scripted modes (screenshot, render bench). The devices are read
/// once per displayed frame; each tick advances the clock and steps the world, with the tools
/// (<see cref="RunReport"/>: a bot, an input script, the <c>--report</c> figures) around it only
/// when the command line asked for them.
/// </summary>
internal sealed class SlapstickGame : Microsoft.Xna.Framework.Game
{
    /// <summary>Ticks of start-up during which a long frame is expected and not logged.</summary>
    private const int StartupTicks = 60;

    private readonly LaunchOptions _options;
    private readonly FixedTickLoop _ticks = new();
    private readonly ManualClock _clock;
    private readonly RunReport? _tools;
    private int _ticksRun;
    private volatile int _signalExitCode = -1;
    private long _lastUpdate;
    private bool _ticksDone;
    private long _lastStallLog;
    private readonly LaunchContext _context;
    private readonly GameWorld _world;
    private readonly string _scene;
    private readonly GraphicsDeviceManager _graphics;
    private readonly ILogger _log;
    private readonly DisplaySettings _display;
    private readonly FrameLimiter _limiter = new();
    private readonly ToastQueue _toasts;
    private readonly RenderBenchRecorder? _bench;

    private readonly Task<LoadedFonts> _fonts;
    private FrameRenderer? _renderer;
    private DesktopInputFeeder? _input;
    private int _overlayAction;
    private int _fullscreenAction;
    private int _screenshotAction;
    private MonoGameAudioSink? _audio;
    private RenderTarget2D? _offscreen;
    private WindowDisplay? _window;
    private bool _screenshotRequested;
    private int _framesDrawn;
    private bool _firstFrameLogged;
    private bool _sceneLoaded;
    private bool _collectPending;
    private readonly FrameWorkTrace? _trace;
    private int _frameTicks;

    public SlapstickGame(LaunchOptions options, LaunchContext context, GameWorld world, ManualClock clock, DesktopPlatformServices host, string scene)
    {
        _options = options;
        _context = context;
        _world = world;
        _scene = scene;
        _log = context.Logging.CreateLogger(Logging.AppLogging.ShellCategory);

        // Finding and reading the fonts needs no device: it runs while the window and device are made.
        var textLog = context.Logging.CreateLogger("Slapstick.Text");
        _fonts = Task.Run(() => TextRenderer.LoadFonts(textLog));
        _display = new DisplaySettings(context.Settings);
        bool scripted = options.Mode != RunMode.Window;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = !scripted && _display.Vsync,
            HardwareModeSwitch = false,
            IsFullScreen = !scripted && (options.Fullscreen || _display.Fullscreen),
            GraphicsProfile = GraphicsProfile.HiDef,

            // Nothing is drawn with a depth test. Without a depth buffer software GL (llvmpipe)
            // draws rectangles on its fast path: an opaque full-screen quad costs a fifth.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Slapstick";
        Platform = host;
        _toasts = host.Toasts;
        host.QuitHandler = Exit;
        DebugOverlayVisible = options.Overlay;
        if (options.Mode == RunMode.BenchRender)
        {
            _bench = new RenderBenchRecorder(options.Frames ?? 600);
        }

        _clock = clock;
        if (options.ReportPath is not null || options.Bot is not null || context.Input is not null)
        {
            var bot = options.Bot is { } kind ? new MatchBot(kind, options.Seed) : null;
            _tools = new RunReport(world, step: null, scene, options.Seed, FixedTickLoop.DefaultTickSeconds, options.Frames, HeadlessReporters.CreateDefault(context.Input, FixedTickLoop.DefaultTickSeconds, bot));
        }

        _trace = FrameWorkTrace.FromEnvironment(world);
        int refresh = scripted ? 0 : DisplayRefresh.Query();
        _limiter.MaxFps = scripted ? 0 : FrameCap.For(_display.Vsync, _display.MaxFps, refresh);
        _log.LogInformation("frame cap {Fps} fps (vsync {Vsync}, display.maxFps {MaxFps}, display refresh {Refresh} Hz; 0: unknown, -1: not asked)", _limiter.MaxFps, _display.Vsync ? "on" : "off", _display.MaxFps, refresh);
    }

    /// <summary>Asks the game to end at its next frame with <paramref name="exitCode"/> (from a signal handler's thread).</summary>
    public void RequestExit(int exitCode) => _signalExitCode = exitCode;

    /// <summary>The world's host; the window raises its focus events and ends on its quit.</summary>
    public DesktopPlatformServices Platform { get; }

    public int ExitCode { get; private set; }

    public bool DebugOverlayVisible { get; set; }

    protected override void Initialize()
    {
        base.Initialize();
        _window = new WindowDisplay(_graphics, Window, _display, _context.Settings, new Point(_options.Width, _options.Height), _options.Mode == RunMode.Window);
    }

    protected override void LoadContent()
    {
        _renderer = new FrameRenderer(GraphicsDevice, _context.Logging, _fonts);
        var bindings = GameKeys.Of(_world);
        _input = new DesktopInputFeeder(bindings);
        _overlayAction = bindings.IndexOf(GameKeys.Overlay);
        _fullscreenAction = bindings.IndexOf(GameKeys.Fullscreen);
        _screenshotAction = bindings.IndexOf(GameKeys.Screenshot);
        _audio = MonoGameAudioSink.Attach(_world, _context.Logging.CreateLogger("Slapstick.Audio"));
        if (_display.Muted)
        {
            _audio.Muted = true;
        }

        // The render bench draws as the window does, straight into the back buffer: on software
        // GL an offscreen target and its copy to the screen cost 4–7 ms a frame more.
        if (_options.Mode == RunMode.Screenshot)
        {
            _offscreen = CreateTarget(_options.Width, _options.Height);
        }

        _world.SceneLoaded += _ => _sceneLoaded = true;
        _world.LoadSceneNow(_scene);
    }

    protected override void UnloadContent()
    {
        _renderer?.Dispose();
        _offscreen?.Dispose();
        _audio?.Dispose();
        base.UnloadContent();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_signalExitCode is int code and >= 0)
        {
            _log.LogInformation("ending on a signal");
            ExitCode = code;
            Exit();
            return;
        }

        _trace?.Begin();

        // The first frame's time is the load; it runs one tick, not a catch-up. The frame time is
        // measured here, not taken from the framework, which clamps long frames.
        long now = Stopwatch.GetTimestamp();
        double frame = _options.FixedFrameTime || _lastUpdate == 0 ? _ticks.TickSeconds : (double)(now - _lastUpdate) / Stopwatch.Frequency;
        _lastUpdate = now;
        var size = TargetSize();
        var scale = ScaleFromWindow(size);

        // The devices are read once for the frame: the shell's keys and every tick's input come
        // from this read. Only a window reads them: scripted runs play their script alone.
        bool window = _options.Mode == RunMode.Window;
        _input!.Read(IsActive && window, size, scale, (float)frame);
        HandleShellKeys();

        _world.ScreenSize = new System.Numerics.Vector2(size.X, size.Y);
        int ticks = _ticks.Advance(frame);
        _frameTicks = ticks;
        if (_ticks.LastDroppedSeconds > 0 && _ticks.TicksRun > StartupTicks)
        {
            // The first frames wait on compiling and loading: dropped, but not worth a warning.
            LogStall();
        }

        if (ticks == 0 && window)
        {
            // A frame without a tick: what it read waits in the world's input for the next tick.
            _input.Feed(_world, firstTick: true);
        }

        float tick = (float)_ticks.TickSeconds;
        for (int i = 0; i < ticks && !_ticksDone; i++)
        {
            if (window)
            {
                _input.Feed(_world, firstTick: i == 0);
            }

            _tools?.BeginTick();
            _clock.Advance(tick);
            _world.Step(tick);
            _tools?.EndTick();
            _ticksRun++;
            _ticksDone = _options.Mode != RunMode.BenchRender && _options.Frames is int n && _ticksRun >= n;
        }

        _window!.ApplySettings();
        _audio!.Update();
        _toasts.Update((float)frame);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var size = TargetSize();
        bool toTarget = _offscreen is not null || _screenshotRequested;
        RenderTarget2D? target = _offscreen;
        if (toTarget && target is null)
        {
            target = CreateTarget(size.X, size.Y);
        }

        GraphicsDevice.SetRenderTarget(target);

        bool loaded = _sceneLoaded;
        _sceneLoaded = false;

        // A scripted run draws once per tick: the state the tick left, exactly.
        var phase = _options.FixedFrameTime ? DrawPhase.Latest : DrawPhase.Of(_world, _ticks.Alpha);
        var stats = _renderer!.Draw(_world, size.X, size.Y, DebugOverlayVisible, _toasts, phase, target);
        GraphicsDevice.SetRenderTarget(null);
        if (target is not null)
        {
            _renderer.Present(target, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        }

        _framesDrawn++;
        _collectPending |= loaded;
        _trace?.End(_frameTicks, loaded);
        _bench?.Frame(stats, _frameTicks);
        bool last = _options.Mode == RunMode.BenchRender ? _options.Frames is int n && _framesDrawn >= n : _ticksDone;
        if (last && _options.Mode == RunMode.Screenshot && target is not null)
        {
            SaveScreenshot(target, _options.ScreenshotPath!);
        }

        if (_screenshotRequested && target is not null)
        {
            _screenshotRequested = false;
            if (SaveScreenshot(target, ScreenshotFiles.NextPath(_context.DataFolder)))
            {
                _toasts.Enqueue("Screenshot saved");
            }

            if (target != _offscreen)
            {
                target.Dispose();
            }
        }

        base.Draw(gameTime);
        _renderer.EndFrame();
        if (last)
        {
            if (_bench is not null)
            {
                Console.Out.WriteLine(_bench.ToJson(_scene, size.X, size.Y, _renderer.Atlas));
            }

            Exit();
            return;
        }

        _limiter.Wait();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_framesDrawn == 1 && !_firstFrameLogged)
        {
            // After the swap: the moment the first frame is actually on screen.
            _firstFrameLogged = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            var size = TargetSize();
            _log.LogInformation("first frame shown {Seconds:0.000} s after process start ({Width}x{Height})", sinceStart.TotalSeconds, size.X, size.Y);
            _bench?.FirstFrame(sinceStart.TotalSeconds);
        }

        if (_collectPending)
        {
            // Once a scene's first frame is on screen: what it holds and has not shown yet is
            // made ready for drawing, and what loading it left behind is collected, not in play.
            _collectPending = false;
            _renderer!.Warm(_world);
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        _log.LogInformation("window focused");
        Platform.RaiseFocus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        _log.LogInformation("window lost focus");
        Platform.RaiseFocus(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _context.Settings.Flush();
        _trace?.Write();
        if (_options.ReportPath is { } path && _tools is not null)
        {
            WriteReport(path, _tools);
        }

        base.OnExiting(sender, args);
    }

    private void LogStall()
    {
        // One line per stall, but never more than one a second on a machine that cannot keep up.
        long now = Stopwatch.GetTimestamp();
        if (_lastStallLog == 0 || now - _lastStallLog >= Stopwatch.Frequency)
        {
            _lastStallLog = now;
            _log.LogWarning("frame took too long: {Seconds:0.000} s of game time dropped, not caught up ({Stalls} stalls so far)", _ticks.LastDroppedSeconds, _ticks.Stalls);
        }
    }

    private void WriteReport(string path, RunReport report)
    {
        try
        {
            File.WriteAllText(path, report.ToJson() + Environment.NewLine);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.LogError("could not write the report to {Path}: {Reason}", path, ex.Message);
            ExitCode = ExitCodes.Failed;
        }
    }

    private bool SaveScreenshot(RenderTarget2D target, string path)
    {
        try
        {
            ScreenshotFiles.SavePng(target, path);
            _log.LogInformation("screenshot saved to {Path}", path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.LogError("could not save the screenshot to {Path}: {Reason}", path, ex.Message);
            if (_options.Mode == RunMode.Screenshot)
            {
                ExitCode = ExitCodes.Failed;
            }

            return false;
        }
    }

    private void HandleShellKeys()
    {
        var input = _input!;
        if (input.Bindings.Listening)
        {
            // The key answers a rebinding in Options.
            return;
        }

        if (input.WasPressed(_overlayAction))
        {
            DebugOverlayVisible = !DebugOverlayVisible;
        }

        bool alt = input.IsDown(Keys.LeftAlt) || input.IsDown(Keys.RightAlt);
        if (input.WasPressed(_fullscreenAction) || (alt && input.WasPressed(Keys.Enter)))
        {
            _window!.ToggleFullscreen();
        }

        if (input.WasPressed(_screenshotAction))
        {
            _screenshotRequested = true;
        }

    }

    /// <summary>Size of what the frame is drawn into: the fixed offscreen target of a screenshot run, else the back buffer.</summary>
    private Point TargetSize() => _offscreen is not null
        ? new Point(_offscreen.Width, _offscreen.Height)
        : new Point(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>Maps window pixels to target pixels (they differ when an offscreen target is shown scaled).</summary>
    private System.Numerics.Vector2 ScaleFromWindow(Point target)
    {
        var window = Window.ClientBounds;
        if (window.Width <= 0 || window.Height <= 0)
        {
            return System.Numerics.Vector2.One;
        }

        return new System.Numerics.Vector2((float)target.X / window.Width, (float)target.Y / window.Height);
    }

    private RenderTarget2D CreateTarget(int width, int height) =>
        new(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
}
