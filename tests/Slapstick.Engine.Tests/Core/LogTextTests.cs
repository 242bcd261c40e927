/*
 * Pins how LogText makes text fit for one log line: Quote wraps and escapes it, Escape does so
 * without the opening quote, and Clean escapes control characters in a finished message. Long text
 * is cut and its full length stated.
 */
namespace Slapstick.Engine.Tests.Core;

public sealed class LogTextTests
{
    public static TheoryData<string, string> Escapes => new()
    {
        { "two\nlines", "\"two\\nlines\"" },
        { "cr\rlf", "\"cr\\rlf\"" },
        { "\u001b[31mred\u001b[0m", "\"\\u001b[31mred\\u001b[0m\"" },
        { "bell\a", "\"bell\\u0007\"" },
        { "quote \" and \\", "\"quote \\\" and \\\\\"" },
        { "sep\u2028arator", "\"sep\\u2028arator\"" },
        { "right-to-left \u202e override", "\"right-to-left \\u202e override\"" },
        { "plain words, ünïcödé", "\"plain words, ünïcödé\"" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void Control_characters_become_escapes_and_plain_text_stays(string text, string quoted)
    {
        Assert.Equal(quoted, LogText.Quote(text));
    }

    [Theory]
    [InlineData(20_000_000, LogText.MaxValue)]
    [InlineData(65, LogText.MaxValue)]
    [InlineData(5_000, 10)]
    public void A_long_text_is_cut_with_its_full_length_named(int length, int max)
    {
        var quoted = LogText.Quote(new string('x', length), max);

        // The 40 spare characters cover the quotes, the ellipsis and the stated length, so the
        // result stays short even for 20,000,000 characters.
        Assert.True(quoted.Length < max + 40, $"{quoted.Length} characters");
        Assert.StartsWith("\"" + new string('x', max) + "…", quoted, StringComparison.Ordinal);
        Assert.Contains($"{length:N0} characters", quoted, StringComparison.Ordinal);
    }

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair()
    {
        // The emoji takes two chars, at indexes 9 and 10. A cut at 10 would part them, so only the
        // nine x's may remain.
        var text = new string('x', 9) + "😀" + "tail";

        var escaped = LogText.Escape(text, 10);

        Assert.StartsWith(new string('x', 9) + "…", escaped, StringComparison.Ordinal);
    }

    [Fact]
    public void Clean_keeps_quotes_a_message_already_has_and_escapes_its_control_characters()
    {
        // Unlike in Quote, the existing quotes and backslash are not escaped again.
        Assert.Equal("unknown \"ogre\" in a\\b\\nc", LogText.Clean("unknown \"ogre\" in a\\b\nc"));
    }
}
