#pragma warning disable CA1707, CA1822, IDE1006, IDE0060 // names kept exactly as the design gives them; the loads do nothing by design

using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Camera;

/// <summary>
/// The fade overlay: an image whose alpha is set directly and a panel that blocks input until it
/// is hidden. The timed loads do nothing: fades are set by <see cref="setAlpha"/>.
/// </summary>
public sealed class FadeScript : Component
{
    /// <summary>The panel that blocks input (scene data).</summary>
    public GameObject? blockClick;

    /// <summary>The overlay image (scene data).</summary>
    public UiImage? img;

    /// <summary>The overlay's colour, 8-bit channels.</summary>
    public ByteColor colorTemp = new(0, 0, 0, 255);

    public void loadIn(float duration)
    {
    }

    public void loadOut(float duration)
    {
    }

    /// <summary>Gives the overlay <see cref="colorTemp"/> with alpha <paramref name="value"/>.</summary>
    public void setAlpha(byte value)
    {
        colorTemp = colorTemp.WithAlpha(value);
        if (img is not null)
        {
            img.Color = colorTemp.ToColor();
        }
    }

    public void offblock() => blockClick?.SetActive(false);
}
