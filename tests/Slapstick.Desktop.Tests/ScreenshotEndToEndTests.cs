namespace Slapstick.Desktop.Tests;

/// <summary>
/// Runs the built game with <c>--screenshot</c> on the demo scene and reads the PNG back. It needs
/// no display: without one the game renders through an offscreen surface.
/// </summary>
[Trait(SlowTests.Category, SlowTests.Slow)]
public class ScreenshotEndToEndTests
{
    private static readonly (byte, byte, byte) Floor = (76, 175, 80);
    private static readonly (byte, byte, byte) Background = (38, 50, 72);

    [Fact]
    public void Demo_screenshot_shows_floor_shapes_and_title()
    {
        using var data = new TempFolder();
        var png = data.File("demo.png");

        var run = AppRun.Run(["--scene", "Demo", "--screenshot", png, "--frames", "180", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        var image = PngImage.Load(png);
        Assert.Equal(1280, image.Width);
        Assert.Equal(720, image.Height);
        Assert.True(image.DistinctColours() > 50, "an antialiased scene has many colours, a blank frame one");

        // The floor's top is world y = 0, its bottom y = -1: screen rows 622…687 with this camera.
        // Shapes rest on top of it, so the middle of the band is floor all along.
        for (int x = 100; x < 1200; x += 100)
        {
            Assert.True(image.IsNear(x, 655, Floor), $"floor colour expected at ({x}, 655), got {image.At(x, 655)}");
        }

        Assert.True(image.IsNear(640, 705, Background), "below the floor is the camera's background");

        // The title is white text at the top centre; nothing else up there is white.
        int white = image.Count(400, 20, 880, 100, c => c.R > 230 && c.G > 230 && c.B > 230);
        Assert.True(white > 500, $"title text pixels expected at the top centre, found {white}");
        int partial = image.Count(400, 20, 880, 100, c => c.R > 70 && c.R < 200 && c.G > 80 && c.G < 210);
        Assert.True(partial > 50, "text edges are antialiased");

        // The button: an orange rounded panel below the title.
        Assert.True(image.IsNear(540, 150, (255, 143, 0), 16), $"button colour expected, got {image.At(540, 150)}");

        // At least some shapes in the palette's colours between the walls.
        int coloured = image.Count(100, 200, 1180, 620, c => c.R > 200 && c.G < 90 && c.B < 80);
        Assert.True(coloured > 200, "red shapes expected in the play area");
    }

    [Fact]
    public void Very_wide_window_keeps_the_floor_across_and_runs_without_sound_device()
    {
        using var data = new TempFolder();
        var png = data.File("wide.png");

        // No ALSOFT_DRIVERS: on a machine without a sound device the demo's chime must fall silent, not crash.
        var run = AppRun.Run(
            ["--scene", "Demo", "--screenshot", png, "--frames", "3", "--size", "3000x600", "--data-dir", data.Path],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = null });

        Assert.True(run.ExitCode == 0, run.StandardError);
        var image = PngImage.Load(png);
        Assert.Equal(3000, image.Width);
        Assert.Equal(600, image.Height);

        // Floor band at this height: rows 518…573 (camera shows 11 units over 600 px).
        Assert.True(image.IsNear(10, 545, Floor), $"floor at the far left, got {image.At(10, 545)}");
        Assert.True(image.IsNear(2990, 545, Floor), $"floor at the far right, got {image.At(2990, 545)}");
        int white = image.Count(1200, 10, 1800, 90, c => c.R > 230 && c.G > 230 && c.B > 230);
        Assert.True(white > 300, "the title stays at the top centre of a wide window");
    }
}
