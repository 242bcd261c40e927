using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>Small fluent helpers for laying out buttons.</summary>
public static class ButtonExtensions
{
    /// <summary>Re-anchors the button's rectangle (its position stays relative to the new anchor).</summary>
    public static Button WithAnchor(this Button button, Vector2 anchor)
    {
        ArgumentNullException.ThrowIfNull(button);
        var r = button.GetComponent<RectTransform>()!;
        r.AnchorMin = anchor;
        r.AnchorMax = anchor;
        return button;
    }
}
