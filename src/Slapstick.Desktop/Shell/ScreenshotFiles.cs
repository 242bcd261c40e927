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

        // Written beside and renamed, so a reader never sees half a file.
        var temp = path + ".tmp";
        using (var stream = File.Create(temp))
        {
            frame.SaveAsPng(stream, frame.Width, frame.Height);
        }

        File.Move(temp, path, overwrite: true);
    }
}
