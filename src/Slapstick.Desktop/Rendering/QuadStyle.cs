namespace Slapstick.Desktop.Rendering;

/// <summary>
/// How a run of quads is shaded and blended. Software GL pays for every pixel by what its
/// shader does there: a filtered texel costs four reads, a blend one more read of the target,
/// so large flat-colour quads go through the cheaper states. A change of state costs too
/// (tens of microseconds), so small ones stay in the filtered run around them.
/// </summary>
internal enum QuadStyle
{
    /// <summary>Shapes drawn at any scale or angle: texels filtered, blended over the target.</summary>
    Filtered,

    /// <summary>Flat colour (quads of the atlas's white block): no texture read, blended.</summary>
    Flat,

    /// <summary>Flat colour at full opacity: no texture read, written over the target without reading it.</summary>
    FlatOpaque,
}
