/*
 * Supplies UI tests with a headless world, a canvas, element builders and a simulated pointer.
 * Tests build elements under Canvas, then call Pointer or Drag with points from Screen. Each
 * pointer change runs one frame, so its effects can be checked as soon as the call returns.
 */
using System.Numerics;

namespace Slapstick.Engine.Tests.UI;

/// <summary>A 1280×720 screen with a canvas at scale 1, so canvas units are pixels (y flipped).</summary>
internal sealed class UiFixture
{
    public UiFixture()
    {
        Canvas = AddCanvas("canvas", 0);
    }

    public HeadlessHost Host { get; } = new();

    public GameWorld World => Host.World;

    public Canvas Canvas { get; }

    /// <summary>
    /// Canvas y runs up and screen y runs down, so canvas (150, 100) becomes screen (150, 620).
    /// </summary>
    public static Vector2 Screen(float canvasX, float canvasY) => new(canvasX, 720f - canvasY);

    public static void AssertRect(Rect expected, Rect actual)
    {
        // Edges are compared within a thousandth of a unit, since layout arithmetic in floats need
        // not be exact.
        bool near = MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f
            && MathF.Abs(expected.Width - actual.Width) < 1e-3f && MathF.Abs(expected.Height - actual.Height) < 1e-3f;
        Assert.True(near, $"expected {expected}, got {actual}");
    }

    public Canvas AddCanvas(string name, int sortingOrder)
    {
        var c = World.CreateObject(name).AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        return c;
    }

    /// <summary>An element anchored at the parent's bottom-left, centred on (x, y).</summary>
    public RectTransform Element(string name, Component parent, float x, float y, float w, float h)
    {
        var rt = World.CreateObject(name, parent.Transform).AddComponent<RectTransform>();
        // Both anchors on one point make SizeDelta the element's full size, whatever size the
        // parent has.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public Button AddButton(string name, Component parent, float x, float y, float w = 100, float h = 50)
    {
        var rt = Element(name, parent, x, y, w, h);
        rt.GameObject.AddComponent<UiImage>();
        return rt.GameObject.AddComponent<Button>();
    }

    public void Pointer(bool held, Vector2 screen)
    {
        World.Input.SetPointer(held, screen);
        Host.RunFrame();
    }

    /// <summary>Press at <paramref name="from"/>, move in steps to <paramref name="to"/>, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        // The press gets a frame of its own, so a drag with release takes steps + 2 frames.
        Pointer(true, from);
        for (int i = 1; i <= steps; i++)
        {
            // The cast keeps the division fractional. With two steps from 150 to 250 the pointer
            // visits 200, then 250. With zero steps the loop is skipped.
            Pointer(true, Vector2.Lerp(from, to, i / (float)steps));
        }

        if (release)
        {
            Pointer(false, to);
        }
    }
}
