/*
 * Each frame finds the button nearest the centre marker and, unless a drag is on, eases the panel
 * towards that button's slot. The nearest index is also updated during a drag, so release glides
 * to whatever is closest then.
 */
#pragma warning disable CA1707, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>A horizontal carousel that glides the button nearest to a centre marker onto it.</summary>
public sealed class ScrollRectSnap_CS : Component
{
    public RectTransform? panel;
    public RectTransform[] bttn = [];
    public RectTransform? center;
    public float[] distance = [];
    public bool dragging;
    public int bttnDistance;
    public int minButtonNum;

    public void StartDrag() => dragging = true;

    public void EndDrag() => dragging = false;

    public void LerpToBttn(int position)
    {
        if (panel is null)
        {
            return;
        }

        var p = panel.AnchoredPosition;
        float x = p.X + ((position - p.X) * Math.Min(1f, Time.UnscaledDeltaTime * 10f));
        panel.AnchoredPosition = new System.Numerics.Vector2(x, p.Y);
    }

    protected override void OnStart()
    {
        // Sized once from the buttons, so the list must be filled before this runs and must not
        // grow later.
        distance = new float[bttn.Length];
        if (bttn.Length >= 2)
        {
            // The first gap stands for all of them, so buttons need even spacing.
            bttnDistance = (int)MathF.Abs(bttn[1].AnchoredPosition.X - bttn[0].AnchoredPosition.X);
        }
    }

    protected override void OnUpdate()
    {
        if (center is null || bttn.Length == 0)
        {
            return;
        }

        float cx = center.GetCanvasRect().Center.X;
        float min = float.MaxValue;
        for (int i = 0; i < bttn.Length; i++)
        {
            distance[i] = MathF.Abs(cx - bttn[i].GetCanvasRect().Center.X) * 100f;
            // On a tie the later button wins.
            if (distance[i] <= min)
            {
                min = distance[i];
                minButtonNum = i;
            }
        }

        if (!dragging)
        {
            // With a spacing of 300, button 2 puts the panel at x = -600.
            LerpToBttn(-(minButtonNum * bttnDistance));
        }
    }
}
