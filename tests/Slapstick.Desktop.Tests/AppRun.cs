/*
 * Starts the game, or a program that wraps it, as a child process and returns its exit code and
 * captured output once it has ended. Both public entry points build their start settings through
 * StartInfo and end in the private Run, which drains the two output streams while it waits. A run
 * that outlasts its limit throws instead of returning a result.
 */
using System.Diagnostics;
using System.Text;

namespace Slapstick.Desktop.Tests;

/// <summary>One run of the built game as a separate process, as a player or a script would start it.</summary>
internal sealed class AppRun
{
    private AppRun(int exitCode, string stdout, string stderr)
    {
        ExitCode = exitCode;
        StandardOutput = stdout;
        StandardError = stderr;
    }

    public int ExitCode { get; }

    public string StandardOutput { get; }

    public string StandardError { get; }

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add(TestPaths.GameDll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        // Sound goes nowhere in tests unless a test asks otherwise.
        info.Environment["ALSOFT_DRIVERS"] = "null";
        // Applied after the sound default, so a caller can override ALSOFT_DRIVERS too. A null
        // value removes a variable the child would otherwise inherit from the test process.
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null)
                {
                    info.Environment.Remove(key);
                }
                else
                {
                    info.Environment[key] = value;
                }
            }
        }

        return info;
    }

    public static AppRun Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120) =>
        Run(StartInfo(args, environment), timeoutSeconds);

    /// <summary>Runs another program (one that starts the game itself, such as a wrapper that drops rights) with these arguments.</summary>
    public static AppRun RunProgram(string program, IEnumerable<string> args, int timeoutSeconds = 120)
    {
        // Reuses the redirections and the sound setting, then swaps the program and clears the
        // list, which already holds the game's path.
        var info = StartInfo([]);
        info.FileName = program;
        info.ArgumentList.Clear();
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        return Run(info, timeoutSeconds);
    }

    private static AppRun Run(ProcessStartInfo info, int timeoutSeconds)
    {
        using var process = Process.Start(info)!;
        // A child that reads its input meets end of file instead of waiting for keys.
        process.StandardInput.Close();
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (stdout)
                {
                    stdout.AppendLine(e.Data);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (stderr)
                {
                    stderr.AppendLine(e.Data);
                }
            }
        };
        // Both streams are read in the background: a child that fills an unread pipe would block
        // and never exit.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Takes the descendants down as well, since a wrapper may have started the game as its
            // own child.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s; stderr so far: {stderr}");
        }

        // The timed wait can return before the last output events arrive; this overload also waits
        // until both redirected streams have ended.
        process.WaitForExit();
        return new AppRun(process.ExitCode, stdout.ToString(), stderr.ToString());
    }
}
