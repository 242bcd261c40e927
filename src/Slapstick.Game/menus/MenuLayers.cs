namespace Slapstick.Game.Menus;

/// <summary>The menu's panel stacking for the focus: a higher layer owns the keys while it is open.</summary>
public static class MenuLayers
{
    public const int Base = 0;
    public const int Panel = 1;
    public const int Sheet = 2;
    public const int Dialog = 3;
    public const int Notice = 4;
    public const int Confirm = 5;
    public const int Loading = 10;
}
