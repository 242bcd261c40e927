namespace Slapstick.Game.Ui;

/// <summary>The drawn icons of <see cref="UiIcons"/>.</summary>
public enum UiIcon
{
    None,
    StarFilled,
    StarEmpty,
    Coin,
    Lock,
    Tick,
    Cross,
    Pause,
    ChevronLeft,
    ChevronRight,
}
