using System.Globalization;
using System.Text.Json;

namespace Slapstick.Engine;

/// <summary>
/// The on-disk form of the settings: one JSON object with a schema version and a map from key to a
/// one-property object naming the value's type.
/// </summary>
/// <example>
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "COIN": { "int": 50 },
///     "GAMESPEED": { "float": 1 },
///     "MODE_CONTINUE": { "string": "Classic" }
///   }
/// }
/// </code>
/// Non-finite floats are written as the strings "NaN", "Infinity" and "-Infinity", since JSON numbers
/// cannot hold them.
/// </example>
internal static class SettingsFileFormat
{
    /// <summary>
    /// Parse accepts this exact number only, so raising it rejects files written under the old one
    /// unless Parse also learns to read them.
    /// </summary>
    public const int Version = 1;

    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static byte[] Serialize(IReadOnlyDictionary<string, SettingValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>One value as the file holds it, on one line: <c>{"int":5}</c>.</summary>
    public static string RawJson(SettingValue value)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteValue(writer, value);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteValue(Utf8JsonWriter writer, SettingValue value)
    {
        writer.WriteStartObject();
        switch (value.Kind)
        {
            case SettingKind.Int:
                writer.WriteNumber(IntTag, value.IntValue);
                break;
            case SettingKind.Float when float.IsFinite(value.FloatValue):
                // Shortest round-trip form: 1.0f is written "1" and reads back as exactly 1.0f.
                writer.WritePropertyName(FloatTag);
                writer.WriteRawValue(value.FloatValue.ToString("R", CultureInfo.InvariantCulture));
                break;
            case SettingKind.Float:
                writer.WriteString(FloatTag, NonFiniteName(value.FloatValue));
                break;
            default:
                writer.WriteString(StringTag, value.StringValue);
                break;
        }

        writer.WriteEndObject();
    }

    /// <summary>Parses a settings file; throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    /// <remarks>A file whose every value is usable; see <see cref="ParseTolerant"/> for one that keeps the good ones.</remarks>
    public static Dictionary<string, SettingValue> Parse(ReadOnlyMemory<byte> bytes)
    {
        var (values, rejected) = ParseTolerant(bytes);
        if (rejected.Count > 0)
        {
            throw new InvalidDataException(rejected[0].Reason);
        }

        return values;
    }

    /// <summary>
    /// Parses a settings file and keeps every usable value; a value that cannot be used (wrong JSON
    /// type, unknown or two type tags, a number out of range) is returned apart with its raw JSON and
    /// the reason. Throws <see cref="InvalidDataException"/> only when the file as a whole is not a
    /// settings file (not JSON, no version, no values object).
    /// </summary>
    public static (Dictionary<string, SettingValue> Values, List<RejectedSetting> Rejected) ParseTolerant(ReadOnlyMemory<byte> bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.Span.StartsWith(bom))
        {
            bytes = bytes[bom.Length..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the top level is not a JSON object");
            }

            if (!root.TryGetProperty("version", out var version)
                || version.ValueKind != JsonValueKind.Number
                || !version.TryGetInt32(out var versionNumber)
                || versionNumber != Version)
            {
                throw new InvalidDataException($"\"version\" is missing or not {Version}");
            }

            if (!root.TryGetProperty("values", out var valuesElement) || valuesElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("\"values\" is missing or not an object");
            }

            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            var rejected = new List<RejectedSetting>();
            foreach (var entry in valuesElement.EnumerateObject())
            {
                try
                {
                    values[entry.Name] = ParseValue(entry.Name, entry.Value);
                }
                catch (InvalidDataException e)
                {
                    // A later good entry of the same key (a duplicate) wins; an earlier good one stays.
                    rejected.Add(new RejectedSetting(entry.Name, entry.Value.GetRawText(), e.Message));
                }
            }

            return (values, rejected);
        }
    }

    private static SettingValue ParseValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"value of \"{key}\" is not an object");
        }

        // Stays null for {}, and a second property throws, so {"int": 1, "float": 2} is refused
        // rather than guessed at.
        JsonProperty? only = null;
        foreach (var property in element.EnumerateObject())
        {
            if (only is not null)
            {
                throw new InvalidDataException($"value of \"{key}\" has more than one type");
            }

            only = property;
        }

        if (only is not { } typed)
        {
            throw new InvalidDataException($"value of \"{key}\" has no type");
        }

        var v = typed.Value;
        switch (typed.Name)
        {
            // A failed guard drops to the default case: 2.5 or 3000000000 under "int" is reported
            // as not a valid int.
            case IntTag when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i):
                return SettingValue.OfInt(i);
            // A number too large for a float, such as 1e39, can parse as infinity; IsFinite
            // refuses it, so infinities come only from their names.
            case FloatTag when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f):
                return SettingValue.OfFloat(f);
            case FloatTag when v.ValueKind == JsonValueKind.String && TryParseNonFinite(v.GetString(), out var nf):
                return SettingValue.OfFloat(nf);
            case StringTag when v.ValueKind == JsonValueKind.String:
                return SettingValue.OfString(v.GetString()!);
            default:
                throw new InvalidDataException($"value of \"{key}\" is not a valid {typed.Name}");
        }
    }

    /// <summary>
    /// Expects a non-finite value, since a finite one would be named as an infinity. NaN is tested
    /// first because NaN &gt; 0 is false.
    /// </summary>
    private static string NonFiniteName(float value) =>
        float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// Matches case-sensitively the exact names NonFiniteName writes, so the two must change
    /// together.
    /// </summary>
    private static bool TryParseNonFinite(string? text, out float value)
    {
        switch (text)
        {
            case "NaN":
                value = float.NaN;
                return true;
            case "Infinity":
                value = float.PositiveInfinity;
                return true;
            case "-Infinity":
                value = float.NegativeInfinity;
                return true;
            default:
                value = 0f;
                return false;
        }
    }
}

/// <summary>A stored value that could not be used: its key, its JSON as it stood in the file, and why.</summary>
internal sealed record RejectedSetting(string Key, string RawJson, string Reason);
