#pragma warning disable CA1051, IDE1006 // scene-data fields and names kept as the design gives them

using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>One booster button of the pause panel: shows its stock and uses the booster when pressed.</summary>
public sealed class BoosterScript : Component
{
    public BoosterManager? boosterMan;
    public Button? btn;
    public UiText? txtInfo;

    /// <summary>0 health, 1 strength, 2 kill (scene data).</summary>
    public int index;

    /// <summary>The stock shown last.</summary>
    public int Value;

    /// <summary><see cref="Value"/> is above 0.</summary>
    public bool state;

    public void setInfo(int value)
    {
        if (txtInfo is not null)
        {
            txtInfo.Text = value.ToString(CultureInfo.InvariantCulture);
        }

        Value = value;
        state = value > 0;
    }

    public void checkEnable() => state = Value > 0;

    public void OnClickBtn() => boosterMan?.ActiveBooster(index);

    protected override void OnCreated() => btn?.AddListener(OnClickBtn);
}
