/*
 * Lays the pre-level panel out on a modal canvas and wires its buttons. Build takes the mission
 * rows from MissionRowsBuilder, which leaves their texts empty, so the caller fills them through
 * the returned LoadInfoMission. START goes to PanelMission, and the side buttons go to the
 * GUIManager looked up at the click, doing nothing when there is none.
 */
using System.Numerics;
using Slapstick.Engine;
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
        var modal = UiKit.ModalCanvas(world, "MissionPanel", SortingOrder, new Vector2(1100f, 900f), new ModalLook(PanelName: "Card"));
        var c = modal.Panel;
        UiKit.Text(c, "Heading", heading, UiTheme.HeadingSize, UiKit.Centre, new Vector2(0f, 370f), new Vector2(1000f, 80f), bold: true);
        UiKit.Text(c, "Caption", "MISSIONS", UiTheme.CaptionSize, UiKit.Centre, new Vector2(0f, 300f), new Vector2(600f, 40f), UiTheme.TextSecondary, bold: true);
        var missions = MissionRowsBuilder.Build(c, new Vector2(0f, 90f), 880f);
        // Sits on the modal's own object, not on the card, because clickStart deactivates the
        // object it is on, which must take the whole panel with it.
        var panel = modal.GameObject.AddComponent<PanelMission>();
        var start = UiKit.ActionButton(c, StartButtonName, "START", ButtonStyle.Primary, UiKit.Centre, new Vector2(0f, -170f), new Vector2(560f, 110f), panel.clickStart);

        UiKit.Text(c, "SideCaption", "Stick side", UiTheme.CaptionSize, UiKit.Centre, new Vector2(-150f, -370f), new Vector2(220f, 40f), UiTheme.TextSecondary, TextAlignment.MiddleRight);
        var joyLeft = UiKit.ActionButton(c, "btnJoyLeft", "LEFT", ButtonStyle.Secondary, UiKit.Centre, new Vector2(90f, -370f), new Vector2(220f, 72f), static () => GUIManager.Instance?.changeJoyToLeft());
        // Has the same place and size as LEFT. Both are returned, and nothing here hides either,
        // so the holder of the two objects decides which one shows.
        var joyRight = UiKit.ActionButton(c, "btnJoyRight", "RIGHT", ButtonStyle.Secondary, UiKit.Centre, new Vector2(90f, -370f), new Vector2(220f, 72f), static () => GUIManager.Instance?.changeJoyToRight());
        SmallLabel(joyLeft);
        SmallLabel(joyRight);
        modal.Scope.Primary = start;
        return (modal.GameObject, missions, joyLeft.GameObject, joyRight.GameObject);
    }

    private static void SmallLabel(Button button)
    {
        // Finds the text by the child name "Label"; a button without such a child, or without a
        // UiText on it, keeps its size.
        if (button.Transform.Find("Label")?.GameObject.GetComponent<UiText>() is { } label)
        {
            label.FontSize = UiTheme.BodySize;
        }
    }
}
