using System.Runtime.InteropServices;

namespace Slapstick.Desktop.Shell;

/// <summary>The refresh rate of the main display, asked of SDL (which the window runs on): 0 when SDL does not know it, −1 when SDL could not be asked.</summary>
internal static partial class DisplayRefresh
{
    private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    private delegate int GetCurrentDisplayMode(int displayIndex, out SdlDisplayMode mode);

    public static int Query()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(DisplayRefresh).Assembly, null, out var lib))
            {
                continue;
            }

            if (!NativeLibrary.TryGetExport(lib, "SDL_GetCurrentDisplayMode", out var fn))
            {
                continue;
            }

            var get = Marshal.GetDelegateForFunctionPointer<GetCurrentDisplayMode>(fn);
            return get(0, out var mode) == 0 ? Math.Max(0, mode.RefreshRate) : 0;
        }

        return -1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlDisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }
}
