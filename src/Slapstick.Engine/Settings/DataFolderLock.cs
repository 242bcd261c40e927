namespace Slapstick.Engine;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on <c>slapstick.lock</c> in the folder,
/// held until disposed (or the process ends, however it ends: the system drops the lock). A second
/// copy on the same folder does not get it and runs without saving, so two copies never overwrite
/// each other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "slapstick.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock; null when it cannot. <paramref name="heldElsewhere"/> is true when
    /// another process (or another lock in this one) holds it; false when the lock file cannot be
    /// made at all (a read-only folder, which cannot be saved in anyway), with the reason.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out bool heldElsewhere, out string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var path = Path.Combine(folder, FileName);
        heldElsewhere = false;
        try
        {
            // FileShare.None takes an exclusive advisory lock (flock) on Unix and a share lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            reason = string.Empty;
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (File.Exists(path))
        {
            heldElsewhere = true;
            reason = "another copy of the game is using it (" + e.Message.TrimEnd('.') + ")";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message.TrimEnd('.');
            return null;
        }
    }

    /// <summary>The player's text when the folder is held by another copy.</summary>
    public static string NoticeFor(string folder) =>
        $"Another copy of Slapstick is using {folder}: progress in this one will not be saved";

    public void Dispose() => _stream.Dispose();
}
