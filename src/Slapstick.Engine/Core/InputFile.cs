using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text;

namespace Slapstick.Engine;

/// <summary>
/// Reads files that come from outside the game (saved settings, level files, input scripts, fonts) safely: only a
/// regular file is opened (a named pipe would block the reader for ever, a device such as
/// /dev/zero never ends), a link counts as what it finally points at, and nothing larger than the
/// caller's limit is read. Each refusal comes with a short reason for one log line.
/// </summary>
public static class InputFile
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (or a link to one) of at most
    /// <paramref name="maxBytes"/> bytes; otherwise why it is not read ("not a regular file", "is
    /// 5,000,000 bytes, at most 1,048,576", "does not exist").
    /// </summary>
    public static string? Problem(string path, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(path);
        FileInfo file;
        try
        {
            file = new FileInfo(path);
            if (file.LinkTarget is not null)
            {
                if (file.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo target)
                {
                    return "is a link to nothing that can be read";
                }

                file = target;
            }

            if (Directory.Exists(file.FullName))
            {
                return "is a folder, not a regular file";
            }

            if (!file.Exists)
            {
                return "does not exist";
            }

            int type = UnixFileType(file.FullName);
            bool? regular = type == -1 ? null : type == RegularType;
            if (regular == false)
            {
                return type switch
                {
                    0x1000 => "is a named pipe, not a regular file",
                    0x2000 => "is a character device, not a regular file",
                    0x6000 => "is a block device, not a regular file",
                    0xC000 => "is a socket, not a regular file",
                    _ => "is not a regular file",
                };
            }

            long length = file.Length;
            if (length > maxBytes)
            {
                return FormattableString.Invariant($"is {length:N0} bytes, at most {maxBytes:N0}");
            }

            // Where the type cannot be asked, devices and pipes still show: they report no size.
            return length > 0 ? null : regular == true ? "is empty" : "is empty (or not a regular file)";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot be read: " + ex.Message;
        }
    }

    /// <summary>The bytes of a file that passes <see cref="Problem"/>; never more than <paramref name="maxBytes"/> even if it grows meanwhile.</summary>
    public static bool TryReadBytes(string path, long maxBytes, [NotNullWhen(true)] out byte[]? bytes, [NotNullWhen(false)] out string? problem)
    {
        bytes = null;
        problem = Problem(path, maxBytes);
        if (problem is not null)
        {
            return false;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (buffer.Length + n > maxBytes)
                {
                    problem = FormattableString.Invariant($"grew past {maxBytes:N0} bytes while being read");
                    return false;
                }

                buffer.Write(chunk, 0, n);
            }

            bytes = buffer.ToArray();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + ex.Message;
            return false;
        }
    }

    /// <summary>The text (UTF-8, a byte-order mark dropped) of a file that passes <see cref="Problem"/>.</summary>
    public static bool TryReadText(string path, long maxBytes, [NotNullWhen(true)] out string? text, [NotNullWhen(false)] out string? problem)
    {
        text = null;
        if (!TryReadBytes(path, maxBytes, out var bytes, out problem))
        {
            return false;
        }

        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        text = Encoding.UTF8.GetString(span);
        return true;
    }

    /// <summary>True when <paramref name="path"/> itself (not what it points at) is a symbolic link, to a file or a folder.</summary>
    public static bool IsLink(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            FileSystemInfo info = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
            return info.LinkTarget is not null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// Whether the file (or what a link to it finally points at) is a regular one, by the runtime's
    /// own portable stat (its mode is the second field on every platform the runtime ships); null
    /// when that cannot be asked (Windows, where pipes and devices are not files in folders).
    /// </summary>
    public static bool? IsRegularFile(string path)
    {
        int type = UnixFileType(path);
        return type == -1 ? null : type == RegularType;
    }

    /// <summary>The file type bits of what a path finally leads to; -1 when they cannot be asked.</summary>
    private static int UnixFileType(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return -1;
        }

        try
        {
            var status = new byte[256];
            var name = Encoding.UTF8.GetBytes(path + "\0");
            if (Stat(name, status) != 0)
            {
                return -1;
            }

            return BitConverter.ToInt32(status, 4) & TypeMask;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Stat(byte[] path, byte[] status);
}
