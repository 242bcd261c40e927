using System.Globalization;
using System.Text.Json;
using Slapstick.Engine;

namespace Slapstick.Game.Levels;

/// <summary>
/// One JSON object of a level file being read, with its path in the file for error messages. Each
/// read names the field it takes; <see cref="End"/> refuses any field nobody asked for, so a typing
/// slip in a field name is reported instead of silently falling back to a default.
/// </summary>
internal sealed class LevelJsonObject
{
    private readonly JsonElement _element;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public LevelJsonObject(JsonElement element, string path)
    {
        Path = path;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFormatException(path.Length == 0 ? "(file)" : path, "must be an object, found " + Describe(element));
        }

        _element = element;
    }

    public string Path { get; }

    public string FieldPath(string name)
    {
        // Names come from the file (an unknown field is reported by its name).
        string safe = LogText.Escape(name, LogText.MaxValue);
        return Path.Length == 0 ? safe : Path + "." + safe;
    }

    public bool Has(string name) => _element.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null;

    public float Float(string name, float min, float max, float? fallback = null)
    {
        if (!TryGet(name, out var v))
        {
            return fallback ?? throw Missing(name);
        }

        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !double.IsFinite(d))
        {
            throw new LevelFormatException(FieldPath(name), "must be a number, found " + Describe(v));
        }

        // Bounds are floats: 0.1 in a file must meet a bound written 0.1f, so the value is compared as a float.
        float f = (float)d;
        if (!float.IsFinite(f) || f < min || f > max)
        {
            throw new LevelFormatException(FieldPath(name), string.Create(CultureInfo.InvariantCulture, $"{LogText.Escape(v.GetRawText(), LogText.MaxValue)} is out of range {min}…{max}"));
        }

        return f;
    }

    public int Int(string name, int min, int max) => IntOrNull(name, min, max) ?? throw Missing(name);

    /// <summary>A whole-number field; null when absent.</summary>
    public int? IntOrNull(string name, int min, int max)
    {
        if (!TryGet(name, out var v))
        {
            return null;
        }

        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
        {
            throw new LevelFormatException(FieldPath(name), "must be a whole number, found " + Describe(v));
        }

        if (i < min || i > max)
        {
            throw new LevelFormatException(FieldPath(name), string.Create(CultureInfo.InvariantCulture, $"{i} is out of range {min}…{max}"));
        }

        return i;
    }

    /// <summary>A string field; null when absent (or JSON null) and <paramref name="required"/> is false.</summary>
    public string? String(string name, bool required)
    {
        if (!TryGet(name, out var v))
        {
            return required ? throw Missing(name) : null;
        }

        if (v.ValueKind != JsonValueKind.String)
        {
            throw new LevelFormatException(FieldPath(name), "must be a string, found " + Describe(v));
        }

        return v.GetString();
    }

    public LevelJsonObject? Object(string name, bool required)
    {
        if (!TryGet(name, out var v))
        {
            return required ? throw Missing(name) : null;
        }

        return new LevelJsonObject(v, FieldPath(name));
    }

    /// <summary>The objects of an array field; empty when absent and not <paramref name="required"/>.</summary>
    public List<LevelJsonObject> Array(string name, bool required, int maxCount)
    {
        var list = new List<LevelJsonObject>();
        if (!TryGet(name, out var v))
        {
            return required ? throw Missing(name) : list;
        }

        if (v.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFormatException(FieldPath(name), "must be an array, found " + Describe(v));
        }

        int n = v.GetArrayLength();
        if (n > maxCount)
        {
            throw new LevelFormatException(FieldPath(name), string.Create(CultureInfo.InvariantCulture, $"{n} entries, at most {maxCount}"));
        }

        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            list.Add(new LevelJsonObject(item, string.Create(CultureInfo.InvariantCulture, $"{FieldPath(name)}[{i}]")));
            i++;
        }

        return list;
    }

    /// <summary>Refuses fields that no read asked for.</summary>
    public void End()
    {
        foreach (var p in _element.EnumerateObject())
        {
            if (!_read.Contains(p.Name))
            {
                throw new LevelFormatException(FieldPath(p.Name), "unknown field");
            }
        }
    }

    public LevelFormatException Bad(string name, string reason) => new(FieldPath(name), reason);

    private bool TryGet(string name, out JsonElement value)
    {
        _read.Add(name);
        return _element.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    private LevelFormatException Missing(string name) => new(FieldPath(name), "missing");

    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "the string " + LogText.Quote(v.GetString()),
        JsonValueKind.Number => "the number " + LogText.Escape(v.GetRawText(), LogText.MaxValue),
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => "null",
    };
}
