using System.Net;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// The cross-promotion feed of one world: the list of other games and their icons, fetched from
/// the feed address in the settings (<see cref="ServiceKeys.PromoFeed"/>) and kept under the data
/// folder's "promo/" ("details.txt", the last list body verbatim; "icons/NAME.png"). With no
/// address nothing is sent and the list stays empty. Requests run off the main thread with a 5 s
/// timeout; what they bring is handed to the main thread through <see cref="MainThreadQueue"/>.
/// Input from the feed is held to a safe form: names that are not plain file names are skipped,
/// a body over 256 KB or an icon over 1 MB is refused, an icon that is not a PNG is not kept.
/// </summary>
public sealed class CrossPromotion
{
    public const string ListPath = "/gameapi/api/get-records";
    public const string IconPath = "/gameapi/uploads/";
    public const string FolderName = "promo";
    public const string DetailsFile = "details.txt";
    public const string IconsFolder = "icons";
    public const int MaxListBytes = 256 * 1024;
    public const int MaxIconBytes = 1024 * 1024;
    public const int MaxEntries = 100;

    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(5);

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = false, MaxDepth = 8 };

    private readonly ISettingsStore _settings;
    private readonly IGameHost _host;
    private readonly ILogger _log;
    private readonly MainThreadQueue _main;
    private readonly Func<HttpClient> _http;
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private int _spriteVersion;

    public CrossPromotion(ISettingsStore settings, IGameHost host, ILogger log, MainThreadQueue main, Func<HttpClient> http)
    {
        _settings = settings;
        _host = host;
        _log = log;
        _main = main;
        _http = http;
    }

    /// <summary>The list read last (empty until one is read); set on the main thread.</summary>
    public CrossData data_cross_promotion { get; private set; } = new();

    /// <summary>The download running or finished (tests wait on it); null before <see cref="Download"/>.</summary>
    public Task? Running { get; private set; }

    /// <summary>Raised on the main thread when a list was read (from the feed or the saved file).</summary>
    public event Action? ListChanged;

    /// <summary>Raised on the main thread when a new icon was saved for this name.</summary>
    public event Action<string>? IconSaved;

    /// <summary>"promo/" in the data folder, or null when the host keeps no files.</summary>
    public string? Folder => _host.DataFolder is { Length: > 0 } d ? Path.Combine(d, FolderName) : null;

    public bool IsConfigured => WebAddress.TryParse(_settings.GetString(ServiceKeys.PromoFeed), out _);

    /// <summary>The saved icon file of an entry, or null when its name may not become a file name.</summary>
    public string? IconFile(data_CrossPromotion entry)
    {
        if (Folder is not { } folder || !PlainFileName.IsPlain(entry.name))
        {
            return null;
        }

        string path = Path.Combine(folder, IconsFolder, entry.name + ".png");
        return AtomicFile.IsInside(folder, path) ? path : null;
    }

    /// <summary>Fetches the list once per world (later calls do nothing). Never blocks: the work runs on the thread pool.</summary>
    public void Download()
    {
        if (Running is not null)
        {
            return;
        }

        if (!WebAddress.TryParse(_settings.GetString(ServiceKeys.PromoFeed), out var feed))
        {
            Running = Task.CompletedTask;
            return;
        }

        bool reachable = _host.IsReachable;
        string? folder = Folder;
        Running = Task.Run(() => DownloadAsync(feed, folder, reachable));
    }

    private async Task DownloadAsync(Uri feed, string? folder, bool reachable)
    {
        try
        {
            string? body = null;
            if (reachable)
            {
                _log.LogDebug("Send Request to api");
                body = await GetText(new Uri(feed, ListPath)).ConfigureAwait(false);
            }

            var list = body is null ? null : Parse(body);
            if (list is null)
            {
                ReadSaved(folder);
                return;
            }

            // The list is used even when it cannot be kept (a data folder that cannot be written).
            Publish(list);
            if (folder is not null && Keep(() => AtomicFile.Write(Path.Combine(folder, DetailsFile), Encoding.UTF8.GetBytes(body!))))
            {
                await DownloadImages(feed, folder, list).ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning("cross-promotion files: {Reason}", ex.Message);
        }
    }

    private bool Keep(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning("cross-promotion files: {Reason}", ex.Message);
            return false;
        }
    }

    private void ReadSaved(string? folder)
    {
        string? path = folder is null ? null : Path.Combine(folder, DetailsFile);
        if (path is null || !File.Exists(path))
        {
            return;
        }

        _log.LogInformation("Read From File");
        if (!InputFile.TryReadText(path, MaxListBytes, out var text, out var problem))
        {
            _log.LogWarning("cross-promotion: the saved list {Problem} and is not read", problem);
            return;
        }

        if (Parse(text) is { } saved)
        {
            Publish(saved);
        }
    }

    private void Publish(CrossData list) => _main.Post(() =>
    {
        data_cross_promotion = list;
        ListChanged?.Invoke();
    });

    /// <summary>The list in a body: a JSON array read as {"data": body}; null when it is not one.</summary>
    public static CrossData? Parse(string body)
    {
        try
        {
            var list = JsonSerializer.Deserialize<CrossData>("{\"data\":" + body + "}", Json);
            if (list?.data is null)
            {
                return null;
            }

            var kept = new List<data_CrossPromotion>(Math.Min(list.data.Length, MaxEntries));
            foreach (var e in list.data)
            {
                if (e is not null && kept.Count < MaxEntries)
                {
                    e.image ??= string.Empty;
                    e.android_link ??= string.Empty;
                    e.gif_image ??= string.Empty;
                    e.name ??= string.Empty;
                    kept.Add(e);
                }
            }

            return new CrossData { data = [.. kept] };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task DownloadImages(Uri feed, string? folder, CrossData list)
    {
        if (folder is null)
        {
            return;
        }

        foreach (var entry in list.data)
        {
            if (!PlainFileName.IsPlain(entry.name) || !PlainFileName.IsPlain(entry.image))
            {
                _log.LogInformation("cross-promotion: entry skipped, its name or image is not a plain file name");
                continue;
            }

            var bytes = await GetBytes(new Uri(feed, IconPath + Uri.EscapeDataString(entry.image)), MaxIconBytes).ConfigureAwait(false);
            if (bytes is null)
            {
                continue;
            }

            if (PromoImage.Decode(bytes) is null)
            {
                _log.LogInformation("cross-promotion: the icon of {Name} is not a PNG and is not kept", entry.name);
                continue;
            }

            string path = Path.Combine(folder, IconsFolder, entry.name + ".png");
            if (!AtomicFile.IsInside(folder, path))
            {
                continue;
            }

            if (!Keep(() => AtomicFile.Write(path, bytes)))
            {
                continue;
            }

            string name = entry.name;
            _main.Post(() =>
            {
                _sprites.Remove(name);
                IconSaved?.Invoke(name);
            });
        }
    }

    private async Task<string?> GetText(Uri uri)
    {
        var bytes = await GetBytes(uri, MaxListBytes, json: true).ConfigureAwait(false);
        if (bytes is null)
        {
            return null;
        }

        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>The body of a GET, or null on any failure, an error status, a timeout or a body over <paramref name="limit"/>.</summary>
    private async Task<byte[]?> GetBytes(Uri uri, int limit, bool json = false)
    {
        using var cts = new CancellationTokenSource(RequestTimeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            if (json)
            {
                // The feed asks for this header; it belongs to a body, so the GET carries an empty one.
                request.Content = new ByteArrayContent([]);
                request.Content.Headers.TryAddWithoutValidation("Content-Type", "application/json");
            }

            using var response = await _http().SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                _log.LogInformation("cross-promotion: {Uri} answered {Status}", uri, (int)response.StatusCode);
                return null;
            }

            if (response.Content.Headers.ContentLength > limit)
            {
                _log.LogInformation("cross-promotion: {Uri} is over {Limit} bytes and is refused", uri, limit);
                return null;
            }

            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
            {
                if (buffer.Length + read > limit)
                {
                    _log.LogInformation("cross-promotion: {Uri} is over {Limit} bytes and is refused", uri, limit);
                    return null;
                }

                buffer.Write(chunk, 0, read);
            }

            return buffer.ToArray();
        }
        catch (Exception ex) when (ex is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            _log.LogInformation("cross-promotion: {Uri} failed: {Reason}", uri, ex is OperationCanceledException ? "timed out" : ex.Message);
            return null;
        }
    }

    /// <summary>
    /// The icon of an entry for drawing: at once when it was loaded before, else read and decoded
    /// off the main thread and handed to <paramref name="done"/> there (null when there is no usable file).
    /// </summary>
    public void LoadIcon(data_CrossPromotion entry, Vector2 size, Action<Sprite?> done)
    {
        if (_sprites.TryGetValue(entry.name, out var known))
        {
            done(known);
            return;
        }

        string? path = IconFile(entry);
        if (path is null || !_loading.Add(entry.name))
        {
            done(null);
            return;
        }

        string name = entry.name;
        int version = ++_spriteVersion;
        _ = Task.Run(() =>
        {
            Sprite? sprite = null;
            if (InputFile.TryReadBytes(path, MaxIconBytes, out var bytes, out _) && PromoImage.Decode(bytes) is { } image)
            {
                sprite = PromoImage.ToSprite(name + "#" + version.ToString(System.Globalization.CultureInfo.InvariantCulture), image, size);
            }

            _main.Post(() =>
            {
                _loading.Remove(name);
                if (sprite is not null)
                {
                    _sprites[name] = sprite;
                }

                done(sprite);
            });
        });
    }
}
