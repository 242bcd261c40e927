using System.Globalization;
using Microsoft.Xna.Framework.Graphics;

namespace Slapstick.Desktop.Shell;

/// <summary>Saving frames as PNG files.</summary>
internal static class ScreenshotFiles
{
    public const string FolderName = "screenshots";

    /// <summary>A new file name screenshots/slapstick-YYYYMMDD-HHMMSS.png in the data folder (suffixed when taken within the same second).</summary>
    public static string NextPath(string dataFolder, DateTime? now = null)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var stamp = (now ?? DateTime.Now).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"slapstick-{stamp}.png");
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"slapstick-{stamp}-{n}.png");
        }

        return path;
    }

    public static void SavePng(Texture2D frame, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        // Software GL (llvmpipe) can hand back a frame whose last draws have not reached every
        // tile yet; the pixels are read until two reads in a row agree, and the PNG is made from
        // that settled copy.
        var pixels = ReadSettled(frame);
        using var copy = new Texture2D(frame.GraphicsDevice, frame.Width, frame.Height, false, SurfaceFormat.Color);
        copy.SetData(pixels);

        // Written beside and renamed, so a reader never sees half a file.
        var temp = path + ".tmp";
        using (var stream = File.Create(temp))
        {
            copy.SaveAsPng(stream, copy.Width, copy.Height);
        }

        File.Move(temp, path, overwrite: true);
    }

    private static uint[] ReadSettled(Texture2D frame, int maxReads = 8)
    {
        var last = new uint[frame.Width * frame.Height];
        var next = new uint[last.Length];
        frame.GetData(last);
        for (int i = 1; i < maxReads; i++)
        {
            Thread.Sleep(20);
            frame.GetData(next);
            if (next.AsSpan().SequenceEqual(last))
            {
                return next;
            }

            (last, next) = (next, last);
        }

        return last;
    }
}
