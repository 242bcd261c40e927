namespace Slapstick.Engine;

/// <summary>The procedural shapes a sprite can be. The desktop renderer rasterises each distinct
/// shape once into its atlas.</summary>
public enum ShapeKind
{
    Box,
    RoundedBox,
    Circle,
    Ring,
    Capsule,
    Polygon,
    Line,
    Image,
}
