using System.Text.Json.Nodes;

namespace Slapstick.Game.Tests.Levels;

/// <summary>A small valid level file, and copies of it with one field changed or removed.</summary>
internal static class LevelJson
{
    public const string Valid = """
        {
          "mode": "Test", "number": 1,
          "arena": { "halfWidth": 24, "halfHeight": 13, "platforms": [ { "shape": "rect", "x": -12, "y": -6, "width": 5, "height": 0.6 } ] },
          "hazards": [ { "kind": "spikes", "x": 18, "y": -13 }, { "kind": "saw", "x": 0, "y": 13 } ],
          "weapons": [ { "weapon": "sword", "x": -4, "y": -12.4 } ],
          "background": { "sky": "#222838" },
          "player": { "x": -8, "y": -7.75, "weapon": "none" },
          "enemies": [ { "x": 8, "y": -7.75, "kind": "brawler", "hero": "ninja", "weapon": "axe", "rangeAttack": 3.5, "health": 12 } ],
          "mission": { "kind": "completeInSeconds", "value": 40 },
          "scene": { "ortgSizeMin": 12, "ortgSizeNormal": 14.5, "ortgSizeMax": 15, "timeScale": 1, "smooth": 0.01, "speedZoomOut": 2 }
        }
        """;

    /// <summary>
    /// <see cref="Valid"/> with the field at <paramref name="path"/> ("enemies.0.kind") set to the
    /// JSON <paramref name="value"/>, or removed when the value is null.
    /// </summary>
    public static string With(string path, string? value)
    {
        var root = JsonNode.Parse(Valid)!;
        var parts = path.Split('.');
        JsonNode parent = root;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            parent = int.TryParse(parts[i], out int index) ? parent[index]! : parent[parts[i]]!;
        }

        string last = parts[^1];
        var node = value is null ? null : JsonNode.Parse(value);
        if (parent is JsonArray array)
        {
            array[int.Parse(last, System.Globalization.CultureInfo.InvariantCulture)] = node;
        }
        else if (node is null)
        {
            parent.AsObject().Remove(last);
        }
        else
        {
            parent[last] = node;
        }

        return root.ToJsonString();
    }
}
