/*
 * Checks the order in which DataFolder.Resolve picks a folder: the override, then the environment
 * variable, then the platform's own place. The Resolve helper supplies the environment, the
 * platform flag and the base folders, all from a temporary folder, so results do not depend on the
 * machine.
 */
namespace Slapstick.Engine.Tests.Settings;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void OverrideWinsOverEverything()
    {
        var dir = _root.File("override");

        var resolved = Resolve(dir, env: new() { [DataFolder.EnvironmentVariable] = _root.File("env") });

        Assert.Equal(dir, resolved);
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void EnvironmentVariableComesNext()
    {
        var resolved = Resolve(null, env: new() { [DataFolder.EnvironmentVariable] = _root.File("env"), ["XDG_DATA_HOME"] = _root.File("xdg") });

        Assert.Equal(_root.File("env"), resolved);
    }

    [Fact]
    public void LinuxUsesXdgDataHomeThenLocalShare()
    {
        Assert.Equal(Path.Combine(_root.File("xdg"), "slapstick"), Resolve(null, env: new() { ["XDG_DATA_HOME"] = _root.File("xdg") }));
        // A relative XDG_DATA_HOME is passed over, and the path falls back to .local/share under
        // the home folder.
        Assert.Equal(Path.Combine(_root.Path, ".local", "share", "slapstick"), Resolve(null, env: new() { ["XDG_DATA_HOME"] = "relative/ignored" }));
    }

    [Fact]
    public void ElsewhereUsesLocalApplicationData()
    {
        var resolved = Resolve(null, env: [], isLinux: false);

        Assert.Equal(Path.Combine(_root.File("appdata"), "Slapstick"), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    /// <summary>
    /// Names missing from the dictionary give null, just as unset environment variables do.
    /// </summary>
    private string Resolve(string? overrideDir, Dictionary<string, string> env, bool isLinux = true) =>
        DataFolder.Resolve(overrideDir, name => env.GetValueOrDefault(name), isLinux, _root.Path, _root.File("appdata"));
}
