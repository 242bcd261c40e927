/*
 * Writes console log entries as text; AppLogging hands an instance to the console provider and
 * selects it by name through the provider's options.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Logging.Console;

namespace Slapstick.Desktop.Logging;

/// <summary>One line per entry: time, level, category, message (and the exception on the lines after).</summary>
internal sealed class ConsoleLineFormatter : ConsoleFormatter
{
    /// <summary>
    /// The base constructor and the options in AppLogging both use this constant, because the
    /// provider finds its formatter by matching the two.
    /// </summary>
    public const string FormatterName = "slapstick";

    public ConsoleLineFormatter()
        : base(FormatterName)
    {
    }

    public override void Write<TState>(in LogEntry<TState> logEntry, IExternalScopeProvider? scopeProvider, TextWriter textWriter)
    {
        var message = logEntry.Formatter(logEntry.State, logEntry.Exception);
        // The invariant culture keeps the colons from becoming another culture's time separator;
        // the format's trailing space sets the time off from the level.
        textWriter.Write(DateTime.Now.ToString("HH:mm:ss ", CultureInfo.InvariantCulture));
        textWriter.Write(logEntry.LogLevel switch
        {
            LogLevel.Trace => "trce",
            LogLevel.Debug => "dbug",
            LogLevel.Information => "info",
            LogLevel.Warning => "warn",
            LogLevel.Error => "fail",
            _ => "crit",
        });
        textWriter.Write(": ");
        textWriter.Write(logEntry.Category);
        textWriter.Write(": ");
        textWriter.WriteLine(message);
        if (logEntry.Exception is not null)
        {
            // The standard message formatters leave the exception out of their text, so it is
            // written separately, stack trace included.
            textWriter.WriteLine(logEntry.Exception.ToString());
        }
    }
}
