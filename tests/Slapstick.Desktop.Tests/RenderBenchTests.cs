using System.Text.Json;
using Slapstick.Desktop.Rendering;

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
        // Runs of the frame's quads: the draw calls of a frame drawn whole (a still one is shown again undrawn).
        int batches = root.GetProperty("frameRuns").GetInt32();
        Assert.True(batches <= 16, $"the gallery drew in {batches} runs of quads");

        // The shell's own few bytes a frame; drawing the world and the canvases allocates nothing.
        double allocated = root.GetProperty("allocatedBytesPerFrame").GetDouble();
        Assert.True(allocated < 64, $"{allocated} B allocated per frame");

        // The gallery stands still: on software GL under X the back buffer keeps its picture, so
        // after a few copies of it the frame is shown again without drawing.
        int measured = root.GetProperty("measuredFrames").GetInt32();
        int shownAgain = root.GetProperty("framesShownAgain").GetInt32();
        Assert.True(shownAgain >= measured - BackBufferReuse.CopiesBeforeReuse - 1, $"{shownAgain} of {measured} frames shown again undrawn");
    }
}
