namespace Slapstick.Desktop.Rendering;

/// <summary>
/// What one frame drew: draw calls (batches) of the world pass (as its quads fall into runs) and of
/// the whole frame as drawn, item counts, the quads that came from the still base's picture,
/// whether that picture was drawn (again) in this frame, whether the frame was shown again from
/// the back buffer without drawing, and the runs its quads fall into (the draw calls it takes
/// when drawn whole, shown again or not).
/// </summary>
internal readonly record struct RenderStats(int WorldBatches, int TotalBatches, int Sprites, int Particles, int UiItems, int Quads = 0, int BaseQuads = 0, bool BaseDrawn = false, bool ShownAgain = false, int Runs = 0);
