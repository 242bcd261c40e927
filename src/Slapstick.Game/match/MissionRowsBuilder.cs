using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Match;

/// <summary>Builds a list of a level's three missions: text left, a tick or a cross right.</summary>
public static class MissionRowsBuilder
{
    public const float RowHeight = 84f;

    public static LoadInfoMission Build(GameWorld world, Transform parent, Vector2 at, float width)
    {
        var list = MatchUi.Rect(world, "Missions", parent, MatchUi.Center, at, new Vector2(width, RowHeight * 3f));
        var info = list.GameObject.AddComponent<LoadInfoMission>();
        info.missA = Row(world, list.Transform, "MissionA", 0, width);
        info.missB = Row(world, list.Transform, "MissionB", 1, width);
        info.missC = Row(world, list.Transform, "MissionC", 2, width);
        return info;
    }

    private static MissionScript Row(GameWorld world, Transform parent, string name, int index, float width)
    {
        float y = RowHeight - (index * RowHeight);
        var back = MatchUi.Inset(parent, name, new Vector2(0f, y), new Vector2(width, RowHeight - 12f));
        var text = MatchUi.Label(world, "txtMission", back.Transform, string.Empty, UiTheme.BodySize, UiTheme.Text, MatchUi.Center, new Vector2(-40f, 0f), new Vector2(width - 140f, RowHeight - 12f), alignment: TextAlignment.MiddleLeft);
        var mark = MatchUi.Rect(world, "Mark", back.Transform, MatchUi.Center, new Vector2((width / 2f) - 50f, 0f), new Vector2(56f));
        var tick = MatchUi.Icon(mark.Transform, UiIcon.Tick, 60f, Vector2.Zero);
        tick.GameObject.Name = "checkY";
        var cross = MatchUi.Icon(mark.Transform, UiIcon.Cross, 52f, Vector2.Zero);
        cross.GameObject.Name = "checkX";
        var complete = mark.GameObject.AddComponent<CompleteMissionScript>();
        complete.checkY = tick.GameObject;
        complete.checkX = cross.GameObject;
        var script = back.GameObject.AddComponent<MissionScript>();
        script.txtMission = text;
        script.completedMission = complete;
        complete.changeStatus(false);
        return script;
    }
}
