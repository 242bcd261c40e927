using System.Text;
using Slapstick.Engine;

namespace Slapstick.Desktop.Logging;

/// <summary>
/// An append-only text file that is flushed after every line (so a crash loses nothing) and that
/// moves itself aside to <c>NAME.1</c> once it grows past a size limit, keeping one old file.
/// It never writes through a symbolic link or into a pipe or device put in its place.
/// When it cannot be written (full disk, read-only folder, such a link) it goes quiet and says so once through
/// <see cref="Failed"/>, so the failure is not silent.
/// </summary>
internal sealed class RotatingLogFile : IDisposable
{
    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private FileStream? _stream;
    private StreamWriter? _writer;
    private bool _broken;

    public RotatingLogFile(string path, long maxBytes)
    {
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
    }

    public string FilePath => _path;

    /// <summary>Called once, outside the file's lock, with the reason, when the file stops being written.</summary>
    public Action<string>? Failed { get; set; }

    public string PreviousFilePath => _path + ".1";

    public void WriteLine(string line)
    {
        string? failure = null;
        lock (_gate)
        {
            if (_broken)
            {
                return;
            }

            try
            {
                var writer = EnsureOpen();
                if (_stream!.Length > _maxBytes)
                {
                    Rotate();
                    writer = EnsureOpen();
                }

                writer.WriteLine(line);
                writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Logging must never take the game down (full disk, read-only folder): go quiet, once said.
                _broken = true;
                failure = e.Message.TrimEnd('.');
            }
        }

        if (failure is not null)
        {
            Failed?.Invoke(failure);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
            _broken = true;
        }
    }

    private StreamWriter EnsureOpen()
    {
        if (_writer is not null)
        {
            return _writer;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        if (InputFile.IsLink(_path))
        {
            // A link would make the game append to whatever it points at.
            throw new IOException($"{_path} is a symbolic link; the log is not written through it");
        }

        if (File.Exists(_path) && InputFile.IsRegularFile(_path) == false)
        {
            throw new IOException($"{_path} is not a regular file (a pipe or a device); the log is not written to it");
        }

        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(_stream, new UTF8Encoding(false));
        return _writer;
    }

    private void Rotate()
    {
        Close();
        File.Move(_path, PreviousFilePath, overwrite: true);
    }

    private void Close()
    {
        _writer?.Dispose();
        _writer = null;
        _stream = null;
    }
}
