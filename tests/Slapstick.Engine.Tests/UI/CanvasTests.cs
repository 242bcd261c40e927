using System.Numerics;

namespace Slapstick.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(1920, 720, 0f, 1.5f)]
    [InlineData(1920, 720, 1f, 1f)]
    [InlineData(1920, 720, 0.5f, 1.2247449f)]
    [InlineData(640, 1440, 0.5f, 1f)]
    public void Scale_factor_blends_width_and_height_ratios_in_log_space(float w, float h, float match, float expected)
    {
        var host = new HeadlessHost();
        host.World.ScreenSize = new Vector2(w, h);
        var canvas = host.World.CreateObject("c").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(w / expected, canvas.Size.X, 2);
    }
}
