using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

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
        var back = MatchUi.Image(world, name, parent, Sprite.RoundedBox(new Vector2(width, RowHeight - 12f), 0.3f), MatchUi.Background.WithAlpha(0.6f), MatchUi.Center, new Vector2(0f, y), new Vector2(width, RowHeight - 12f));
        var text = MatchUi.Label(world, "txtMission", back.Transform, string.Empty, MatchUi.Body, MatchUi.Text, MatchUi.Center, new Vector2(-40f, 0f), new Vector2(width - 140f, RowHeight - 12f), alignment: TextAlignment.MiddleLeft);
        var mark = MatchUi.Rect(world, "Mark", back.Transform, MatchUi.Center, new Vector2((width / 2f) - 50f, 0f), new Vector2(56f));
        var tick = MatchUi.Image(world, "checkY", mark.Transform, Sprite.Circle(56f), MatchUi.Success, MatchUi.Center, Vector2.Zero, new Vector2(56f));
        MatchUi.Image(world, "Tick", tick.Transform, Sprite.Polygon("tick", new Vector2(36f), TickPoints), MatchUi.Background, MatchUi.Center, Vector2.Zero, new Vector2(36f));
        var cross = MatchUi.Image(world, "checkX", mark.Transform, Sprite.Ring(56f, 6f), MatchUi.StarEmpty, MatchUi.Center, Vector2.Zero, new Vector2(56f));
        var complete = mark.GameObject.AddComponent<CompleteMissionScript>();
        complete.checkY = tick.GameObject;
        complete.checkX = cross.GameObject;
        var script = back.GameObject.AddComponent<MissionScript>();
        script.txtMission = text;
        script.completedMission = complete;
        complete.changeStatus(false);
        return script;
    }

    private static readonly Vector2[] TickPoints =
    [
        new(0.05f, 0.5f), new(0.2f, 0.65f), new(0.4f, 0.45f), new(0.82f, 0.9f), new(0.97f, 0.75f), new(0.4f, 0.12f),
    ];
}
