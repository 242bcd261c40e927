#pragma warning disable CA1051, IDE1006 // scene-data fields

using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>Shows both players' keys while the countdown runs, and nothing once the fight is on.</summary>
public sealed class VersusLegend : Component
{
    /// <summary>The legend's card (scene data).</summary>
    public GameObject? legend;

    public override int UpdateOrder => UpdateOrders.MatchScreen;

    protected override void OnUpdate()
    {
        bool counting = GUIScreenSpace.Instance?.countdownready is { GameObject.ActiveSelf: true };
        if (legend is not null && legend.ActiveSelf != counting)
        {
            legend.SetActive(counting);
        }
    }
}
