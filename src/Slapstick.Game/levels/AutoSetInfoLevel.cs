#pragma warning disable CA1707, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Match;

namespace Slapstick.Game.Levels;

/// <summary>
/// A level scene's title texts. When it starts it marks the first level as entered ("foronce" = 1,
/// so the next launch opens the menu) and shows mode name + " " + level and "Level " + level.
/// A level scene adds it with <c>world.CreateObject("Level Info").AddComponent&lt;AutoSetInfoLevel&gt;()</c>.
/// </summary>
public sealed class AutoSetInfoLevel : Component
{
    public UiText[] txtMode = [];
    public UiText[] txtLevel = [];

    /// <summary>The mode text shown, for reports.</summary>
    public string ModeText { get; private set; } = string.Empty;

    protected override void OnStart()
    {
        string mode;
        string level;
        var store = World.Settings;
        if (store.GetInt(PrefKeys.foronce) == 0)
        {
            store.SetInt(PrefKeys.foronce, 1);
            store.Flush();
            mode = "CLASSIC";
            level = "1";
        }
        else
        {
            var info = RAMMode._MODEINFO(RAMMode.nameMode);
            mode = info.nameUI.Length > 0 ? info.nameUI : MenuModes.Find(RAMMode.nameMode)?.Name ?? RAMMode.nameMode;
            level = RAMMode.nameLevel;
        }

        ModeText = mode + " " + level;
        foreach (var t in txtMode)
        {
            t.Text = ModeText;
        }

        foreach (var t in txtLevel)
        {
            t.Text = "Level " + level;
        }

    }
}
