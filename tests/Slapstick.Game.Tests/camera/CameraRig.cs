using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.Camera;

/// <summary>
/// A match stage with the real fighter template: the player and some enemies standing on the
/// Arena's floor, the combat pools, and the match camera set up as a match scene gets it.
/// </summary>
internal sealed class CameraRig
{
    public CameraRig(CameraSceneValues? values = null, float[]? enemyXs = null, Vector2? screen = null)
    {
        Host = new HeadlessHost(GameContent.Register);
        if (screen is { } s)
        {
            Host.World.ScreenSize = s;
        }

        var layout = new ArenaLayout();
        Layout = layout;
        var v = values ?? new CameraSceneValues();
        float[] xs = enemyXs ?? [8f];
        Host.World.Scenes.Register("CameraRig", -1, w =>
        {
            ArenaScene.BuildStage(w, layout);
            FighterTemplates.Spawn(w, FighterKinds.Player, layout.PlayerStart);
            for (int i = 0; i < xs.Length; i++)
            {
                FighterTemplates.Spawn(w, FighterKinds.Brawler, new Vector2(xs[i], layout.PlayerStart.Y), Arena.EnemyLayers[i]);
            }

            Script = MatchCamera.Build(w, v);
        });
        Host.LoadScene("CameraRig");
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }

    public ArenaLayout Layout { get; }

    public CameraScript Script { get; private set; } = null!;

    public SlowMotionScript Slow => SlowMotionScript.Instance!;

    public GameWorld World => Host.World;

    public Engine.Camera Cam => World.MainCamera!;

    public Vector2 CameraAt => Cam.Transform.Position2;

    public Transform PlayerPoint => World.FindWithTag(FighterNames.TagPlayer)!.Transform.Find(FighterNames.FollowPoint)!;

    public Transform[] EnemyPoints => World.FindAllWithTag(FighterNames.TagEnemy).Select(e => e.Transform.Find(FighterNames.CenterPoint)!).ToArray();

    /// <summary>Holds every fighter still (mover off), so framing points stay where a test puts them.</summary>
    public void FreezeFighters()
    {
        foreach (var m in World.Objects.SelectMany(o => o.Components).OfType<MovementScript>())
        {
            m.Enabled = false;
        }

        World.Physics.Gravity = Vector2.Zero;
        foreach (var b in World.Objects.SelectMany(o => o.Components).OfType<Rigidbody>())
        {
            b.BodyType = BodyType.Kinematic;
            b.Velocity = Vector2.Zero;
            b.AngularVelocity = 0f;
        }
    }
}
