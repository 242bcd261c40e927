/*
 * Formats the log entries of one category and passes them to the rotating file, which the provider
 * shares among its loggers and disposes itself.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Slapstick.Desktop.Logging;

internal sealed class FileLogger : ILogger
{
    private readonly string _category;
    private readonly RotatingLogFile _file;
    private readonly LogLevel _minimum;

    public FileLogger(string category, RotatingLogFile file, LogLevel minimum)
    {
        _category = category;
        _file = file;
        _minimum = minimum;
    }

    /// <summary>
    /// Scopes are not recorded, so there is nothing to dispose.
    /// </summary>
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    /// <summary>
    /// None is the highest LogLevel value, so the minimum test alone would let it through.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None && logLevel >= _minimum;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        // Log can be called without asking IsEnabled first; checking before the formatter runs
        // also spares the cost of building a dropped message.
        if (!IsEnabled(logLevel))
        {
            return;
        }

        var message = formatter(state, exception);
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss.fff zzz} [{Abbreviation(logLevel)}] {_category}: {message}");
        if (exception is not null)
        {
            // Joined to the same string, so the entry and its exception reach the file in one
            // WriteLine call.
            line += Environment.NewLine + exception;
        }

        _file.WriteLine(line);
    }

    private static string Abbreviation(LogLevel level) => level switch
    {
        LogLevel.Trace => "TRC",
        LogLevel.Debug => "DBG",
        LogLevel.Information => "INF",
        LogLevel.Warning => "WRN",
        LogLevel.Error => "ERR",
        _ => "CRT",
    };
}
