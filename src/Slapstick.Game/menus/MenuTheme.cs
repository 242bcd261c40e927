using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>The menus' palette and type scale, in canvas units against a 1920×1080 reference.</summary>
public static class MenuTheme
{
    public static readonly Color Background = Hex(0x1E2433);
    public static readonly Color BackgroundTop = Hex(0x262D40);
    public static readonly Color Panel = Hex(0x2C3449);
    public static readonly Color Outline = Hex(0x12151F);
    public static readonly Color Veil = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Primary = Hex(0xFFC83D);
    public static readonly Color PrimaryText = Hex(0x1E2433);
    public static readonly Color Secondary = Hex(0x3A4460);
    public static readonly Color Text = Hex(0xF2F4F8);
    public static readonly Color TextDim = Hex(0xA9B1C3);
    public static readonly Color Danger = Hex(0xE5484D);
    public static readonly Color Success = Hex(0x3DD68C);
    public static readonly Color Coin = Hex(0xF5B82E);
    public static readonly Color Star = Hex(0xFFD54A);
    public static readonly Color StarEmpty = Hex(0x5A6480);

    public const float Title = 120f;
    public const float Banner = 160f;
    public const float Heading = 64f;
    public const float ButtonText = 44f;
    public const float Body = 34f;
    public const float Caption = 26f;

    public const float ButtonHeight = 96f;
    public const float Gap = 28f;
    public const float FocusWidth = 6f;
    public const float OutlineWidth = 4f;

    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
