using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// Keeps the canvas's whole reference area in view: windows wider than the reference match its
/// height, narrower ones its width, so 21:9 gains room at the sides and 4:3 or square above and below.
/// </summary>
public sealed class CanvasFit : Component
{
    protected override void OnCreated() => Fit();

    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        if (GetComponent<Canvas>() is not Canvas canvas)
        {
            return;
        }

        var screen = World.ScreenSize;
        var reference = canvas.ReferenceResolution;
        canvas.MatchWidthOrHeight = screen.X * reference.Y >= screen.Y * reference.X ? 1f : 0f;
    }
}
