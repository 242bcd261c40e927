#pragma warning disable IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Camera;

/// <summary>When activated, its sprite renderer shows one of <see cref="imgs"/>, chosen uniformly by the world's random numbers.</summary>
public sealed class BgChanger : Component
{
    public Sprite[] imgs = [];

    protected override void OnActivated()
    {
        if (imgs.Length == 0 || GetComponent<SpriteRenderer>() is not { } r)
        {
            return;
        }

        r.Sprite = imgs[World.Random.Range(0, imgs.Length)];
    }
}
