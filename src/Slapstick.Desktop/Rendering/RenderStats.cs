namespace Slapstick.Desktop.Rendering;

/// <summary>
/// What one frame drew: draw calls (batches) of the world pass (as its quads fall into runs) and of
/// the whole frame as drawn, item counts, the quads that came from the still base's picture,
/// whether that picture was drawn (again) in this frame, and whether the frame was shown again
/// from the back buffer without drawing.
/// </summary>
internal readonly record struct RenderStats(int WorldBatches, int TotalBatches, int Sprites, int Particles, int UiItems, int Quads = 0, int BaseQuads = 0, bool BaseDrawn = false, bool ShownAgain = false);
