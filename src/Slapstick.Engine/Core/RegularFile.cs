using System.Runtime.InteropServices;

namespace Slapstick.Engine;

/// <summary>
/// Reads files that come from outside the game (saved settings, level files, fonts, scripts) safely:
/// only a regular file (a symbolic link is followed to what it names), and at most a given number of
/// bytes. A named pipe would block the read for ever and a device such as <c>/dev/zero</c> never
/// ends, so neither is opened; the reason a file was refused is one short phrase for a log line.
/// </summary>
public static class RegularFile
{
    /// <summary>
    /// Reads the whole file when it is a regular file of at most <paramref name="maxBytes"/> bytes;
    /// otherwise <paramref name="reason"/> says why not ("is a named pipe, not a regular file",
    /// "is larger than 1048576 bytes", the I/O error). Never throws for I/O.
    /// </summary>
    public static bool TryReadAllBytes(string path, long maxBytes, out byte[] bytes, out string reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        bytes = [];
        if (!IsRegular(path, out reason))
        {
            return false;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (stream.CanSeek && stream.Length > maxBytes)
            {
                reason = TooLarge(maxBytes);
                return false;
            }

            // The length can change under the read (a file still being written): never read past the limit.
            var buffer = new byte[(int)Math.Min(maxBytes + 1, stream.CanSeek ? stream.Length + 1 : maxBytes + 1)];
            int total = 0;
            while (total < buffer.Length)
            {
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0)
                {
                    break;
                }

                total += n;
            }

            if (total > maxBytes)
            {
                reason = TooLarge(maxBytes);
                return false;
            }

            bytes = total == buffer.Length ? buffer : buffer.AsSpan(0, total).ToArray();
            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message.TrimEnd('.');
            return false;
        }
    }

    /// <summary>True when <paramref name="path"/> is (or links to) a regular file; else why not.</summary>
    public static bool IsRegular(string path, out string reason)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (Directory.Exists(path))
        {
            reason = "is a folder, not a regular file";
            return false;
        }

        if (!File.Exists(path))
        {
            reason = "does not exist";
            return false;
        }

        if (OperatingSystem.IsWindows())
        {
            reason = string.Empty;
            return true;
        }

        int type = UnixFileType(path);
        reason = type switch
        {
            -1 or RegularType => string.Empty,
            0x1000 => "is a named pipe, not a regular file",
            0x2000 => "is a character device, not a regular file",
            0x6000 => "is a block device, not a regular file",
            0xC000 => "is a socket, not a regular file",
            _ => "is not a regular file",
        };
        return reason.Length == 0;
    }

    private const int RegularType = 0x8000;
    private const int TypeMask = 0xF000;

    private static string TooLarge(long maxBytes) => $"is larger than {maxBytes} bytes";

    /// <summary>The file type bits of the file a path leads to (links followed); -1 when unknown.</summary>
    private static int UnixFileType(string path)
    {
        try
        {
            if (Native.Stat(path, out var status) != 0)
            {
                return -1;
            }

            return status.Mode & TypeMask;
        }
        catch (DllNotFoundException)
        {
            return -1;
        }
        catch (EntryPointNotFoundException)
        {
            return -1;
        }
    }

    /// <summary>
    /// The runtime's own portable stat (the one behind <see cref="FileInfo"/>): its result begins with
    /// two ints, flags and the mode with the type bits in the usual S_IFMT values. The rest is room.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Size = 512)]
    private struct FileStatus
    {
        public int Flags;
        public int Mode;
    }

    private static class Native
    {
        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
        public static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out FileStatus status);
    }
}
