/*
 * Builds the level list as a grid of fifteen buttons, five across and three down, and gives them
 * to a LevelManager on the same panel. LevelButton makes each button with its stars, lock cover
 * and ButtonLevel component. The grid belongs to no mode until LevelManager._setInfo runs, which
 * loads each slot for the chosen mode and hides the slots past its level count.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Menus;

/// <summary>The level list of a mode ("GUISelect"): its name, a grid of level buttons (number, three stars, a lock while closed), BACK.</summary>
public static class LevelListPanel
{
    /// <summary>Level buttons on the level list (a mode with fewer levels hides the rest).</summary>
    public const int Slots = 15;

    public static GameObject Build(Component canvas, StartManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var (panel, focus) = MenuPanels.Screen(canvas, "GUISelect", MenuLayers.Panel);
        var t = panel.GetComponent<RectTransform>()!;
        var title = UiKit.Text(t, "Title", "Classic", UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 430f), new Vector2(1200f, 90f), bold: true);
        UiKit.Text(t, "Hint", "win a level to open the next", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, 365f), new Vector2(1200f, 44f), UiTheme.TextSecondary);
        var slots = new ButtonLevel[Slots];
        for (int i = 0; i < Slots; i++)
        {
            // Slots fill row by row around the centre column: slot 7 is column 2, row 1, so it
            // lands at (0, -120), and slot 14 at (540, -410).
            int col = i % 5;
            int row = i / 5;
            slots[i] = LevelButton(t, new Vector2((col - 2) * 270f, 170f - (row * 290f)));
        }

        MenuPanels.BackButton(t).AddListener(manager.levelMan_clickBack);
        var levels = panel.AddComponent<LevelManager>();
        // Array order matters, since _setInfo gives slot i level i + 1; for a mode of 10 levels,
        // slots 0 to 9 show and 10 to 14 are hidden.
        levels.btnLevels = slots;
        levels.Title = title;
        focus.Primary = slots[0].btnLevel;
        focus.Back = manager.levelMan_clickBack;
        // Comes after the grid and BACK are in place, because only buttons already under the panel
        // are collected.
        MenuPanels.GuardButtons(panel);
        return panel;
    }

    private static ButtonLevel LevelButton(Component parent, Vector2 position)
    {
        var button = UiKit.Button(parent, "Level", string.Empty, ButtonStyle.Secondary, UiKit.Centre, position, new Vector2(220f, 240f)).Button;
        var t = button;
        var number = UiKit.Text(t, "Number", "1", UiTheme.TitleSize * 0.8f, UiKit.Centre, new Vector2(0f, 30f), new Vector2(200f, 120f), bold: true);
        var stars = new UiImage[3];
        for (int s = 0; s < 3; s++)
        {
            // The stars stand 60 units apart, with the middle one 8 units lower, at -80 instead of
            // -72.
            stars[s] = UiKit.StarMark(t, "Star", UiKit.Centre, new Vector2((s - 1) * 60f, -72f + (s == 1 ? -8f : 0f)), 54f);
        }

        // The cover is made after the number and stars so that it lies over them, and it stays 4
        // units inside the button's edge on each side.
        var block = UiKit.Element(t, "Block", UiKit.Centre, Vector2.Zero, new Vector2(212f, 232f));
        UiKit.Paint(block, UiKit.RoundedFor(new Vector2(212f, 232f), 18f), UiTheme.PanelOutline.WithAlpha(0.7f));
        UiKit.LockMark(block, UiKit.Centre, new Vector2(0f, -40f), 90f);

        // ButtonLevel sits on the button's own object, so when LevelManager switches that object
        // off the whole slot disappears.
        var level = button.GameObject.AddComponent<ButtonLevel>();
        level.sprStar = stars;
        level.panelBlock = block.GameObject;
        level.txtInfo = number;
        level.btnLevel = button;
        return level;
    }
}
