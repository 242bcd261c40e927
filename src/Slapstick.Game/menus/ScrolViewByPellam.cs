/*
 * Eases a container's vertical position each frame towards a target chosen by how far it is from
 * home. Within 240 units of home it returns there unless it is being dragged; further out it is
 * only pulled back inside minY and maxY, even during a drag.
 */
#pragma warning disable IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>A vertical list that springs back to its home position, and back inside its bounds after a long pull.</summary>
public sealed class ScrolViewByPellam : Component
{
    public RectTransform? rectContainer;
    public bool dragging;
    public float maxY;
    public float minY;

    /// <summary>[0] is the home position.</summary>
    public float[] distance = [0f];

    public void StartDrag() => dragging = true;

    public void UnDrag() => dragging = false;

    public void LerpToBttn(float position)
    {
        if (rectContainer is null)
        {
            return;
        }

        var p = rectContainer.AnchoredPosition;
        // Covers a share of the remaining distance: 0.2 for a 10 ms frame, all of it from 50 ms
        // up.
        float y = p.Y + ((position - p.Y) * Math.Min(1f, Time.UnscaledDeltaTime * 20f));
        rectContainer.AnchoredPosition = new System.Numerics.Vector2(p.X, y);
    }

    protected override void OnUpdate()
    {
        if (rectContainer is null || distance.Length == 0)
        {
            return;
        }

        float y = rectContainer.AnchoredPosition.Y;
        if (MathF.Abs(y - distance[0]) > 240f)
        {
            if (y < minY)
            {
                // Aims one unit inside the bound, since easing towards the bound itself would only
                // creep up to it.
                LerpToBttn(minY + 1f);
            }
            else if (y > maxY)
            {
                LerpToBttn(maxY - 1f);
            }
        }
        else if (!dragging)
        {
            LerpToBttn(distance[0]);
        }
    }
}
