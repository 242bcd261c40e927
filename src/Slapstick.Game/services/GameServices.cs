using System.Net;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Services;

/// <summary>
/// The services of one world (adverts, cross-promotion, leaderboard, social rewards, pages), held
/// by one object that survives scene loads. Made by <see cref="ServicesSetup.Install"/>; reached
/// with <see cref="Of"/>. Each frame it runs what other threads handed back and counts play time
/// for the advert pacing; it allocates nothing then.
/// </summary>
public sealed class GameServices : Component
{
    public const string ObjectName = "Services";

    private HttpClient? _http;

    public MainThreadQueue MainThread { get; } = new();

    public CrossPromotion CrossPromotion { get; private set; } = null!;

    private ILeaderboardService? _leaderboard;

    /// <summary>The leaderboards, read from the data folder on first use (the host names the folder).</summary>
    public ILeaderboardService Leaderboard => _leaderboard ??= new LocalLeaderboard(World.Host.DataFolder, () => World.Host.LocalDate, World.LoggerFactory.CreateLogger("Slapstick.Services"));

    public AdServices Ads { get; private set; } = null!;

    public Social Social { get; private set; } = null!;

    public Pages Pages { get; private set; } = null!;

    public override int UpdateOrder => -10000;

    /// <summary>The world's services, or null when none were installed.</summary>
    public static GameServices? Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.FindComponent<GameServices>();
    }

    internal void Init()
    {
        var log = World.LoggerFactory.CreateLogger("Slapstick.Services");
        var settings = World.Settings;
        var host = World.Host;
        CrossPromotion = new CrossPromotion(settings, host, log, MainThread, Http);
        var pacing = new AdPacing(settings);
        Ads = new AdServices(new HouseAdNetwork(World, pacing, log), new IdleAdsIds(), new IdleLovin(), pacing, host, log, MainThread);
        Social = new Social(settings, host);
        Pages = new Pages(settings, host, log);
    }

    /// <summary>Puts other advertising networks in place (tests: networks that are ready, fail or skip).</summary>
    public void UseAds(AdmobIntilization first, AdsIds second, LovinIntiize third)
    {
        var log = World.LoggerFactory.CreateLogger("Slapstick.Services");
        Ads = new AdServices(first, second, third, Ads.Pacing, World.Host, log, MainThread);
    }

    /// <summary>
    /// Whether the network can be used: the operating system's answer (a network interface is up),
    /// and when <see cref="ServiceKeys.ReachabilityPage"/> is set, a GET of that page too (off the
    /// main thread, 5 s at most). <paramref name="done"/> runs on the main thread.
    /// </summary>
    public void CheckConnection(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (!World.Host.IsReachable)
        {
            MainThread.Post(() => done(false));
            return;
        }

        if (!WebAddress.TryParse(World.Settings.GetString(ServiceKeys.ReachabilityPage), out var page))
        {
            MainThread.Post(() => done(true));
            return;
        }

        var client = Http();
        _ = Task.Run(async () =>
        {
            bool ok;
            try
            {
                using var cts = new CancellationTokenSource(CrossPromotion.RequestTimeout);
                using var response = await client.GetAsync(page, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                ok = response.IsSuccessStatusCode;
            }
            catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
            {
                ok = false;
            }

            MainThread.Post(() => done(ok));
        });
    }

    /// <summary>One client for the world, made on first use: nothing is made while no address is configured.</summary>
    private HttpClient Http()
    {
        if (_http is null)
        {
            var handler = new SocketsHttpHandler
            {
                AllowAutoRedirect = true,
                MaxAutomaticRedirections = 3,
                ConnectTimeout = CrossPromotion.RequestTimeout,
                AutomaticDecompression = DecompressionMethods.None,
                UseCookies = false,
            };
            var client = new HttpClient(handler) { Timeout = CrossPromotion.RequestTimeout };
            if (Interlocked.CompareExchange(ref _http, client, null) is not null)
            {
                client.Dispose();
            }
        }

        return _http!;
    }

    protected override void OnUpdate()
    {
        if (!MainThread.IsEmpty)
        {
            MainThread.Drain();
        }

        var pacing = Ads.Pacing;
        var screen = GUIScreenSpace.Instance;
        bool inMatch = screen is { IsRemoved: false } && ReferenceEquals(screen.World, World);
        bool countdown = inMatch && screen!.countdownready is { } c && c.GameObject.ActiveInHierarchy;
        pacing.InCountdown = countdown || (Ads.First is HouseAdNetwork house && house.Showing is { IsRewarded: true });
        if (inMatch && GUIManager.IsPlaying)
        {
            pacing.AddPlay(Time.UnscaledDeltaTime);
        }
    }

    protected override void OnRemoved() => _http?.Dispose();
}
