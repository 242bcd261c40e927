using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Slapstick.Desktop.Logging;

/// <summary>Writes every log line to <c>slapstick.log</c> in the data folder.</summary>
[ProviderAlias("File")]
internal sealed class FileLoggerProvider : ILoggerProvider
{
    public const string FileName = "slapstick.log";

    /// <summary>Past this size the log is moved to <c>slapstick.log.1</c>.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly ConcurrentDictionary<string, FileLogger> _loggers = new(StringComparer.Ordinal);
    private readonly RotatingLogFile _file;
    private readonly LogLevel _minimum;

    public FileLoggerProvider(string folder, LogLevel minimum = LogLevel.Information, long maxBytes = DefaultMaxBytes)
    {
        _file = new RotatingLogFile(Path.Combine(folder, FileName), maxBytes);
        _minimum = minimum;
    }

    public string FilePath => _file.FilePath;

    /// <summary>Called once with the reason when the log file stops being written.</summary>
    public Action<string>? Failed
    {
        get => _file.Failed;
        set => _file.Failed = value;
    }

    public ILogger CreateLogger(string categoryName) =>
        _loggers.GetOrAdd(categoryName, static (name, self) => new FileLogger(name, self._file, self._minimum), this);

    public void Dispose() => _file.Dispose();
}
