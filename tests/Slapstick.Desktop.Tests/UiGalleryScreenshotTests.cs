namespace Slapstick.Desktop.Tests;

/// <summary>
/// Renders the toolkit's gallery scene through the real renderer at several window shapes and
/// reads the pictures back: round panels, the focus ring on the primary action, the coin
/// counter in its corner, and a dialog over a veil after Enter.
/// </summary>
[Trait(SlowTests.Category, SlowTests.Slow)]
public class UiGalleryScreenshotTests
{
    private static readonly (byte, byte, byte) Panel = (0x2C, 0x34, 0x49);
    private static readonly (byte, byte, byte) Primary = (0xFF, 0xC8, 0x3D);
    private static readonly (byte, byte, byte) Secondary = (0x3A, 0x44, 0x60);

    private static PngImage Shot(TempFolder data, int width, int height, string? input = null)
    {
        var png = data.File($"gallery-{width}x{height}.png");
        var args = new List<string> { "--scene", "UiGallery", "--screenshot", png, "--frames", "40", "--size", $"{width}x{height}", "--data-dir", data.Path };
        if (input is not null)
        {
            var script = data.File("input.txt");
            File.WriteAllText(script, input);
            args.AddRange(["--input", script]);
        }

        var run = AppRun.Run(args);
        Assert.True(run.ExitCode == 0, run.StandardError);
        return PngImage.Load(png);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1080, 1080)]
    [InlineData(2520, 1080)]
    public void The_gallery_shows_a_whole_panel_the_focus_ring_on_play_and_the_coins_in_their_corner(int width, int height)
    {
        using var data = new TempFolder();
        var image = Shot(data, width, height);
        float s = MathF.Min(width / 1920f, height / 1080f);
        int X(float canvasX) => (int)MathF.Round(width * 0.5f + canvasX * s);
        int Y(float canvasY) => (int)MathF.Round(height * 0.5f - canvasY * s);

        // The panel's empty lower band, inside its outline.
        Assert.True(image.IsNear(X(0), Y(-380), Panel), $"panel colour expected, got {image.At(X(0), Y(-380))}");

        // PLAY (centre −360, 150; 440 wide) has focus: its ring 4…10 units outside the face.
        Assert.True(image.IsNear(X(-360 - 227), Y(150), Primary, 40), $"focus ring left of PLAY, got {image.At(X(-587), Y(150))}");
        Assert.True(image.IsNear(X(-360 + 227), Y(150), Primary, 40), "focus ring right of PLAY");

        // OPTIONS, below it, has none, and its face is the secondary colour.
        Assert.True(image.IsNear(X(-360 - 227), Y(26), Panel, 16), $"no ring beside OPTIONS, got {image.At(X(-587), Y(26))}");
        Assert.True(image.IsNear(X(-360 - 150), Y(26 + 10), Secondary, 16), $"OPTIONS face, got {image.At(X(-510), Y(36))}");

        // The coin counter sits 40 units in from the top-right corner: coin gold inside that box.
        int coinX0 = (int)(width - 340 * s), coinY1 = (int)(124 * s);
        int gold = image.Count(coinX0, (int)(40 * s), (int)(width - 40 * s), coinY1, c => c.R > 200 && c.G > 150 && c.G < 200 && c.B < 90);
        Assert.True(gold > 100 * s * s, $"coin pixels in the top-right corner ({gold})");
    }

    [Fact]
    public void Panel_corners_keep_their_radius_and_outline_at_any_size()
    {
        using var data = new TempFolder();
        var image = Shot(data, 1920, 1080);

        // The gallery panel: 1500 × 820 at the centre, corner radius 24, outline 4, at one pixel per unit.
        int left = 960 - 750, top = 540 - 410;
        var background = image.At(left + 1, top + 1);
        Assert.True(background.B < 0x40 && background.R < 0x30, $"outside the rounded corner is background, got {background}");
        Assert.True(image.IsNear(left + 24, top + 24, Panel, 10), $"inside the corner is panel, got {image.At(left + 24, top + 24)}");
        Assert.True(image.IsNear(960, top + 1, (0x12, 0x15, 0x1F), 12), $"the top edge is the outline, got {image.At(960, top + 1)}");
        Assert.True(image.IsNear(960, top + 6, Panel, 10), $"inside the 4-unit outline is panel, got {image.At(960, top + 6)}");

        // Along the corner's arc the outline stays about as thick as on the straight edge.
        int diagonalDark = 0;
        for (int d = 0; d < 24; d++)
        {
            var c = image.At(left + d, top + d);
            if (c.R < 0x20 && c.G < 0x20 && c.B < 0x28)
            {
                diagonalDark++;
            }
        }

        Assert.InRange(diagonalDark, 2, 6);
    }

    [Fact]
    public void Enter_opens_a_dialog_over_a_veil_with_focus_on_its_primary_action()
    {
        using var data = new TempFolder();
        var image = Shot(data, 1280, 720, "0.1 press=Enter\n");
        float s = 1280 / 1920f;
        int X(float canvasX) => (int)MathF.Round(640 + canvasX * s);
        int Y(float canvasY) => (int)MathF.Round(360 - canvasY * s);

        // The gallery panel behind the veil is about half as bright.
        var behind = image.At(X(0), Y(-380));
        Assert.True(behind.R < 0x2C * 0.6 && behind.B < 0x49 * 0.6, $"veiled panel expected, got {behind}");

        // YES (centre −170, −120; 300 wide) carries the ring; the dialog face is the panel colour.
        Assert.True(image.IsNear(X(-170 - 157), Y(-120), Primary, 40), $"focus ring beside YES, got {image.At(X(-327), Y(-120))}");
        Assert.True(image.IsNear(X(0), Y(-205), Panel, 16), $"dialog panel, got {image.At(X(0), Y(-205))}");
    }
}
