/*
 * Maps case-sensitive paths to templates; registering stores the recipe and builds no objects. A
 * missing path makes TryGet return false and Get throw.
 */
namespace Slapstick.Engine;

/// <summary>Templates by resource path ("Fixleg/BoxCollider", "PosFixLeg", …).</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public Template Register(string path, Func<GameWorld, GameObject> build)
    {
        // The constructor rejects an empty path or null builder before the dictionary changes.
        var t = new Template(path, build);
        _templates[path] = t;
        return t;
    }

    public Template Register(Template template)
    {
        // Filed under its own name, replacing any earlier template there.
        _templates[template.Name] = template;
        return template;
    }

    public bool TryGet(string path, out Template template) => _templates.TryGetValue(path, out template!);

    public Template Get(string path) =>
        _templates.TryGetValue(path, out var t) ? t : throw new KeyNotFoundException($"no template registered at resource path \"{path}\"");

    public bool Contains(string path) => _templates.ContainsKey(path);
}
