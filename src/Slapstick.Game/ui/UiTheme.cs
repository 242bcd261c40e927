using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// The one look of every screen of the game: palette, type scale, sizes and motion times, in
/// canvas units against a 1920×1080 reference. Canvases made by <see cref="UiKit.CreateCanvas"/>
/// always fit that reference on the screen and grow past it on the long side (wider on 21:9,
/// taller on 4:3 and square windows), so a panel laid out in the reference is never cut and
/// read-outs anchored to a corner follow the corner.
/// <para>
/// Use the builders of <see cref="UiKit"/> rather than these values directly where one exists
/// (veil, panel, buttons, heading, caption, switches, sliders, icons, the coin counter): they
/// put the same outline, corner and focus ring on everything. One screen has one primary
/// action (<see cref="ButtonStyle.Primary"/>); it is where focus starts.
/// </para>
/// </summary>
public static class UiTheme
{
    /// <summary>The reference canvas size every layout is written against.</summary>
    public static readonly Vector2 Reference = new(1920f, 1080f);

    // Palette.
    public static readonly Color Background = Hex(0x1E2433);
    public static readonly Color BackgroundTop = Hex(0x262D40);
    public static readonly Color Panel = Hex(0x2C3449);
    public static readonly Color PanelOutline = Hex(0x12151F);

    /// <summary>A raised card inside a panel (rows, day cards, shop cards).</summary>
    public static readonly Color Card = Hex(0x353E57);
    public static readonly Color Veil = new(0f, 0f, 0f, 0.55f);

    /// <summary>The soft shadow under panels, so a panel lifts off a veil or a dark background.</summary>
    public static readonly Color PanelShadow = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Primary = Hex(0xFFC83D);
    public static readonly Color PrimaryText = Hex(0x1E2433);
    public static readonly Color Secondary = Hex(0x3A4460);
    public static readonly Color SecondaryText = Hex(0xF2F4F8);
    public static readonly Color Danger = Hex(0xE5484D);
    public static readonly Color DangerText = Hex(0xF2F4F8);
    public static readonly Color Success = Hex(0x3DD68C);
    public static readonly Color Coin = Hex(0xF5B82E);
    public static readonly Color Star = Hex(0xFFD54A);
    public static readonly Color StarEmpty = Hex(0x5A6480);
    public static readonly Color Text = Hex(0xF2F4F8);
    public static readonly Color TextSecondary = Hex(0xA9B1C3);

    /// <summary>Face and text of a button that cannot be pressed.</summary>
    public static readonly Color Disabled = Hex(0x262C3D);
    public static readonly Color DisabledText = Hex(0x737C93);

    /// <summary>The dark outline of drawn icons (stars, coins, locks), as fighters have one.</summary>
    public static readonly Color IconOutline = Hex(0x12151F);

    // Type scale: line heights in canvas units.
    public const float TitleSize = 120f;
    public const float BannerSize = 160f;
    public const float HeadingSize = 64f;
    public const float ButtonTextSize = 44f;
    public const float BodySize = 34f;
    public const float CaptionSize = 26f;

    // Sizes.
    public const float ButtonHeight = 96f;
    public const float ButtonWidth = 440f;
    public const float ButtonGap = 28f;
    public const float ButtonRadius = 22f;

    /// <summary>A small square button (back arrow, pause).</summary>
    public const float IconButtonSize = 96f;
    public const float PanelRadius = 24f;
    public const float PanelOutlineWidth = 4f;
    public const float PanelPadding = 56f;

    /// <summary>The focus ring: this wide, in the primary colour, just outside the element.</summary>
    public const float FocusOutlineWidth = 6f;

    /// <summary>Gap between an element and its focus ring.</summary>
    public const float FocusGap = 4f;

    /// <summary>Outline of drawn icons, as a fraction of the icon's size (fighters' outline weight on screen).</summary>
    public const float IconOutlineFraction = 0.06f;

    /// <summary>Distance of corner read-outs (coin counter, pause button) from the screen edges.</summary>
    public const float EdgeMargin = 40f;

    /// <summary>
    /// Height of the toast's bottom above the screen's bottom edge: low enough that the toast sits on
    /// a match's floor block, below the feet of fighters standing or lying on the floor.
    /// </summary>
    public const float ToastLift = 24f;

    // Motion (real seconds, so it runs while the game is frozen).
    public const float PanelOpenSeconds = 0.22f;
    public const float PanelCloseSeconds = 0.15f;

    /// <summary>How far a panel slides up while it opens.</summary>
    public const float PanelSlide = 60f;
    public const float PopSeconds = 0.25f;

    /// <summary>Scale a changed number starts from before settling to 1.</summary>
    public const float PopScale = 1.35f;

    /// <summary>Scale of a button face while pressed.</summary>
    public const float PressedScale = 0.96f;

    /// <summary>Colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary><paramref name="c"/> moved towards white by <paramref name="t"/> (hover faces).</summary>
    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White with { A = c.A }, t);

    /// <summary><paramref name="c"/> moved towards black by <paramref name="t"/> (pressed faces).</summary>
    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.Black with { A = c.A }, t);
}
