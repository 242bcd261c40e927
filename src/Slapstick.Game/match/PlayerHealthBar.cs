#pragma warning disable CA1051, IDE1006 // scene-data fields

using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Match;

/// <summary>
/// The player's health on the match screen: a bar in the player fighter's colour that empties
/// as the player takes damage.
/// </summary>
public sealed class PlayerHealthBar : Component
{
    public UiImage? fill;

    /// <summary>The bar shows player two's fighter instead of player one's.</summary>
    public bool playerTwo;

    private HealthScript? _health;

    /// <summary>Share of health left shown now, 0…1.</summary>
    public float Shown => fill?.FillAmount ?? 0f;

    public override int UpdateOrder => UpdateOrders.MatchScreen;

    protected override void OnUpdate()
    {
        if (_health is null || _health.IsRemoved)
        {
            StickControl? player = playerTwo ? PlayerNumberTwoMovement.Instance : PlayerMovement.Instance;
            if (player is null || player.IsRemoved)
            {
                return;
            }

            _health = player.healthPlayer ?? player.GetComponent<HealthScript>();
            if (fill is not null && player.GetComponent<SetupScript>() is { } setup)
            {
                fill.Color = setup.colorNormal.WithAlpha(1f);
            }
        }

        if (fill is null || _health is null || _health.health <= 0)
        {
            return;
        }

        fill.FillAmount = Math.Clamp((float)(_health.health - _health.dame) / _health.health, 0f, 1f);
    }
}
