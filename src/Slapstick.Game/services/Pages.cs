using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>
/// Outside pages opened through the host: the privacy policy, the game's page (rate), the
/// publisher's page (more games), a promoted game's store page. Each address is a setting, empty by
/// default; only http and https addresses are opened, and with none set nothing happens.
/// </summary>
public sealed class Pages
{
    private readonly ISettingsStore _settings;
    private readonly IGameHost _host;
    private readonly ILogger _log;

    public Pages(ISettingsStore settings, IGameHost host, ILogger log)
    {
        _settings = settings;
        _host = host;
        _log = log;
    }

    public bool Open(string key)
    {
        string text = _settings.GetString(key);
        if (!WebAddress.TryParse(text, out var uri))
        {
            _log.LogInformation("no page opened: {Key} is {State}", key, text.Length == 0 ? "not set" : "not an http or https address");
            return false;
        }

        return _host.OpenUrl(uri.AbsoluteUri);
    }

    /// <summary>The store page (<see cref="ServiceKeys.StorePage"/>) with "id" set to <paramref name="applicationId"/>.</summary>
    public bool OpenStorePage(string applicationId)
    {
        if (string.IsNullOrWhiteSpace(applicationId) || !WebAddress.TryWithQuery(_settings.GetString(ServiceKeys.StorePage), "id", applicationId, out var uri))
        {
            _log.LogInformation("no store page opened: {Key} is not set or not an http or https address", ServiceKeys.StorePage);
            return false;
        }

        return _host.OpenUrl(uri.AbsoluteUri);
    }
}
