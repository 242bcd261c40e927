/*
 * Checks the text scripts that drive input at set times: how parsed lines are fed to a world's
 * input, and how bad scripts are refused. Feed is called with the current time before each frame,
 * and the frame then ends any key press. The failure tests check that errors name the file and
 * line and stay short and printable.
 */
using Slapstick.Engine;
using Slapstick.Game.Tools;

namespace Slapstick.Game.Tests.Tools;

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

        // At 0.49 only the line for 0.0 is due, so both axes are still zero.
        script.Feed(host.World, 0.49);
        Assert.Equal((0f, 0f), (input.GetAxis("Horizontal"), input.GetAxis("Vertical")));
        host.RunFrame();
        script.Feed(host.World, 0.5);
        Assert.Equal(-1f, input.GetAxis("Horizontal"));
        host.RunFrame();
        script.Feed(host.World, 1.0);
        // The line for 1.0 sets only v and a key, so h keeps the -1 it was given at 0.5.
        Assert.Equal((-1f, 0.5f, true), (input.GetAxis("Horizontal"), input.GetAxis("Vertical"), input.WasKeyPressed(Key.K)));
        host.RunFrame();
        script.Feed(host.World, 1.02);
        // The press ended with its frame, while the axis value holds.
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
    [InlineData("0 press=K,R", 1, "unknown key")]
    [InlineData("0 press=K|R", 1, "unknown key")]
    [InlineData("0 press=75", 1, "unknown key")]
    [InlineData("0 press=-1", 1, "unknown key")]
    [InlineData("0 press=None", 1, "unknown key")]
    [InlineData("0 press= K", 1, "NAME=VALUE")]
    public void ABadLineIsReportedWithItsNumber(string text, int line, string problem)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "spin.txt"));
        Assert.Equal(line, ex.LineNumber);
        Assert.StartsWith($"spin.txt:{line}: ", ex.Message);
        Assert.Contains(problem, ex.Message);
    }

    [Theory]
    [InlineData("0 press=\u001b[2J")]
    [InlineData("0 h=0\u001b]0;title\u0007")]
    [InlineData("0 what\u2028=1")]
    [InlineData("0 h=\u001b[1m")]
    public void A_bad_line_is_quoted_with_its_control_characters_escaped(string text)
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse(System.Text.RegularExpressions.Regex.Unescape(text), "bad.txt"));

        // The line separator is tested by itself because char.IsControl doesn't cover it.
        Assert.DoesNotContain(ex.Message, c => char.IsControl(c) || c == '\u2028');
    }

    [Fact]
    public void A_huge_word_is_cut_in_the_message()
    {
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Parse("0 press=" + new string('Q', 20_000_000)));

        // Quoting the word in full would make a message of 20 million characters.
        Assert.True(ex.Message.Length < 300, $"{ex.Message.Length} characters");
    }

    [Fact]
    public void A_script_file_that_is_not_a_regular_file_is_refused_at_once()
    {
        // This device never reaches an end, so the refusal has to come before any attempt to read
        // it whole.
        var ex = Assert.Throws<InputScriptException>(() => InputScript.Load("/dev/zero"));

        Assert.Contains("not a regular file", ex.Message, StringComparison.Ordinal);
    }
}
