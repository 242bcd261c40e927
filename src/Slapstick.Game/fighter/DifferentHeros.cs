using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>One hero look: a sprite per renderer of <see cref="playerHeroSprites.stickManImgs"/>, in the same order (null hides that piece).</summary>
public sealed class DifferentHeros
{
    public Sprite?[] imgs = [];
}
