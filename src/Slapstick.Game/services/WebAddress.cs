namespace Slapstick.Game.Services;

/// <summary>Which addresses the services follow: absolute http or https, with a host, no spaces or control characters.</summary>
public static class WebAddress
{
    public const int MaxLength = 2048;

    public static bool TryParse(string? text, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxLength)
        {
            return false;
        }

        foreach (char c in text)
        {
            if (char.IsControl(c) || c == ' ')
            {
                return false;
            }
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed) ||
            (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) ||
            string.IsNullOrEmpty(parsed.Host))
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary><paramref name="page"/> with the query parameter <paramref name="name"/> set to <paramref name="value"/> (escaped).</summary>
    public static bool TryWithQuery(string? page, string name, string value, out Uri uri)
    {
        if (!TryParse(page, out var baseUri))
        {
            uri = null!;
            return false;
        }

        var builder = new UriBuilder(baseUri);
        string pair = Uri.EscapeDataString(name) + "=" + Uri.EscapeDataString(value);
        string query = builder.Query.TrimStart('?');
        builder.Query = query.Length == 0 ? pair : query + "&" + pair;
        uri = builder.Uri;
        return true;
    }
}
