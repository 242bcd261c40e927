using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace Slapstick.Desktop.Logging;

/// <summary>
/// Builds the process's logger factory: console (on stderr) plus the data folder's log file. The
/// providers are made directly rather than through the logging builder, whose service container
/// costs a tenth of a second of start-up.
/// </summary>
internal static class AppLogging
{
    /// <summary>Logger category of the desktop shell's own lines.</summary>
    public const string ShellCategory = "Slapstick.Desktop";

    public static ILoggerFactory Create(string dataFolder, bool console = true, LogLevel minimum = LogLevel.Information)
    {
        // Providers added (rather than passed to the constructor) are disposed with the factory,
        // so the console's queue is written out before the process ends.
        var factory = new LoggerFactory([], new LoggerFilterOptions { MinLevel = minimum });
        if (console)
        {
            // Stdout is kept for machine-readable output (the headless JSON), so every log line goes to stderr.
            var options = new ConsoleLoggerOptions
            {
                LogToStandardErrorThreshold = LogLevel.Trace,
                FormatterName = ConsoleLineFormatter.FormatterName,
            };
            factory.AddProvider(new ConsoleLoggerProvider(new StaticOptionsMonitor<ConsoleLoggerOptions>(options), [new ConsoleLineFormatter()]));
        }

        var file = new FileLoggerProvider(dataFolder, minimum);
        file.Failed = reason => factory.CreateLogger(ShellCategory).LogWarning(
            "The log file {Path} cannot be written ({Reason}); log lines go to the console only.", file.FilePath, reason);
        factory.AddProvider(file);
        return factory;
    }
}
