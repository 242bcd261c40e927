using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>
/// Builds the mission panel shown before a level: the level's name, its three missions, START
/// (the object "StartMatch") and, small at the bottom, the joystick-side switch.
/// </summary>
public static class MissionPanelBuilder
{
    public const int SortingOrder = 40;

    /// <summary>Object name of the start button (bots press it by name).</summary>
    public const string StartButtonName = "StartMatch";

    public static (GameObject Panel, LoadInfoMission Missions, GameObject JoyLeft, GameObject JoyRight) Build(GameWorld world, string heading)
    {
        var root = MatchUi.Canvas(world, "MissionPanel", SortingOrder);
        var t = root.Transform;
        MatchUi.VeilOver(world, t);
        var card = MatchUi.Card(world, "Card", t, Vector2.Zero, new Vector2(1100f, 900f));
        var c = card.Transform;
        MatchUi.Label(world, "Heading", c, heading, UiTheme.HeadingSize, UiTheme.Text, MatchUi.Top, new Vector2(0f, -80f), new Vector2(1000f, 80f), bold: true);
        MatchUi.Label(world, "Caption", c, "MISSIONS", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.Top, new Vector2(0f, -150f), new Vector2(600f, 40f), bold: true);
        var missions = MissionRowsBuilder.Build(world, c, new Vector2(0f, 90f), 880f);
        var panel = root.AddComponent<PanelMission>();
        var start = MatchUi.Button(world, StartButtonName, c, "START", true, MatchUi.Center, new Vector2(0f, -170f), new Vector2(560f, 110f), panel.clickStart);

        MatchUi.Label(world, "SideCaption", c, "Stick side", UiTheme.CaptionSize, UiTheme.TextSecondary, MatchUi.Bottom, new Vector2(-150f, 80f), new Vector2(220f, 40f), alignment: TextAlignment.MiddleRight);
        var joyLeft = MatchUi.Button(world, "btnJoyLeft", c, "LEFT", false, MatchUi.Bottom, new Vector2(90f, 80f), new Vector2(220f, 72f), static () => GUIManager.Instance?.changeJoyToLeft());
        var joyRight = MatchUi.Button(world, "btnJoyRight", c, "RIGHT", false, MatchUi.Bottom, new Vector2(90f, 80f), new Vector2(220f, 72f), static () => GUIManager.Instance?.changeJoyToRight());
        SmallLabel(joyLeft);
        SmallLabel(joyRight);
        MatchUi.Animate(root, card, MatchUi.Focus(root, start, null));
        return (root, missions, joyLeft.GameObject, joyRight.GameObject);
    }

    private static void SmallLabel(Button button)
    {
        if (button.Transform.Find("Label")?.GameObject.GetComponent<UiText>() is { } label)
        {
            label.FontSize = UiTheme.BodySize;
        }
    }
}
