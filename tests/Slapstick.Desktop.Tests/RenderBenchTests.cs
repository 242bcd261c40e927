using System.Text.Json;

namespace Slapstick.Desktop.Tests;

/// <summary>
/// Runs the render bench on the toolkit's gallery and reads its figures. On software GL every
/// change of texture or state between two runs of quads costs tens of microseconds, so the
/// gallery's labels and widgets must come from one texture and its small pieces stay in one run.
/// </summary>
[Trait(SlowTests.Category, SlowTests.Slow)]
public class RenderBenchTests
{
    [Fact]
    public void The_gallery_draws_its_labels_and_widgets_in_few_runs_and_allocates_nothing_to_draw()
    {
        using var data = new TempFolder();

        var run = AppRun.Run(["--scene", "UiGallery", "--bench-render", "240", "--data-dir", data.Path]);

        Assert.True(run.ExitCode == 0, run.StandardError);
        using var json = JsonDocument.Parse(run.StandardOutput.Trim().Split('\n')[^1]);
        var root = json.RootElement;

        // 62 items: text in a texture of its own drew them in 27 runs, each flat piece in its own style in 72.
        int batches = root.GetProperty("frameBatches").GetInt32();
        Assert.True(batches <= 16, $"the gallery drew in {batches} runs of quads");

        // The shell's own few bytes a frame; drawing the world and the canvases allocates nothing.
        double allocated = root.GetProperty("allocatedBytesPerFrame").GetDouble();
        Assert.True(allocated < 64, $"{allocated} B allocated per frame");
    }
}
