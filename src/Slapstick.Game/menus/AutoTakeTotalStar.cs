using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>On a panel with mode buttons: when it starts, sums their stars into the star total and saves it.</summary>
public sealed class AutoTakeTotalStar : Component
{
    private readonly List<ButtonMode> _buttons = [];

    protected override void OnStart()
    {
        _buttons.Clear();
        GameObject.GetComponentsInChildren(_buttons, includeInactive: true);
        int sum = 0;
        foreach (var b in _buttons)
        {
            sum += b.numStarActive;
        }

        CoinManager.totalStar = sum;
        CoinManager.UpTotalStar();
    }
}
