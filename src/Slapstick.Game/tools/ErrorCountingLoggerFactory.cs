using Microsoft.Extensions.Logging;

namespace Slapstick.Game.Tools;

/// <summary>
/// Passes every log entry on to the real logging and counts the errors: entries of level Error
/// or above, and among them those carrying an exception (a component or routine that threw). The
/// first few messages are kept for the report.
/// </summary>
internal sealed class ErrorCountingLoggerFactory(ILoggerFactory inner) : ILoggerFactory
{
    public const int KeptMessages = 5;

    public int Errors { get; private set; }

    public int Exceptions { get; private set; }

    public List<string> FirstErrors { get; } = [];

    public void Reset()
    {
        Errors = 0;
        Exceptions = 0;
        FirstErrors.Clear();
    }

    public ILogger CreateLogger(string categoryName) => new Counting(inner.CreateLogger(categoryName), this);

    public void AddProvider(ILoggerProvider provider) => inner.AddProvider(provider);

    public void Dispose()
    {
        // The inner factory belongs to the caller.
    }

    private void Count<TState>(LogLevel level, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (level < LogLevel.Error)
        {
            return;
        }

        Errors++;
        if (exception is not null)
        {
            Exceptions++;
        }

        if (FirstErrors.Count < KeptMessages)
        {
            var text = formatter(state, exception);
            FirstErrors.Add(exception is null ? text : $"{text}: {exception.GetType().Name}: {exception.Message}");
        }
    }

    private sealed class Counting(ILogger inner, ErrorCountingLoggerFactory owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => inner.BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Error || inner.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            owner.Count(logLevel, state, exception, formatter);
            if (inner.IsEnabled(logLevel))
            {
                inner.Log(logLevel, eventId, state, exception, formatter);
            }
        }
    }
}
