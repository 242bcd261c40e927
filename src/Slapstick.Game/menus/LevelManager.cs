#pragma warning disable CA2211, IDE1006 // names kept exactly as the design gives them

using Slapstick.Engine;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Menus;

/// <summary>The level list of one mode: one button per level, as many shown as the mode has levels.</summary>
public sealed class LevelManager : Component, IWorldService
{
    /// <summary>The current world's one LevelManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static LevelManager? Instance => GameWorld.Current?.Services.Get<LevelManager>();

    public string key = string.Empty;
    public ButtonLevel[] btnLevels = [];
    public UiText? Title;
    public string nameUI = string.Empty;
    public int maxLevel;

    public void _setInfo(MODEINFO TEMP)
    {
        ArgumentNullException.ThrowIfNull(TEMP);
        key = TEMP.keyMode;
        maxLevel = TEMP.maxLevel;
        nameUI = TEMP.nameUI;
        for (int i = 0; i < btnLevels.Length; i++)
        {
            // Levels count from 1, the array from 0. With maxLevel 3, indexes 0 to 2 show; levels
            // beyond the array get no button.
            btnLevels[i]._LoadInfo(i + 1, key);
            btnLevels[i].GameObject.SetActive(i <= maxLevel - 1);
        }

        if (Title is not null)
        {
            Title.Text = nameUI;
        }
    }
}
