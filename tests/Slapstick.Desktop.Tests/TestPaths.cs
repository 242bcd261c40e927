namespace Slapstick.Desktop.Tests;

/// <summary>Where the built game is, found from this test assembly's output folder.</summary>
internal static class TestPaths
{
    private static readonly Lazy<string> Executable = new(FindExecutable);

    /// <summary>Full path of Slapstick.dll (run it with <c>dotnet</c>).</summary>
    public static string GameDll => Executable.Value;

    private static string FindExecutable()
    {
        // The project reference builds the game with this configuration; its own output folder
        // (with its runtimeconfig and native libraries) is the one to run.
        var baseDir = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var framework = Path.GetFileName(baseDir);
        var configuration = Path.GetFileName(Path.GetDirectoryName(baseDir)!);
        for (var dir = new DirectoryInfo(baseDir); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Slapstick.sln")))
            {
                var candidate = Path.Combine(dir.FullName, "src", "Slapstick.Desktop", "bin", configuration, framework, "Slapstick.dll");
                if (File.Exists(candidate))
                {
                    return candidate;
                }

                break;
            }
        }

        var beside = Path.Combine(baseDir, "Slapstick.dll");
        if (File.Exists(beside) && File.Exists(Path.Combine(baseDir, "Slapstick.runtimeconfig.json")))
        {
            return beside;
        }

        throw new FileNotFoundException($"the built game (Slapstick.dll) was not found from {baseDir}");
    }
}
