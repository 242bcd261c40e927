namespace Slapstick.Desktop.Rendering;

/// <summary>What one frame drew: draw calls (batches) of the world pass and of the whole frame, and item counts.</summary>
internal readonly record struct RenderStats(int WorldBatches, int TotalBatches, int Sprites, int Particles, int UiItems);
