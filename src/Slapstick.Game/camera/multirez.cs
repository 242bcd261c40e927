#pragma warning disable CA1707, CS8981, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Camera;

/// <summary>On very wide windows (width ÷ height, to two decimals, at least 1.9) the listed canvases take <see cref="value"/> as their width/height match weight.</summary>
public sealed class multirez : Component
{
    internal const float WideAspect = 1.9f;

    public Canvas[] canvasObj1 = [];

    public float value;

    /// <summary>Whether a window of this size counts as very wide.</summary>
    public static bool IsWide(System.Numerics.Vector2 screen) =>
        screen.Y > 0f && Math.Round(screen.X / screen.Y, 2, MidpointRounding.AwayFromZero) >= WideAspect;

    protected override void OnStart()
    {
        if (!IsWide(World.ScreenSize))
        {
            return;
        }

        for (int i = 0; i < canvasObj1.Length; i++)
        {
            if (canvasObj1[i] is { } c)
            {
                c.MatchWidthOrHeight = value;
            }
        }
    }
}
