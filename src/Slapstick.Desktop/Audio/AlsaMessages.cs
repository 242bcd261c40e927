using System.Runtime.InteropServices;

namespace Slapstick.Desktop.Audio;

/// <summary>
/// Keeps the Linux sound library's own messages off stderr. Without a sound device it prints a
/// line for every step of its configuration that fails (eight of them before the audio library
/// gives up); the sink already says in one log line that the game runs silent. The handler is
/// the library's process-wide one: installing it twice changes nothing.
/// </summary>
internal static class AlsaMessages
{
    // Held for the life of the process: the library calls it from native code.
    private static readonly ErrorHandler Drop = (_, _, _, _, _) => { };

    // The library's handler is variadic; the arguments after the format are never read here.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    /// <summary>Installs the quiet handler when the library is there (Linux); true when it was installed.</summary>
    public static bool Quiet()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return SetHandler(Drop) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int SetHandler(ErrorHandler handler);
}
