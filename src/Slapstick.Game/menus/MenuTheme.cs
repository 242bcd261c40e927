/*
 * Repeats the shared UI theme's colours and sizes under the menus' own names, so a change of look
 * belongs in UiTheme and not here. The one method turns a packed number into a colour.
 */
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>The menus' palette and type scale (the shared UI theme's values), in canvas units against a 1920×1080 reference.</summary>
public static class MenuTheme
{
    /// <summary>
    /// The colours are copied once, when this class is initialised.
    /// </summary>
    public static readonly Color Background = UiTheme.Background;
    public static readonly Color BackgroundTop = UiTheme.BackgroundTop;
    public static readonly Color Panel = UiTheme.Panel;
    public static readonly Color Outline = UiTheme.PanelOutline;
    public static readonly Color Veil = UiTheme.Veil;
    public static readonly Color Primary = UiTheme.Primary;
    public static readonly Color PrimaryText = UiTheme.PrimaryText;
    public static readonly Color Secondary = UiTheme.Secondary;
    public static readonly Color Text = UiTheme.Text;
    public static readonly Color TextDim = UiTheme.TextSecondary;
    public static readonly Color Danger = UiTheme.Danger;
    public static readonly Color Success = UiTheme.Success;
    public static readonly Color Coin = UiTheme.Coin;
    public static readonly Color Star = UiTheme.Star;
    public static readonly Color StarEmpty = UiTheme.StarEmpty;

    /// <summary>
    /// Sizes are compile-time constants, so the UiTheme members behind them must remain const.
    /// </summary>
    public const float Title = UiTheme.TitleSize;
    public const float Banner = UiTheme.BannerSize;
    public const float Heading = UiTheme.HeadingSize;
    public const float ButtonText = UiTheme.ButtonTextSize;
    public const float Body = UiTheme.BodySize;
    public const float Caption = UiTheme.CaptionSize;

    public const float ButtonHeight = UiTheme.ButtonHeight;
    public const float Gap = UiTheme.ButtonGap;
    public const float FocusWidth = UiTheme.FocusOutlineWidth;
    public const float OutlineWidth = UiTheme.PanelOutlineWidth;

    /// <summary>
    /// Reads red, green and blue from the low 24 bits: 0xFF8000 gives 255, 128, 0. The byte casts
    /// drop higher bits, so an alpha value put there is ignored.
    /// </summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
