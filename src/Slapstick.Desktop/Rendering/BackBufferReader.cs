using System.Runtime.InteropServices;

namespace Slapstick.Desktop.Rendering;

/// <summary>
/// Reads a row of the back buffer straight through GL (<c>glReadPixels</c> into a pinned array,
/// so nothing is allocated, unlike the framework's read-back), the function found through SDL,
/// which made the context. Call on the thread that draws, with the back buffer bound.
/// </summary>
internal sealed class BackBufferReader
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;
    private static readonly string[] LibraryNames = ["SDL2", "libSDL2-2.0.so.0", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    private ReadPixels? _read;
    private bool _looked;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void ReadPixels(int x, int y, int width, int height, int format, int type, IntPtr data);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    /// <summary>
    /// Reads <paramref name="row"/>.Length pixels of row <paramref name="y"/> (counted from the
    /// bottom, as GL counts) into <paramref name="row"/>, first filled with <paramref name="fill"/>
    /// so that a read that silently does nothing is seen; false where GL cannot be reached.
    /// </summary>
    public bool TryRead(int y, uint[] row, uint fill)
    {
        var read = Resolve();
        if (read is null)
        {
            return false;
        }

        Array.Fill(row, fill);
        var handle = GCHandle.Alloc(row, GCHandleType.Pinned);
        try
        {
            read(0, y, row.Length, 1, GlRgba, GlUnsignedByte, handle.AddrOfPinnedObject());
        }
        finally
        {
            handle.Free();
        }

        return true;
    }

    private ReadPixels? Resolve()
    {
        if (_looked)
        {
            return _read;
        }

        _looked = true;
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(BackBufferReader).Assembly, null, out var lib) ||
                !NativeLibrary.TryGetExport(lib, "SDL_GL_GetProcAddress", out var getProc))
            {
                continue;
            }

            var function = Marshal.GetDelegateForFunctionPointer<GetProcAddress>(getProc)("glReadPixels");
            if (function != IntPtr.Zero)
            {
                _read = Marshal.GetDelegateForFunctionPointer<ReadPixels>(function);
                break;
            }
        }

        return _read;
    }
}
