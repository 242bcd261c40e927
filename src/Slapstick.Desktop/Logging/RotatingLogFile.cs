using System.Text;

namespace Slapstick.Desktop.Logging;

/// <summary>
/// An append-only text file that is flushed after every line (so a crash loses nothing) and that
/// moves itself aside to <c>NAME.1</c> once it grows past a size limit, keeping one old file.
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

    public string PreviousFilePath => _path + ".1";

    public void WriteLine(string line)
    {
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
            catch (IOException)
            {
                // Logging must never take the game down (full disk, read-only folder): go quiet.
                _broken = true;
            }
            catch (UnauthorizedAccessException)
            {
                _broken = true;
            }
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
