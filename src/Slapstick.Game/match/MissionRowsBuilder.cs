/*
 * Builds the three mission rows and links them to one LoadInfoMission, which is returned as the
 * handle for filling them. Row creates a card with its text and mark, then joins them through a
 * CompleteMissionScript and a MissionScript. A new row has no text and counts as not achieved
 * until setInfo and setState are called on it.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>Builds a list of a level's three missions: text left, a tick or a cross right.</summary>
public static class MissionRowsBuilder
{
    public const float RowHeight = 84f;

    public static LoadInfoMission Build(Component parent, Vector2 at, float width)
    {
        var list = UiKit.Element(parent, "Missions", UiKit.Centre, at, new Vector2(width, RowHeight * 3f));
        var info = list.GameObject.AddComponent<LoadInfoMission>();
        info.missA = Row(list, "MissionA", 0, width);
        info.missB = Row(list, "MissionB", 1, width);
        info.missC = Row(list, "MissionC", 2, width);
        return info;
    }

    private static MissionScript Row(Component parent, string name, int index, float width)
    {
        // Offsets are from the list's centre: rows 0, 1 and 2 land at 84, 0 and -84, top to
        // bottom.
        float y = RowHeight - (index * RowHeight);
        var back = UiKit.Card(parent, name, UiKit.Centre, new Vector2(0f, y), new Vector2(width, RowHeight - 12f));
        // Stops short of the mark: at width 880 the text spans -410 to 330 and the mark starts at
        // 362.
        var text = UiKit.Text(back, "txtMission", string.Empty, UiTheme.BodySize, UiKit.Centre, new Vector2(-40f, 0f), new Vector2(width - 140f, RowHeight - 12f), alignment: TextAlignment.MiddleLeft);
        var mark = UiKit.Element(back, "Mark", UiKit.Centre, new Vector2((width / 2f) - 50f, 0f), new Vector2(56f));
        var tick = UiKit.Icon(mark, UiIcon.Tick, UiKit.Centre, Vector2.Zero, 60f);
        tick.GameObject.Name = "checkY";
        var cross = UiKit.Icon(mark, UiIcon.Cross, UiKit.Centre, Vector2.Zero, 52f);
        cross.GameObject.Name = "checkX";
        var complete = mark.GameObject.AddComponent<CompleteMissionScript>();
        complete.checkY = tick.GameObject;
        complete.checkX = cross.GameObject;
        var script = back.GameObject.AddComponent<MissionScript>();
        script.txtMission = text;
        script.completedMission = complete;
        // Comes after checkY and checkX are assigned, so the status has both marks to work on.
        complete.changeStatus(false);
        return script;
    }
}
