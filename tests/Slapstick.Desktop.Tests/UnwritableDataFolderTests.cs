namespace Slapstick.Desktop.Tests;

/// <summary>The game started by a user who cannot write its data folder: it runs, and says so once for each thing it cannot write.</summary>
public class UnwritableDataFolderTests
{
    private const int Nobody = 65534;

    [UnprivilegedFact]
    public void A_read_only_data_folder_is_reported_once_each_for_settings_log_and_start_up_profile_and_the_run_goes_on()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var data = new TempFolder();
        File.SetUnixFileMode(data.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var run = RunAsNobody(["--headless", "--frames", "30", "--scene", "Sandbox", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Single(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var lines = run.StandardError.Split('\n');
        Assert.Single(lines, l => l.Contains($"The data folder {data.Path} cannot be written", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("The log file", StringComparison.Ordinal) && l.Contains("cannot be written", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("The start-up profile cannot be written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    private static AppRun RunAsNobody(string[] args)
    {
        // setpriv runs the same dotnet command line as the user nobody, with a home it may write.
        string[] prefix = ["--reuid=" + Nobody, "--regid=" + Nobody, "--clear-groups", "env", "HOME=/tmp", "DOTNET_CLI_HOME=/tmp", "dotnet", TestPaths.GameDll];
        return AppRun.RunProgram(UnprivilegedFactAttribute.SetPriv, [.. prefix, .. args]);
    }
}
