namespace Slapstick.Desktop.Headless;

/// <summary>The reporters every headless run uses. New game features add theirs here.</summary>
public static class HeadlessReporters
{
    public static List<IHeadlessReporter> CreateDefault() =>
    [
        new DemoSceneReporter(),
        new ArenaReporter(),
        new SandboxReporter(),
    ];
}
