using System.Runtime.InteropServices;
using System.Text;

namespace Slapstick.Desktop.Services;

/// <summary>
/// The system clipboard through SDL, which the window runs on. Works once the window exists (SDL's
/// video is up); headless runs have no clipboard and get false.
/// </summary>
internal static class SdlClipboard
{
    private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(IntPtr utf8);

    public static bool TrySet(string text)
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlClipboard).Assembly, null, out var lib) ||
                !NativeLibrary.TryGetExport(lib, "SDL_SetClipboardText", out var fn))
            {
                continue;
            }

            var set = Marshal.GetDelegateForFunctionPointer<SetClipboardText>(fn);
            byte[] bytes = Encoding.UTF8.GetBytes(text + "\0");
            var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
            try
            {
                return set(handle.AddrOfPinnedObject()) == 0;
            }
            finally
            {
                handle.Free();
            }
        }

        return false;
    }
}
