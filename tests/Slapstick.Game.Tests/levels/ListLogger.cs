/*
 * Collects log output in memory so that a test can assert on the levels and texts written.
 */
using Microsoft.Extensions.Logging;

namespace Slapstick.Game.Tests.Levels;

/// <summary>Keeps every log line, with its level.</summary>
internal sealed class ListLogger : ILogger
{
    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => true;

    /// <summary>
    /// The text is formatted at once, so later changes to the state cannot alter a kept line.
    /// </summary>
    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
        Lines.Add((logLevel, formatter(state, exception)));
}
