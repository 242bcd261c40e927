using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Match;

/// <summary>
/// The two fighters of a versus match: the same body and tuning for both, so only the players
/// decide; player one in blue on the "Player" side, player two in orange on the "Enemy" side.
/// </summary>
public static class TwoPlayerKinds
{
    /// <summary>
    /// The tuning both fighters share: the one-player fighter's, with limbs that lunge at the
    /// other fighter (only while their player steers: <see cref="SteeredStrikes"/>).
    /// </summary>
    public static readonly FighterTuning Tuning = FighterKinds.Player.Tuning with { AutoAttack = true, RatioAttack = 100f };

    public static readonly FighterKind PlayerOne = FighterKinds.Player with { Path = "Fighter/Versus/PlayerOne", Tuning = Tuning };

    public static readonly FighterKind PlayerTwo = new()
    {
        Path = "Fighter/Versus/PlayerTwo",
        Side = FighterNames.TagEnemy,
        Layer = "Enemy1",
        Hero = true,
        HealthBar = false,
        Tuning = Tuning,
        Look = FighterKinds.Player.Look with
        {
            Body = new Color(0.96f, 0.52f, 0.12f),
            Outline = new Color(0.32f, 0.13f, 0.02f),
            Hit = new Color(0.35f, 0.85f, 1f),
        },
    };

    /// <summary>The colour of a player's fighter, controls and read-outs (1 or 2).</summary>
    public static Color ColourOf(int player) => player == 2 ? PlayerTwo.Look.Body : PlayerOne.Look.Body;
}
