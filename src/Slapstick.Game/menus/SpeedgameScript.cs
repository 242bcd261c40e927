#pragma warning disable IDE1006 // names kept exactly as the design gives them

using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Menus;

/// <summary>The game-speed slider: "gamespeed: " + the value at one decimal, saved as "GAMESPEED".</summary>
public sealed class SpeedgameScript : Component
{
    /// <summary>Slowest and fastest game speeds the slider offers; the fighters stay controllable across it.</summary>
    public const float MinSpeed = 0.5f;
    public const float MaxSpeed = 2f;

    public Slider? slider;
    public UiText? txtInfo;

    private bool _starting;

    /// <summary>The slider value as saved: one decimal, ties to the even digit.</summary>
    public static float Rounded(float value) => (float)Math.Round((decimal)value, 1, MidpointRounding.ToEven);

    public static string Label(float value) => "gamespeed: " + value.ToString(CultureInfo.InvariantCulture);

    public void onChangeValue()
    {
        if (slider is null || _starting)
        {
            return;
        }

        float v = Rounded(slider.Value);
        if (txtInfo is not null)
        {
            txtInfo.Text = Label(v);
        }

        World.Settings.SetFloat(PrefKeys.GAMESPEED, v);
        World.Settings.Flush();
    }

    protected override void OnStart()
    {
        if (slider is null)
        {
            return;
        }

        float saved = World.Settings.GetFloat(PrefKeys.GAMESPEED);
        _starting = true;
        slider.MinValue = MinSpeed;
        slider.MaxValue = MaxSpeed;
        slider.Value = saved;
        _starting = false;
        if (txtInfo is not null)
        {
            txtInfo.Text = Label(saved);
        }

        slider.ValueChanged += _ => onChangeValue();
    }
}
