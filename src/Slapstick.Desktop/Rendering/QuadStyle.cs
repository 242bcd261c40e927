namespace Slapstick.Desktop.Rendering;

/// <summary>
/// How a run of quads is sampled and blended. Software GL pays for every pixel by what its
/// shader does there: a filtered texel costs four reads, a blend one more read of the target,
/// so flat colour and glyphs drawn texel for texel go through the cheaper states.
/// </summary>
internal enum QuadStyle
{
    /// <summary>Shapes drawn at any scale or angle: texels filtered, blended over the target.</summary>
    Filtered,

    /// <summary>The atlas's white block (flat colour) or glyphs drawn one texel to one pixel: nearest texel, blended.</summary>
    Flat,

    /// <summary>Flat colour at full opacity: nearest texel, written over the target without reading it.</summary>
    FlatOpaque,
}
