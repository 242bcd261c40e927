namespace Slapstick.Engine;

/// <summary>
/// A recipe for an object tree. Each instance is built fresh by the builder, so instances share
/// nothing and links made inside the builder point into the new tree. Game data holds templates in
/// fields (a pool's prefab, a spawner's enemies) or looks them up by resource path.
/// </summary>
public sealed class Template
{
    private readonly Func<GameWorld, GameObject> _build;

    public Template(string name, Func<GameWorld, GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal GameObject Build(GameWorld world) => _build(world);

    public override string ToString() => Name;
}
