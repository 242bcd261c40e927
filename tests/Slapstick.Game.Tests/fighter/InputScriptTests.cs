/*
 * Checks the text format for scripted input: InputScript.Parse reads lines of a time followed by
 * NAME=VALUE pairs, and Feed applies the lines that are due to the world's input. It needs only a
 * bare host without the game's content.
 */
using Slapstick.Engine;

namespace Slapstick.Game.Tests.fighter;

public sealed class InputScriptTests
{
    [Fact]
    public void ValuesHoldUntilChangedAndPressesLastOneFrame()
    {
        var script = InputScript.Parse("""
            # spin, then kill
            0.0 h=0 v=0
            0.5 h=-1          # left
            1.0 v=0.5 press=K
            """);
        var host = new HeadlessHost();
        var input = host.World.Input;

        script.Feed(host.World, 0.49);
        Assert.Equal((0f, 0f), (input.GetAxis("Horizontal"), input.GetAxis("Vertical")));
        host.RunFrame();
        // A line is due as soon as its time is reached: 0.49 leaves the stick at 0, exactly 0.5
        // moves it.
        script.Feed(host.World, 0.5);
        Assert.Equal(-1f, input.GetAxis("Horizontal"));
        host.RunFrame();
        script.Feed(host.World, 1.0);
        // The line at 1.0 names only v and press, so h keeps its earlier -1.
        Assert.Equal((-1f, 0.5f, true), (input.GetAxis("Horizontal"), input.GetAxis("Vertical"), input.WasKeyPressed(Key.K)));
        host.RunFrame();
        script.Feed(host.World, 1.02);
        Assert.False(input.IsKeyHeld(Key.K));
        Assert.Equal(0.5f, input.GetAxis("Vertical"));
    }

    [Theory]
    [InlineData("0 h=1\nx h=0", 2, "expected a time")]
    [InlineData("0 h=2", 1, "from -1 to 1")]
    [InlineData("0 speed=1", 1, "unknown name")]
    [InlineData("1 h=0\n\n0.5 h=1", 3, "comes before")]
    [InlineData("0 press=NoSuchKey", 1, "unknown key")]
    [InlineData("0 h", 1, "NAME=VALUE")]
    public void ABadLineIsReportedWithItsNumber(string text, int line, string problem)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "spin.txt"));
        Assert.Equal(line, ex.LineNumber);
        Assert.StartsWith($"spin.txt:{line}: ", ex.Message);
        Assert.Contains(problem, ex.Message);
    }
}
