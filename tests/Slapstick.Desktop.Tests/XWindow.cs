using System.Diagnostics;

namespace Slapstick.Desktop.Tests;

/// <summary>What the real-window tests do to a running game: synthetic X input, waiting on it, reading its files.</summary>
internal static class XWindow
{
    /// <summary>Runs xdotool with these arguments and gives its output.</summary>
    public static string Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(10_000))
        {
            p.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args) + " did not finish");
        }

        return output.GetAwaiter().GetResult().Trim();
    }

    /// <summary>Waits until <paramref name="condition"/> holds, the game ends, or the time is up.</summary>
    public static bool WaitFor(Func<bool> condition, Process game, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end && !game.HasExited)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return condition();
    }

    /// <summary>The game's window id, once it is on the display (empty when it never shows).</summary>
    public static string FindWindow(Process game)
    {
        string found = string.Empty;
        WaitFor(() => (found = Xdotool("search", "--onlyvisible", "--name", "^Slapstick$").Split('\n')[0]).Length > 0, game, 20);
        return found;
    }

    /// <summary>A file the running game may still be writing.</summary>
    public static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
