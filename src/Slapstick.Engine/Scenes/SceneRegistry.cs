/*
 * Keeps scene definitions in two dictionaries that Register fills together, so a scene can be
 * found by exact, case-sensitive name or by build index.
 */
namespace Slapstick.Engine;

/// <summary>Scene builders by name and build index.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> _byIndex = [];

    public IEnumerable<SceneDefinition> All => _byName.Values;

    public SceneDefinition Register(string name, int buildIndex, Action<GameWorld> build)
    {
        var def = new SceneDefinition(name, buildIndex, build);
        // A later scene with the same name takes over this entry.
        _byName[name] = def;
        // A negative index leaves the scene reachable by name only.
        if (buildIndex >= 0)
        {
            _byIndex[buildIndex] = def;
        }

        return def;
    }

    public bool TryGet(string name, out SceneDefinition scene) => _byName.TryGetValue(name, out scene!);

    public bool TryGet(int buildIndex, out SceneDefinition scene) => _byIndex.TryGetValue(buildIndex, out scene!);

    public bool Contains(string name) => _byName.ContainsKey(name);
}
