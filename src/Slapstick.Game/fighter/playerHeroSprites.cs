using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Optional, on a fighter root: picks one of the hero looks at random when the fighter is created
/// and gives its sprites to the fighter's renderers. Body parts of such a fighter keep their
/// renderers' template colours instead of the <see cref="SetupScript"/> colour.
/// </summary>
public sealed class playerHeroSprites : Component
{
    /// <summary>The available looks (template data).</summary>
    public DifferentHeros[] imgsData = [];

    /// <summary>The renderers that take a look's sprites, in matching order (template data).</summary>
    public SpriteRenderer[] stickManImgs = [];

    /// <summary>When true, look 0 is never chosen.</summary>
    public bool zero;

    /// <summary>Index of the look chosen at creation.</summary>
    public int chosen = -1;

    protected override void OnCreated()
    {
        if (imgsData.Length == 0)
        {
            return;
        }

        chosen = World.Random.Range(zero ? 1 : 0, imgsData.Length);
        if (chosen >= imgsData.Length)
        {
            // "zero" with a single look leaves nothing to choose from: keep the template sprites.
            chosen = -1;
            return;
        }

        var imgs = imgsData[chosen].imgs;
        for (int i = 0; i < imgs.Length && i < stickManImgs.Length; i++)
        {
            stickManImgs[i].Sprite = imgs[i];
        }
    }
}
