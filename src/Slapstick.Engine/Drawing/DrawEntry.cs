namespace Slapstick.Engine;

/// <summary>A world drawable with its sort keys, refreshed once per draw-order request.</summary>
internal readonly record struct DrawEntry(Component Item, int Order, float Depth, long Sequence);
