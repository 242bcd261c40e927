using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Slapstick.Desktop.Rendering;

/// <summary>Where one rasterised shape sits: its texture, its cell (border included) and the shape's own size in texels.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source, int Padding, int InnerWidth, int InnerHeight);
