/*
 * Renders one level to a PNG through the built game and probes single pixels for the colours of a
 * panel and of the focus ring. Shot runs the game and loads the picture; each test then maps
 * canvas positions to pixels for its window size, so one pair of positions serves both shapes.
 */
namespace Slapstick.Desktop.Tests;

/// <summary>
/// A level opened on a fresh data folder, rendered through the real renderer at two window
/// shapes: the tutorial card whole on screen with the focus on NEXT; after Esc, the mission panel
/// with the focus on START.
/// </summary>
[Trait(SlowTests.Category, SlowTests.Slow)]
public class MatchScreenshotTests
{
    private static readonly (byte, byte, byte) Panel = (0x2C, 0x34, 0x49);
    private static readonly (byte, byte, byte) Primary = (0xFF, 0xC8, 0x3D);

    /// <summary>
    /// A null input runs without a script, leaving the first screen up. The exit code is checked
    /// before loading, so a failed run shows its own error and not a missing file.
    /// </summary>
    private static PngImage Shot(TempFolder data, int width, int height, string? input)
    {
        var png = data.File($"level-{width}x{height}.png");
        var args = new List<string> { "--scene", "Classic_1", "--screenshot", png, "--frames", "40", "--size", $"{width}x{height}", "--data-dir", data.Path };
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
    [InlineData(720, 720)]
    public void A_first_play_opens_on_the_tutorial_with_the_focus_on_next(int width, int height)
    {
        using var data = new TempFolder();
        var image = Shot(data, width, height, null);
        // The canvas is 1920 by 1080 with its origin in the centre and y upwards, scaled to fit
        // the tighter side. At 720x720 the scale is 0.375, so (-560, 330) becomes pixel (150,
        // 236); at 1280x720 it is 0.667, giving (267, 140).
        float s = MathF.Min(width / 1920f, height / 1080f);
        int X(float canvasX) => (int)MathF.Round(width * 0.5f + canvasX * s);
        int Y(float canvasY) => (int)MathF.Round(height * 0.5f - canvasY * s);

        Assert.True(image.IsNear(X(-560), Y(330), Panel, 16), $"tutorial card expected, got {image.At(X(-560), Y(330))}");
        Assert.True(image.IsNear(X(440 + 167), Y(-380), Primary, 40), $"focus ring beside NEXT, got {image.At(X(607), Y(-380))}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 720)]
    public void Esc_on_the_tutorial_leads_to_the_mission_panel_with_the_focus_on_start(int width, int height)
    {
        using var data = new TempFolder();
        // The key comes early in the 40 frames, so that the mission panel has replaced the
        // tutorial by the time the picture is taken.
        var image = Shot(data, width, height, "0.1 press=Escape\n");
        float s = MathF.Min(width / 1920f, height / 1080f);
        int X(float canvasX) => (int)MathF.Round(width * 0.5f + canvasX * s);
        int Y(float canvasY) => (int)MathF.Round(height * 0.5f - canvasY * s);

        Assert.True(image.IsNear(X(-480), Y(-170), Panel, 16), $"mission card expected, got {image.At(X(-480), Y(-170))}");
        Assert.True(image.IsNear(X(287), Y(-170), Primary, 40), $"focus ring beside START, got {image.At(X(287), Y(-170))}");
    }
}
