using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// A coin read-out: the balance as decimal text, popping when it changes. It follows
/// <see cref="CoinManager.coin"/> every frame, so every spender and earner shows at once; the
/// number's text is made only when the balance changes.
/// </summary>
public sealed class CoinCounter : Component
{
    private int _shown = int.MinValue;

    public UiText? Label { get; set; }

    public Animator? Pop { get; set; }

    public int Shown => _shown;

    public void Show(int coins)
    {
        if (coins == _shown || Label is null)
        {
            return;
        }

        bool first = _shown == int.MinValue;
        _shown = coins;
        Label.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!first)
        {
            Pop?.Play("pop");
        }
    }

    protected override void OnActivated() => Show(CoinManager.coin);

    protected override void OnUpdate() => Show(CoinManager.coin);
}
