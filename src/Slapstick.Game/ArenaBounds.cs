using System.Numerics;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The inner rectangle of a scene's arena (world units): floor top, ceiling underside and the
/// walls' inner faces; the arena builder puts one in every scene it builds. Nothing that belongs to
/// the fight leaves it: after every frame's physics, a body that a hard hit has driven more than
/// <see cref="RecoverDepth"/> past a face (more than half into the block behind, from where the
/// solver would push it on out through the far side as readily as back) is put back on that face
/// without its outward speed. The deep colliders of the arena make sure no body gets that far in
/// one step.
/// </summary>
public sealed class ArenaBounds : Component
{
    /// <summary>Frames between two looks for the dynamic bodies of the scene (new ones are found within this).</summary>
    public const int RefreshFrames = 30;

    // Made with the arena: the first recovery comes at any moment of a fight and must allocate nothing.
    private readonly Action<ILogger, string, float, float, Exception?> _recoveredLine =
        LoggerMessage.Define<string, float, float>(LogLevel.Information, new EventId(61, "Recovered"), "'{Part}' was driven into the arena's bounds at ({X}, {Y}) and put back");

    private readonly List<Rigidbody> _bodies = [];
    private int _sinceRefresh = RefreshFrames;

    public Rect Inner;

    /// <summary>How far a body's origin may pass an inner face (into the block behind it) before it is put back.</summary>
    public float RecoverDepth = 0.25f;

    /// <summary>Bodies put back inside so far.</summary>
    public int Recovered { get; private set; }

    /// <summary>
    /// Puts <paramref name="body"/> back on the inner face it has sunk beyond by more than
    /// <see cref="RecoverDepth"/>, without the part of its velocity that points out; true when it did.
    /// </summary>
    public bool KeepInside(Rigidbody body)
    {
        var p = body.Position;
        float minX = Inner.X, maxX = Inner.X + Inner.Width, minY = Inner.Y, maxY = Inner.Y + Inner.Height;
        if (p.X >= minX - RecoverDepth && p.X <= maxX + RecoverDepth && p.Y >= minY - RecoverDepth && p.Y <= maxY + RecoverDepth)
        {
            return false;
        }

        var v = body.Velocity;
        var back = new Vector2(Math.Clamp(p.X, minX, maxX), Math.Clamp(p.Y, minY, maxY));
        if (back.X != p.X)
        {
            v.X = back.X > p.X ? MathF.Max(0f, v.X) : MathF.Min(0f, v.X);
        }

        if (back.Y != p.Y)
        {
            v.Y = back.Y > p.Y ? MathF.Max(0f, v.Y) : MathF.Min(0f, v.Y);
        }

        body.Position = back;
        body.Velocity = v;
        if (++Recovered == 1)
        {
            _recoveredLine(World.Log, body.GameObject.Name, p.X, p.Y, null);
        }

        return true;
    }

    public override int UpdateOrder => int.MinValue;

    protected override void OnUpdate()
    {
        if (++_sinceRefresh >= RefreshFrames)
        {
            _sinceRefresh = 0;
            _bodies.Clear();
            var objects = World.Objects;
            for (int i = 0; i < objects.Count; i++)
            {
                if (objects[i].GetComponent<Rigidbody>() is { BodyType: BodyType.Dynamic } body)
                {
                    _bodies.Add(body);
                }
            }
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsRemoved && body.IsActiveAndEnabled && body.Simulated)
            {
                KeepInside(body);
            }
        }
    }

    /// <summary>True when <paramref name="x"/>, <paramref name="y"/> lies more than <paramref name="margin"/> outside <see cref="Inner"/>.</summary>
    public bool IsOutside(float x, float y, float margin) =>
        x < Inner.X - margin || x > Inner.X + Inner.Width + margin || y < Inner.Y - margin || y > Inner.Y + Inner.Height + margin;
}
