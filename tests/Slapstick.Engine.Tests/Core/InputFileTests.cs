/*
 * Checks InputFile.TryReadText, which yields a file's text or a reason for refusing it, and
 * InputFile.IsLink, against real file system entries. A test names a kind of entry, Make builds it
 * in a temporary folder, and the returned path goes to InputFile. Make runs mkfifo and links to
 * /dev/zero, so the tests need a Unix-like system.
 */
using System.Diagnostics;
using Slapstick.Engine.Tests.Settings;

namespace Slapstick.Engine.Tests.Core;

public sealed class InputFileTests : IDisposable
{
    private const long Limit = 1024;
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Pairs a kind understood by Make with a fragment the reported problem must contain. The
    /// fragment is matched case-sensitively, so rewording a message in InputFile means changing it
    /// here too.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "fifo", "not a regular file" },
        { "link to /dev/zero", "not a regular file" },
        { "/dev/zero", "not a regular file" },
        { "folder", "folder" },
        { "too big", "at most 1,024" },
        { "empty", "is empty" },
        { "missing", "does not exist" },
        { "dangling link", "does not exist" },
        { "link loop", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task What_is_not_a_regular_file_within_the_limit_is_refused_without_being_opened(string kind, string reason)
    {
        string path = Make(kind);

        // A pipe with no writer would block an open for ever: the whole check must come back at once.
        var read = Task.Run(() => (InputFile.TryReadText(path, Limit, out var text, out var problem), text, problem));
        // WaitAsync throws TimeoutException after ten seconds, so a blocked open fails the test
        // instead of hanging the run.
        var (ok, text, problem) = await read.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(ok);
        Assert.Null(text);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("regular")]
    [InlineData("link to regular")]
    [InlineData("at the limit")]
    public void A_regular_file_or_a_link_to_one_is_read(string kind)
    {
        string path = Make(kind);

        Assert.True(InputFile.TryReadText(path, Limit, out var text, out var problem), problem);
        Assert.StartsWith("{", text, StringComparison.Ordinal);
        // The "regular" case starts with the UTF-8 byte order mark EF BB BF, so this proves the
        // mark is dropped from the text.
        Assert.DoesNotContain('\uFEFF', text);
    }

    [Fact]
    public void Links_are_told_from_what_they_point_at()
    {
        Assert.True(InputFile.IsLink(Make("link to regular")));
        Assert.True(InputFile.IsLink(Make("folder link")));
        Assert.False(InputFile.IsLink(Make("regular")));
        Assert.False(InputFile.IsLink(Make("missing")));
    }

    /// <summary>
    /// Creates the entry and returns its path. A kind without a case, such as "missing", creates
    /// nothing, and its path then leads nowhere.
    /// </summary>
    private string Make(string kind)
    {
        string path = _folder.File(kind.Replace(' ', '-').Replace('/', '_') + ".json");
        switch (kind)
        {
            case "fifo":
                using (var p = Process.Start("mkfifo", [path]))
                {
                    p.WaitForExit();
                }

                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "/dev/zero":
                return "/dev/zero";
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "folder link":
                Directory.CreateDirectory(path + ".target");
                Directory.CreateSymbolicLink(path, path + ".target");
                break;
            case "too big":
                // One brace, 1,024 spaces and one brace make 1,026 bytes, just over the limit.
                File.WriteAllText(path, "{" + new string(' ', (int)Limit) + "}");
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, _folder.File("nothing-here"));
                break;
            case "link loop":
                // The two links point at each other, so resolving either never ends at a file. The
                // first is created while its target is still absent.
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                break;
            case "regular":
                File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}']);
                break;
            case "link to regular":
                File.WriteAllText(path + ".target", "{}");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "at the limit":
                // 1 + 1,022 + 1 gives exactly 1,024 bytes, since WriteAllText adds no byte order
                // mark: the limit itself is still accepted.
                File.WriteAllText(path, "{" + new string(' ', (int)Limit - 2) + "}");
                break;
        }

        return path;
    }
}
