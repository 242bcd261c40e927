using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The inner rectangle of a scene's arena (world units): floor top, ceiling underside and the
/// walls' inner faces. Nothing that belongs to the fight should ever be outside it; the arena
/// builder puts one in every scene it builds.
/// </summary>
public sealed class ArenaBounds : Component
{
    public Rect Inner;

    /// <summary>True when <paramref name="x"/>, <paramref name="y"/> lies more than <paramref name="margin"/> outside <see cref="Inner"/>.</summary>
    public bool IsOutside(float x, float y, float margin) =>
        x < Inner.X - margin || x > Inner.X + Inner.Width + margin || y < Inner.Y - margin || y > Inner.Y + Inner.Height + margin;
}
