using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Ui;

/// <summary>
/// The coin balance read-out (made by <see cref="UiKit.CoinCounter"/>): a dark pill anchored 40
/// units from the top-right corner with the coin icon and the balance, which pops when it
/// changes. It reads <see cref="Source"/> (the balance it was built with) each frame and
/// rewrites its text only on a change.
/// </summary>
public sealed class CoinCounter : Component
{
    public const float Height = 84f;

    public NumberPop Number { get; private set; } = null!;

    public UiBox Pill { get; private set; } = null!;

    public UiImage Icon { get; private set; } = null!;

    /// <summary>Where the balance comes from; read once per frame. Setting it shows its value at once, without a pop.</summary>
    public Func<int> Source
    {
        get => field;
        set
        {
            field = value ?? throw new ArgumentNullException(nameof(value));
            Number?.SetWithoutPop(value());
        }
    } = static () => 0;

    internal void Build(Func<int> source)
    {
        Source = source;
        var rt = GetComponent<RectTransform>()!;
        Pill = rt.GameObject.AddComponent<UiBox>();
        Pill.Color = UiTheme.PanelOutline.WithAlpha(0.72f);
        Pill.CornerRadius = Height * 0.5f;
        Pill.BorderWidth = UiTheme.PanelOutlineWidth;
        Pill.BorderColor = UiTheme.Coin.WithAlpha(0.35f);
        Pill.RaycastTarget = false;
        Icon = UiKit.Icon(rt, UiIcon.Coin, UiKit.LeftCentre, new Vector2(8f, 0f), Height - 16f);
        // The number is centred in the room right of the coin, so it pops about its own middle.
        float room = rt.SizeDelta.X - Height - 8f;
        var text = UiKit.Text(rt, "Balance", "0", UiTheme.HeadingSize * 0.78f, new Vector2(1f, 0.5f), new Vector2(-room * 0.5f - 8f, 2f),
            new Vector2(room, Height), UiTheme.Text, TextAlignment.MiddleCenter, bold: true);
        text.RectTransform.Pivot = Vector2.One * 0.5f;
        Number = text.GameObject.AddComponent<NumberPop>();
        Number.SetWithoutPop(Source());
    }

    protected override void OnUpdate() => Number.Value = Source();
}
