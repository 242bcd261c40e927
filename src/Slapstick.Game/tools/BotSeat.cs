using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tools;

/// <summary>Which fighter a <see cref="MatchBot"/> plays: player one's against the "Enemy" side, or player two's against the "Player" side.</summary>
public enum BotSeat
{
    PlayerOne,
    PlayerTwo,
}

/// <summary>What a seat means to the bot: the control it steers, the axes it feeds and the side it goes for.</summary>
public static class BotSeats
{
    public static StickControl? Control(this BotSeat seat, MatchProbe match) =>
        seat == BotSeat.PlayerTwo ? match.PlayerTwo : match.Player;

    public static string HorizontalAxis(this BotSeat seat) => seat == BotSeat.PlayerTwo ? InputState.Horizontal2 : InputState.Horizontal;

    public static string VerticalAxis(this BotSeat seat) => seat == BotSeat.PlayerTwo ? InputState.Vertical2 : InputState.Vertical;

    public static string FoeTag(this BotSeat seat) => seat == BotSeat.PlayerTwo ? FighterNames.TagPlayer : FighterNames.TagEnemy;
}
