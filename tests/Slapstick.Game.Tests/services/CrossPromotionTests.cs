/*
 * Runs the cross-promotion download, its saved copy on disk and the rotating menu icon against a
 * local HTTP server. World() builds a host on the test's temporary folder and server, so a second
 * World() in one test acts as the next start of the game and finds what the first one saved.
 * Downloads and picture decoding run off the main thread, so tests wait in wall time with Ended()
 * or Pump() and then run a frame to let the world take the result. The rest covers bad input:
 * failed requests, unusable names and files that are not pictures.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Slapstick.Engine;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;
using Slapstick.Game.Services;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Tests.Services;

/// <summary>The cross-promotion feed against a real HTTP server on the loopback, and the menu icon it drives.</summary>
public sealed class CrossPromotionTests : IDisposable
{
    /// <summary>
    /// World() sets this as the host's application id. A list entry whose android_link equals it is
    /// the game itself, which the icon must skip.
    /// </summary>
    private const string Own = "com.slapstick.game";
    private readonly string _data = Directory.CreateTempSubdirectory("slapstick-promo-").FullName;
    private readonly FeedServer _server = new();

    public void Dispose()
    {
        // The server is stopped before the folder is deleted, and the delete is recursive because
        // the tests leave a saved list and icons in it.
        _server.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private string Promo => Path.Combine(_data, "promo");

    /// <summary>
    /// Each call makes new settings but shares the data folder and server. A null feed means the
    /// test server's address, while an empty string is stored as it is and means that no feed is
    /// set.
    /// </summary>
    private HeadlessHost World(bool reachable = true, string? feed = null)
    {
        var settings = new InMemorySettingsStore();
        settings.SetString(ServiceKeys.PromoFeed, feed ?? _server.BaseAddress);
        var host = new HeadlessHost(GameContent.Register, settings: settings);
        host.Host.DataFolder = _data;
        host.Host.IsReachable = reachable;
        host.Host.ApplicationId = Own;
        return host;
    }

    private static CrossPromotion Promotion(HeadlessHost host) => GameServices.Of(host.World)!.CrossPromotion;

    /// <summary>Runs frames (and lets the thread pool work) until the condition holds; wall time bounded.</summary>
    private static bool Pump(HeadlessHost host, Func<bool> condition, double wallSeconds = 10)
    {
        // Measured on the real clock because the awaited work does not follow simulated time. The
        // condition is tested before the first frame, so one that already holds runs no frame at
        // all, and a timeout returns false for the caller to judge.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds)
            {
                return false;
            }

            host.RunFrame();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>
    /// Blocks without running frames, so it suits only work that needs no help from the main
    /// thread. It returns false after 15 s.
    /// </summary>
    private static bool Ended(Task task) => SpinWait.SpinUntil(() => task.IsCompleted, TimeSpan.FromSeconds(15));

    private static void Finish(HeadlessHost host)
    {
        var promo = Promotion(host);
        promo.Download();
        Assert.True(Ended(promo.Running!), "the download never ended");
        // The list is handed to the world on a frame after the task ends, so tests may read
        // data_cross_promotion only after this one.
        host.RunFrame();
    }

    /// <summary>
    /// Builds the smallest canvas on which the icon can rotate. The image is assigned before any
    /// frame runs, so the component has it when it starts.
    /// </summary>
    private static IconRefersher Icon(HeadlessHost host)
    {
        var canvas = UiKit.CreateCanvas(host.World, "Promo Canvas", 10);
        var rt = UiKit.Element(canvas, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(160f, 160f));
        var image = rt.GameObject.AddComponent<UiImage>();
        var icon = canvas.GameObject.AddComponent<IconRefersher>();
        icon.icon = image;
        return icon;
    }

    /// <summary>
    /// Writes one list entry as JSON. Backslashes are doubled before tabs are escaped; the other
    /// way round, the backslash of the new \t would be doubled as well and the name would come back
    /// wrong. The unused "extra" field is there to show that the list is saved as received.
    /// </summary>
    private static string Entry(string name, string link, string image) =>
        $"{{\"image\":\"{image}\",\"android_link\":\"{link}\",\"gif_image\":\"\",\"name\":\"{name.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal)}\",\"extra\":7}}";

    /// <summary>
    /// Three entries, the last linking to the game itself. Entry names differ from image names,
    /// which shows that a saved icon is named after its entry: a.png is stored as alpha.png.
    /// </summary>
    private void GoodFeed()
    {
        _server.Answer(CrossPromotion.ListPath, "[" + Entry("alpha", "com.other.alpha", "a.png") + "," + Entry("beta", "com.other.beta", "b.png") + "," + Entry("self", Own, "s.png") + "]");
        _server.Answer(CrossPromotion.IconPath + "a.png", 200, FeedServer.Png(64, 64, 0xFF0000FF));
        _server.Answer(CrossPromotion.IconPath + "b.png", 200, FeedServer.Png(300, 200, 0x00FF00FF));
        _server.Answer(CrossPromotion.IconPath + "s.png", 200, FeedServer.Png(8, 8, 0x0000FFFF));
    }

    /// <summary>
    /// Paths are made relative, given forward slashes and sorted ordinally, so the same expected
    /// list holds on Windows and elsewhere.
    /// </summary>
    private string[] FilesUnderData() => [.. Directory.GetFiles(_data, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(_data, f).Replace('\\', '/')).Order(StringComparer.Ordinal)];

    [Fact]
    public void A_good_list_is_saved_verbatim_with_its_icons_and_the_icon_rotates_every_5_s_never_showing_the_game_itself()
    {
        GoodFeed();
        var host = World();
        var icon = Icon(host);
        host.RunFrame();
        // The test does not call Download() itself: after one frame with the icon in the world, a
        // download is already running.
        Assert.True(Ended(Promotion(host).Running!));
        Assert.True(Pump(host, () => icon.Changes > 0), "no icon was shown");

        string body = File.ReadAllText(Path.Combine(Promo, "details.txt"));
        Assert.StartsWith("[{\"image\":\"a.png\"", body, StringComparison.Ordinal);
        Assert.Contains("\"extra\":7", body, StringComparison.Ordinal);
        Assert.Equal(["promo/details.txt", "promo/icons/alpha.png", "promo/icons/beta.png", "promo/icons/self.png"], FilesUnderData());
        Assert.Equal(3, Promotion(host).data_cross_promotion.data.Length);

        // Both pictures decoded once (off the main thread); from then on each rotation shows at once.
        var others = Promotion(host).data_cross_promotion.data.Where(e => e.android_link != Own).ToArray();
        // True only if LoadIcon answers before it returns. A picture that still has to be decoded
        // answers later, when the local has already been read as null, so the pump below asks
        // again until both are ready.
        bool Cached(data_CrossPromotion entry)
        {
            Sprite? got = null;
            Promotion(host).LoadIcon(entry, new Vector2(160f, 160f), sprite => got = sprite);
            return got is not null;
        }

        Assert.True(Pump(host, () => others.All(Cached)), "the saved icons did not load");
        var shown = new HashSet<string>();
        int changes = icon.Changes;
        // 60 s at one change per 5 s gives 12. The range of 10 to 13 allows for where in its
        // interval the rotation stood at the start and for small drift.
        for (int second = 0; second < 60; second++)
        {
            host.RunSeconds(1);
            Assert.NotEqual(Own, icon.value);
            shown.Add(icon.value);
        }

        Assert.Equal(["com.other.alpha", "com.other.beta"], shown.Order(StringComparer.Ordinal));
        Assert.InRange(icon.Changes - changes, 10, 13);
        Assert.NotNull(icon.sprite);
        Assert.True(icon.sprite!.PixelWidth <= PromoImage.SpriteSide);

        // Without a store page in the settings a click opens nothing. With one, the id is added
        // with "&" because this address already has a query.
        icon.ClickOnIcon();
        Assert.Empty(host.Host.OpenedUrls);
        host.World.Settings.SetString(ServiceKeys.StorePage, "https://store.example/details?hl=en");
        icon.ClickOnIcon();
        Assert.Equal("https://store.example/details?hl=en&id=" + icon.value, Assert.Single(host.Host.OpenedUrls));
    }

    [Fact]
    public void Offline_on_the_next_start_the_saved_list_and_icons_drive_the_rotation_and_nothing_is_sent()
    {
        GoodFeed();
        Finish(World());
        // The count is taken after the first start has finished its download, so any later rise
        // would come from the offline host.
        int sent = _server.Requests.Count;

        var offline = World(reachable: false);
        var icon = Icon(offline);
        offline.RunFrame();
        Assert.True(Pump(offline, () => icon.Changes > 0), "the saved icons were not shown");
        Assert.Equal(3, Promotion(offline).data_cross_promotion.data.Length);
        Assert.NotEqual(Own, icon.value);
        Assert.Equal(sent, _server.Requests.Count);
    }

    [Fact]
    public void With_no_feed_address_nothing_is_sent_and_no_icon_rotates_even_with_a_saved_list()
    {
        GoodFeed();
        Finish(World());
        int sent = _server.Requests.Count;

        var host = World(feed: string.Empty);
        var icon = Icon(host);
        host.RunFrame();
        host.RunSeconds(12);
        // The condition is never true, so this just lets 0.3 s of real time pass, giving an
        // unwanted request the chance to reach the server before the count is compared. Its false
        // result is expected and ignored.
        Pump(host, () => false, wallSeconds: 0.3);
        Assert.Equal(0, icon.Changes);
        Assert.Empty(Promotion(host).data_cross_promotion.data);
        Assert.Equal(sent, _server.Requests.Count);
    }

    [Fact]
    public void A_list_that_cannot_be_kept_is_still_used_for_this_run()
    {
        GoodFeed();
        // A file in the folder's place makes saving impossible. The list must still reach memory,
        // and the obstructing file must be the only thing left in the folder.
        File.WriteAllText(Promo, "a file where the folder should be");
        var host = World();
        Finish(host);
        Assert.Equal(3, Promotion(host).data_cross_promotion.data.Length);
        Assert.Equal(["promo"], FilesUnderData());
    }

    [Fact]
    public void An_empty_array_is_accepted_and_overwrites_the_saved_list()
    {
        GoodFeed();
        Finish(World());
        _server.Answer(CrossPromotion.ListPath, "[]");

        var host = World();
        var icon = Icon(host);
        Finish(host);
        // 11 s is longer than two rotation intervals, so an icon working from the old saved list
        // would have changed by now.
        host.RunSeconds(11);
        Assert.Equal("[]", File.ReadAllText(Path.Combine(Promo, "details.txt")));
        Assert.Empty(Promotion(host).data_cross_promotion.data);
        Assert.Equal(0, icon.Changes);
    }

    /// <summary>
    /// The size column also selects the body: a positive value builds a long list, -1 sends an HTML
    /// page and 0 sends JSON that breaks off in the middle.
    /// </summary>
    public static TheoryData<string, int, int, int> Failures => new()
    {
        // kind, status, body bytes (0: the text below), delay ms
        { "broken json", 200, 0, 0 },
        { "error status", 500, 0, 0 },
        { "huge body", 200, 300 * 1024, 0 },
        { "slow server", 200, 0, 12000 },
        { "not json text", 200, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_list_request_keeps_the_saved_list_and_reads_it(string kind, int status, int size, int delayMs)
    {
        GoodFeed();
        Finish(World());
        string saved = File.ReadAllText(Path.Combine(Promo, "details.txt"));

        // The long body is a valid list, so its size is the only ground for refusing it: 300 *
        // 1024 / 70 gives 4388 repeats of 77 bytes, about 338,000 bytes in all.
        byte[] body = size > 0 ? Encoding.UTF8.GetBytes("[" + string.Concat(Enumerable.Repeat(Entry("x", "com.x", "x.png") + ",", size / 70)) + Entry("x", "com.x", "x.png") + "]")
            : size < 0 ? Encoding.UTF8.GetBytes("<html>maintenance</html>")
            : Encoding.UTF8.GetBytes("[{\"image\":\"a.png\", \"name\": ");
        _server.Answer(CrossPromotion.ListPath, status, body, delayMs > 0 ? TimeSpan.FromMilliseconds(delayMs) : null);

        var host = World();
        var clock = Stopwatch.StartNew();
        var promo = Promotion(host);
        promo.Download();
        // Never blocks a frame: the call returns at once, the work ends within the timeout.
        Assert.True(clock.Elapsed.TotalSeconds < 1, kind);
        Assert.True(Ended(promo.Running!), kind);
        // The request's own timeout ends a slow server's answer, well before the server would give it.
        Assert.True(clock.Elapsed < CrossPromotion.RequestTimeout + TimeSpan.FromSeconds(4), kind + ": took " + clock.Elapsed);
        host.RunFrame();

        Assert.Equal(saved, File.ReadAllText(Path.Combine(Promo, "details.txt")));
        Assert.Equal(3, promo.data_cross_promotion.data.Length);
    }

    [Fact]
    public void Names_that_are_not_plain_file_names_are_never_written_and_an_icon_that_is_not_a_png_is_not_kept()
    {
        // Covers climbing out of the folder, both separators, a drive prefix, empty and dot names,
        // a Windows device name, 65 characters and a control character.
        string[] bad = ["../escape", "a/b", "a\\b", "c:x", "", "..", "CON", new string('n', 65), "tab\tname"];
        // The bad names all point to a valid picture, so only the name can rule them out. The last
        // three have plain names: "good" should be kept, "fake" receives bytes that are not a PNG,
        // and "sneaky" has an image path that must not even be requested.
        var entries = bad.Select((n, i) => Entry(n, "com.bad" + i, "ok.png")).Append(Entry("good", "com.good", "ok.png")).Append(Entry("fake", "com.fake", "fake.png")).Append(Entry("sneaky", "com.sneaky", "../../etc"));
        _server.Answer(CrossPromotion.ListPath, "[" + string.Join(",", entries) + "]");
        _server.Answer(CrossPromotion.IconPath + "ok.png", 200, FeedServer.Png(16, 16, 0xFFFFFFFF));
        _server.Answer(CrossPromotion.IconPath + "fake.png", 200, Encoding.UTF8.GetBytes("GIF89a not a png at all"));

        var host = World();
        var icon = Icon(host);
        Finish(host);
        Assert.Equal(["promo/details.txt", "promo/icons/good.png"], FilesUnderData());
        Assert.DoesNotContain(_server.Requests, r => r.Contains("etc", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(_data, "escape.png")));
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(_data)!, "escape.png")));

        // The entries stay in the list (their links still open), but only the good one has a picture.
        Assert.Equal(bad.Length + 3, Promotion(host).data_cross_promotion.data.Length);
        // Keyed by entry name, and the names all differ, so the wait ends at 9 + 3 = 12 answers.
        // LoadIcon must therefore call back with null for an entry without a picture; silence
        // would time out.
        var pictures = new Dictionary<string, bool>();
        foreach (var entry in Promotion(host).data_cross_promotion.data)
        {
            string name = entry.name;
            Promotion(host).LoadIcon(entry, new Vector2(100f, 100f), sprite => pictures[name] = sprite is not null);
        }

        Assert.True(Pump(host, () => pictures.Count == bad.Length + 3), "icon loads did not all answer");
        Assert.Equal(["good"], pictures.Where(p => p.Value).Select(p => p.Key));
        _ = icon;
    }

    [Fact]
    public void The_menu_with_a_rotating_icon_allocates_nothing_between_rotations()
    {
        GoodFeed();
        var host = World();
        host.World.Settings.SetInt(PrefKeys.foronce, 1);
        host.LoadScene(MenuScene.Name);
        var icon = host.World.FindComponent<IconRefersher>();
        Assert.NotNull(icon);
        Assert.True(Pump(host, () => icon!.Changes >= 2, wallSeconds: 20), "the menu's icon did not rotate");

        // Just after a rotation: the next is 5 s of game time away.
        int changes = icon!.Changes;
        // The 30 frames let the work of the change settle. Together with the 200 measured ones
        // they must fit before the next rotation, whose work would otherwise be counted.
        Pump(host, () => icon.Changes > changes, wallSeconds: 10);
        host.RunFrames(30);
        // The counter covers this thread only, so allocations on pool threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(host.World.Find("PromoIcon") is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// Device names are refused in either case: "nul" here and "CON" in the feed test above. A
    /// leading or a trailing dot is enough for refusal too.
    /// </summary>
    [Theory]
    [InlineData("icon.png", true)]
    [InlineData("Game_2 (HD).png", false)]
    [InlineData("game-2 hd", true)]
    [InlineData("../x", false)]
    [InlineData("x/", false)]
    [InlineData("C:x", false)]
    [InlineData("nul", false)]
    [InlineData(".hidden", false)]
    [InlineData("trailing.", false)]
    [InlineData("", false)]
    public void Plain_file_names(string name, bool plain) => Assert.Equal(plain, PlainFileName.IsPlain(name));

    [Fact]
    public void A_png_whose_header_asks_for_a_huge_picture_is_refused_before_decoding()
    {
        var png = FeedServer.Png(4, 4, 0xFFFFFFFF);
        // In a PNG the width follows the 8-byte signature and the 4-byte length and 4-byte type of
        // the first chunk, at offset 16, stored big-endian. Only the header claims 60000 pixels;
        // the data is still that of a 4 by 4 picture, which decodes when left unchanged.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 60000);
        Assert.Null(PromoImage.Decode(png));
        Assert.NotNull(PromoImage.Decode(FeedServer.Png(4, 4, 0xFFFFFFFF)));
    }
}
