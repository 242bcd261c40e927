namespace Slapstick.Game.Tools;

/// <summary>
/// The reporters of a run (headless, or a window run with <c>--report</c>, <c>--bot</c> or <c>--input</c>),
/// in the order they write: the one place a game feature registers its reporter.
/// </summary>
public static class HeadlessReporters
{
    /// <summary>The standard reporters; with a script, a first reporter feeds it before every frame of any scene.</summary>
    public static List<IHeadlessReporter> CreateDefault(InputScript? input = null, double frameTime = 1.0 / 60.0, MatchBot? bot = null, MatchBot? bot2 = null)
    {
        var list = new List<IHeadlessReporter>();
        if (input is not null)
        {
            list.Add(new ScriptedInputReporter(input, frameTime));
        }

        list.Add(new DemoSceneReporter());
        list.Add(new ArenaReporter());
        list.Add(new SandboxReporter());
        list.Add(new MatchReporter(bot, bot2));
        list.Add(new FramingReporter());
        return list;
    }
}
