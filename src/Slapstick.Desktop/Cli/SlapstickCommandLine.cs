/*
 * Turns the process arguments into a validated LaunchOptions and passes it to the caller's run
 * delegate, whose result becomes the exit code. Run parses the arguments with the command from
 * Build and invokes it; the command's action calls ToOptions, which reads the options and checks
 * them through the helpers below. Those helpers report a bad value by throwing UsageException,
 * which Run catches and Fail turns into one line on stderr and exit code 2. The static Option
 * objects serve both as declarations in Build and as lookup keys in ToOptions, so a new option has
 * to be used in both places.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Tools;

namespace Slapstick.Desktop.Cli;

/// <summary>The command line: options, their help text, and their validation into <see cref="LaunchOptions"/>.</summary>
internal static class SlapstickCommandLine
{
    private static readonly Option<string?> SceneOption = new("--scene")
    {
        Description = "Start in this scene instead of the launch scene.",
        HelpName = "NAME",
    };

    private static readonly Option<string?> DataDirOption = new("--data-dir")
    {
        Description = "Folder for settings, logs and screenshots (default: $SLAPSTICK_DATA_DIR, else the per-user data folder).",
        HelpName = "DIR",
    };

    private static readonly Option<string?> ScreenshotOption = new("--screenshot")
    {
        Description = "Render --frames frames at 1/60 s each, save the last one as a PNG to FILE and exit.",
        HelpName = "FILE",
    };

    /// <summary>
    /// Numeric options are declared as text and converted by the Parse helpers, so numbers are read
    /// in the invariant culture and a bad one gets a message worded here. Null then means that the
    /// option was not given, which is what lets the default depend on the mode.
    /// </summary>
    private static readonly Option<string?> FramesOption = new("--frames")
    {
        Description = "Number of game ticks (1/60 s) to run, then exit; also in a window (screenshot default 60, headless default 600).",
        HelpName = "N",
    };

    private static readonly Option<bool> HeadlessOption = new("--headless")
    {
        Description = "Run without a window or graphics and print one JSON object of figures on stdout.",
    };

    private static readonly Option<string?> SeedOption = new("--seed")
    {
        Description = "Random seed of the world (default 1).",
        HelpName = "S",
    };

    private static readonly Option<string?> DtOption = new("--dt")
    {
        Description = "Frame time in seconds of headless runs, for experiments (default 1/60: the game is tuned for ticks of 1/60 s).",
        HelpName = "SECONDS",
    };

    private static readonly Option<string?> SizeOption = new("--size")
    {
        Description = "Window (and screenshot) size in pixels (default 1280x720).",
        HelpName = "WxH",
    };

    private static readonly Option<bool> FullscreenOption = new("--fullscreen")
    {
        Description = "Start in fullscreen (F11 or Alt+Enter toggles).",
    };

    private static readonly Option<bool> OverlayOption = new("--overlay")
    {
        Description = "Start with the physics debug overlay shown (F3 toggles it).",
    };

    private static readonly Option<string?> InputOption = new("--input")
    {
        Description = "Feed a timed script of stick values and key presses before every frame (format: docs/sandbox-input.md).",
        HelpName = "FILE",
    };

    private static readonly Option<string?> ReportOption = new("--report")
    {
        Description = "At exit, write the run's JSON object (the one a headless run prints) to FILE; any run mode.",
        HelpName = "FILE",
    };

    private static readonly Option<string?> BenchRenderOption = new("--bench-render")
    {
        Description = "Render N frames unthrottled (default scene DemoStress) and print render figures as JSON.",
        HelpName = "N",
    };

    private static readonly Option<string?> BotOption = new("--bot")
    {
        Description = "A bot plays the player (seek, random or idle): with --headless until the match ends or --frames (default 36000) have run; in a window until it is closed or --frames have run; with --bench-render while the bench runs.",
        HelpName = "KIND",
    };

    private static readonly Option<string?> Bot2Option = new("--bot2")
    {
        Description = "With --headless in a two-player scene: a bot plays player two (seek, random or idle).",
        HelpName = "KIND",
    };

    private static readonly Option<string?> SoakOption = new("--soak")
    {
        Description = "Play every playable scene (or --scene NAME) headless with a bot for SECONDS of game time each and report faults as JSON; exits 1 on any fault.",
        HelpName = "SECONDS",
    };

    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        var root = new RootCommand("Slapstick: a 2D physics fighting game. Without options it starts the game in a window.")
        {
            SceneOption,
            DataDirOption,
            ScreenshotOption,
            FramesOption,
            HeadlessOption,
            SeedOption,
            DtOption,
            SizeOption,
            FullscreenOption,
            OverlayOption,
            InputOption,
            BenchRenderOption,
            ReportOption,
            BotOption,
            Bot2Option,
            SoakOption,
        };
        // Conversion happens inside the action, so a request for help runs its own action and
        // reaches neither the validation nor run.
        root.SetAction(parse => run(ToOptions(parse)));
        return root;
    }

    /// <summary>Parses and runs; a bad command line prints one line on stderr and returns 2.</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<LaunchOptions, int> run)
    {
        var root = Build(run);
        var parse = root.Parse(args);
        // Parse errors are answered here, before Invoke, to keep the output to one line; only the
        // first is shown. Help is let through, so asking for it still works beside arguments that
        // are wrong.
        if (parse.Errors.Count > 0 && parse.Action is not HelpAction)
        {
            return Fail(stderr, parse.Errors[0].Message);
        }

        try
        {
            // With the library's own exception handler off, a UsageException from ToOptions
            // reaches the catch below. One thrown by run itself, such as SceneCheck.Require's for
            // an unknown scene, ends there too; other exceptions pass on to the caller.
            return parse.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
        }
        catch (UsageException ex)
        {
            return Fail(stderr, ex.Message);
        }
    }

    internal static int Fail(TextWriter stderr, string message)
    {
        // Arguments and file names echoed in the message reach a terminal: control characters go as escapes.
        stderr.WriteLine($"slapstick: {LogText.Clean(message.ReplaceLineEndings(" ").Trim(), 2 * LogText.MaxLine)} (see --help)");
        return ExitCodes.Usage;
    }

    /// <summary>
    /// The mode is settled first because the bot checks and the default frame count depend on it.
    /// The first problem found throws, so the order of the steps decides which one the user is told
    /// about.
    /// </summary>
    private static LaunchOptions ToOptions(ParseResult parse)
    {
        var screenshot = parse.GetValue(ScreenshotOption);
        bool headless = parse.GetValue(HeadlessOption);
        var bench = ParseInt(parse.GetValue(BenchRenderOption), "--bench-render");
        var soak = ParseSoakSeconds(parse.GetValue(SoakOption));
        // Counts the mode options given: --headless with --soak 60 makes 2 and is refused, while
        // none leaves 0 and means a window.
        int chosen = (screenshot is null ? 0 : 1) + (headless ? 1 : 0) + (bench is null ? 0 : 1) + (soak is null ? 0 : 1);
        if (chosen > 1)
        {
            throw new UsageException("choose only one of --screenshot, --headless, --bench-render and --soak");
        }

        // At most one of the four is set by now, so the order of these tests does not affect the
        // result.
        var mode = headless ? RunMode.Headless : screenshot is not null ? RunMode.Screenshot : bench is not null ? RunMode.BenchRender : soak is not null ? RunMode.Soak : RunMode.Window;
        // Looks at the raw text, so --frames beside --soak is refused whether or not it is a
        // number.
        if (soak is not null && parse.GetValue(FramesOption) is not null)
        {
            throw new UsageException("--soak takes its length in seconds itself; leave out --frames");
        }

        var frames = ParseInt(parse.GetValue(FramesOption), "--frames");
        if (bench is not null)
        {
            if (frames is not null)
            {
                throw new UsageException("--bench-render takes its frame count itself; leave out --frames");
            }

            // The bench's count becomes the ordinary frame count, so --bench-render 0 is caught by
            // the same minimum check as --frames 0.
            frames = bench;
        }

        var bot = ParseBot(parse.GetValue(BotOption), mode);
        var bot2 = ParseBot(parse.GetValue(Bot2Option), mode, "--bot2", windowToo: false);
        // Fills in only a missing count. With a bot, 36000 frames at the default 1/60 s are 600
        // seconds of game time. Window and soak runs stay null: the first runs until it is closed,
        // the second is bounded by SoakSeconds.
        frames ??= mode switch
        {
            RunMode.Headless when bot is not null || bot2 is not null => 36000,
            RunMode.Headless => 600,
            RunMode.Screenshot => 60,
            _ => null,
        };
        // A null count does not match this pattern, so runs without a frame limit pass.
        if (frames is <= 0)
        {
            throw new UsageException($"the number of frames must be at least 1 (got {frames})");
        }

        if (screenshot is not null)
        {
            CheckWritableFile(screenshot, "--screenshot");
        }

        var report = parse.GetValue(ReportOption);
        if (report is not null)
        {
            CheckWritableFile(report, "--report");
        }

        var scene = parse.GetValue(SceneOption);
        // Only a blank name is refused here. Whether the scene exists can be told only with a
        // GameWorld at hand, which is what SceneCheck is for.
        if (scene is not null && string.IsNullOrWhiteSpace(scene))
        {
            throw new UsageException("--scene needs a scene name");
        }

        var (width, height) = ParseSize(parse.GetValue(SizeOption));
        // Seed, frame time and input file are checked while this object is filled in, so their
        // errors come after those above. The screenshot and report paths have already passed
        // CheckWritableFile, and are made absolute so that they no longer depend on the current
        // folder.
        return new LaunchOptions
        {
            Mode = mode,
            Scene = scene,
            DataDir = parse.GetValue(DataDirOption),
            ScreenshotPath = screenshot is null ? null : Path.GetFullPath(screenshot),
            Frames = frames,
            Seed = ParseInt(parse.GetValue(SeedOption), "--seed") ?? 1,
            FrameTime = ParseFrameTime(parse.GetValue(DtOption)),
            Width = width,
            Height = height,
            Fullscreen = parse.GetValue(FullscreenOption),
            Overlay = parse.GetValue(OverlayOption),
            InputPath = CheckReadableFile(parse.GetValue(InputOption), "--input"),
            ReportPath = report is null ? null : Path.GetFullPath(report),
            SoakSeconds = soak,
            Bot = bot,
            Bot2 = bot2,
        };
    }

    private static Game.Tools.BotKind? ParseBot(string? text, RunMode mode, string option = "--bot", bool windowToo = true)
    {
        if (text is null)
        {
            return null;
        }

        // The mode is tested before the bot's name, so a misplaced option is reported even if its
        // value is also unknown. With windowToo false, as for --bot2, only a headless run is
        // accepted; screenshot and soak runs refuse both options.
        if (mode is not (RunMode.Headless or RunMode.Window or RunMode.BenchRender) || (!windowToo && mode != RunMode.Headless))
        {
            throw new UsageException(windowToo ? $"{option} works only with --headless, in a window or with --bench-render" : $"{option} works only with --headless");
        }

        // Names match exactly, in lower case: "Seek" is an unknown bot.
        return text switch
        {
            "seek" => Game.Tools.BotKind.Seek,
            "random" => Game.Tools.BotKind.Random,
            "idle" => Game.Tools.BotKind.Idle,
            _ => throw new UsageException($"{option}: unknown bot '{text}' (seek, random or idle)"),
        };
    }

    private static double? ParseSoakSeconds(string? text)
    {
        if (text is null)
        {
            return null;
        }

        // The finite test is what stops NaN, since both range comparisons are false for it.
        // Fractions and exponents are accepted: "1e3" gives 1000 seconds.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0 || seconds > 24 * 3600)
        {
            throw new UsageException($"--soak needs a number of seconds above 0 and at most 86400 (got '{text}')");
        }

        return seconds;
    }

    private static string? CheckReadableFile(string? path, string option)
    {
        if (path is null)
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(path))
        {
            throw new UsageException($"{option} needs a file name");
        }

        // Problem returns null for a usable file, otherwise a phrase that completes the sentence
        // after "it". The size limit passed in is the input script's own.
        if (InputFile.Problem(path, Game.Tools.InputScript.MaxFileBytes) is { } problem)
        {
            throw new UsageException($"{option}: cannot read {LogText.Quote(path, LogText.MaxLine)}: it {problem}");
        }

        return Path.GetFullPath(path);
    }

    private static int? ParseInt(string? text, string option)
    {
        if (text is null)
        {
            return null;
        }

        // Only digits with an optional leading sign pass; spaces, separators and values beyond the
        // int range fail. Negative numbers are returned, so a caller with a lower bound must check
        // it: -5 is a valid seed but is refused as a frame count.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            throw new UsageException($"{option} needs a whole number (got '{text}')");
        }

        return value;
    }

    private static float ParseFrameTime(string? text)
    {
        if (text is null)
        {
            return 1f / 60f;
        }

        // As with the soak length, the finite test is needed because NaN would slip past both
        // comparisons.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !float.IsFinite(dt) || dt <= 0f || dt > 1f)
        {
            throw new UsageException($"--dt must be a number of seconds above 0 and at most 1 (got '{text}')");
        }

        return dt;
    }

    private static (int Width, int Height) ParseSize(string? text)
    {
        if (text is null)
        {
            return (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        }

        // "1920X1080" splits into "1920" and "1080", while "1280x720x2" makes three parts and is
        // refused. NumberStyles.None allows digits only, so signs and spaces fail as well.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 &&
            int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) &&
            w is >= 160 and <= 16384 && h is >= 120 and <= 16384)
        {
            return (w, h);
        }

        throw new UsageException($"--size must look like 1280x720, each side 160…16384 (got '{text}')");
    }

    /// <summary>
    /// Refuses, before anything runs, an output file that could not be written at the end: a missing
    /// or read-only folder, a folder in its place, a read-only file. An existing pipe or device
    /// (/dev/stdout) is left as it is: it is written, not replaced.
    /// </summary>
    private static void CheckWritableFile(string path, string option)
    {
        string shown = LogText.Quote(path, LogText.MaxLine);
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"{option}: {shown} is not a usable file name");
        }

        // A root path has no parent, so null is handled like a missing folder. Folders are not
        // created: "out/a.png" needs "out" to exist already.
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            throw new UsageException($"{option}: the folder of {shown} does not exist");
        }

        // File.Exists is false for a folder, so without this test one would fall to the probe
        // branch below and could pass as a new file.
        if (Directory.Exists(full))
        {
            throw new UsageException($"{option}: {shown} is a folder, not a file");
        }

        try
        {
            if (File.Exists(full))
            {
                // Only a definite false, for a pipe or device, skips the trial open, which could
                // block on a pipe or end the stream for its reader.
                if (InputFile.IsRegularFile(full) != false)
                {
                    // FileMode.Open leaves the existing content alone, where Create would empty
                    // it. The wide sharing flags let the test succeed while others hold the file
                    // open, if they allow writing.
                    using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1))
                    {
                    }
                }
            }
            else
            {
                // A separate probe file tests the folder, so the target itself does not appear
                // before there is something to write. The process id keeps simultaneous runs
                // apart, CreateNew refuses to overwrite a file of that name, and DeleteOnClose
                // removes the probe as soon as it is disposed.
                var probe = Path.Combine(folder, $".slapstick-write-probe-{Environment.ProcessId}");
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                {
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The system message's final full stop is dropped because Fail adds its help hint
            // right after the text.
            throw new UsageException($"{option}: cannot write {shown}: {ex.Message.TrimEnd('.')}");
        }
    }
}
