/*
 * Connects a slider to one stored volume: OnStart loads the value under key, then each change is
 * rounded, saved, shown and applied through MenuSettings. The slider, key and label must be set
 * before OnStart runs; without a slider it does nothing.
 */
using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Menus;

/// <summary>A volume slider (0–100 %) saved under its key as 0–1, applied at once.</summary>
public sealed class VolumeSlider : Component
{
    public string key = MenuSettings.MusicVolume;
    public string label = "music";
    public Slider? slider;
    public UiText? txtInfo;

    private bool _starting;

    public void onChangeValue()
    {
        if (slider is null || _starting)
        {
            return;
        }

        // Keeps steps of 10 %: 0.44 becomes 4.4, then 4, and is saved as 0.4. Ties go to the even
        // digit, so 0.25 gives 0.2.
        float v = MathF.Round(slider.Value * 10f) / 10f;
        World.Settings.SetFloat(key, v);
        World.Settings.Flush();
        ShowText(v);
        MenuSettings.Apply(World);
    }

    protected override void OnStart()
    {
        if (slider is null)
        {
            return;
        }

        _starting = true;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.Value = MenuSettings.Volume(World.Settings, key);
        _starting = false;
        ShowText(slider.Value);
        slider.ValueChanged += _ => onChangeValue();
    }

    private void ShowText(float v)
    {
        if (txtInfo is not null)
        {
            txtInfo.Text = label + ": " + ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
