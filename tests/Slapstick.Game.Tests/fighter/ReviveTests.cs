using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.fighter;

/// <summary>The player's revive in the Sandbox and the Arena, with the real template, after real death throws.</summary>
public sealed class ReviveTests
{
    [Theory]
    [InlineData(SandboxScene.Name)]
    [InlineData(ArenaScene.Name)]
    public void TwoDeathsAndRevivesInARowGiveBackAWholeFighterThatPlaysAsBefore(string scene)
    {
        var host = new HeadlessHost(GameContent.Register);

        // The Arena without its rounds and its opponent, so that only the revive moves the player
        // (its weapons and hazards stay).
        ArenaScene.Sparring = false;
        host.LoadScene(scene);

        if (scene == ArenaScene.Name)
        {
            host.World.Destroy(host.World.FindWithTag(FighterNames.TagEnemy));
        }

        host.RunSeconds(1.5);
        var player = host.World.FindWithTag(FighterNames.TagPlayer)!;
        var health = player.GetComponent<HealthScript>()!;
        var mover = player.GetComponent<MovementScript>()!;
        var joints = Joints(player);

        // The joints' ends as the template made them, before any death.
        var anchors = joints.ConvertAll(j => (j.Anchor, j.ConnectedAnchor));
        Assert.True(Apart(joints, anchors) < 0.05f);
        float standing = mover.rigi2d!.Position.Y;

        for (int round = 0; round < 2; round++)
        {
            Press(host, SandboxControls.KillKey);
            host.RunSeconds(2.5);
            Assert.True(health.deathed);
            Assert.True(Apart(joints, anchors) > 0.5f, "the death throw scatters the parts");

            Press(host, SandboxControls.ReviveKey);
            double t0 = host.Clock.Now;
            host.RunSeconds(0.6);
            Assert.True(health.inRevive);

            // Half way through the gathering the parts are closer together than where they lay, and still moving in.
            float scattered = Apart(joints, anchors);
            host.RunSeconds(HealthScript.GatherSeconds / 2f);
            float halfWay = Apart(joints, anchors);
            Assert.True(halfWay < scattered && halfWay > 0.05f, $"gathering: {scattered} then {halfWay}");

            host.RunSeconds(HealthScript.GatherSeconds / 2f + 0.1);
            Assert.True(Apart(joints, anchors) < 0.05f, $"in shape during the hold: {Apart(joints, anchors)}");
            Assert.All(joints, j => Assert.True(j.Enabled));

            while (health.inRevive)
            {
                host.RunFrame();
            }

            // Released 6.75 s of real time after the request, every joint's ends together.
            Assert.InRange(host.Clock.Now - t0, 6.7, 6.8);
            Assert.False(health.deathed);
            Assert.True(Apart(joints, anchors) < 0.05f, $"joint ends {Apart(joints, anchors)} apart at the release");

            // It lands on its feet (in the Arena on the weapons lying under the origin, which it
            // may stumble over) and steers as before: the stick drives it left, and it stays whole.
            host.RunSeconds(3);
            if (scene == SandboxScene.Name)
            {
                Assert.InRange(mover.rigi2d.Position.Y, standing - 0.6f, standing + 0.6f);
            }

            float x = mover.rigi2d.Position.X;
            host.World.Input.HoldAxis(InputState.Horizontal, -1f);
            host.RunFrames(40);
            host.World.Input.HoldAxis(InputState.Horizontal, 0f);
            host.RunSeconds(1.5);
            Assert.True(mover.rigi2d.Position.X < x - 1f);
            Assert.True(Apart(joints, anchors) < 0.15f, $"joint ends {Apart(joints, anchors)} apart after moving");
        }
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.World.Input.SetKey(key, true);
        host.RunFrame();
        host.World.Input.SetKey(key, false);
    }

    /// <summary>The joints between the fighter's own parts (not those of a weapon it holds).</summary>
    private static List<Joint> Joints(GameObject fighter)
    {
        var list = new List<Joint>();
        fighter.GetComponentsInChildren(list);
        list.RemoveAll(j => j.GetComponent<SwapColorOnHit>() is null || j.ConnectedBody?.GetComponent<SwapColorOnHit>() is null);
        return list;
    }

    /// <summary>The largest distance between a joint's two ends, measured on the anchors the template gave it.</summary>
    private static float Apart(List<Joint> joints, List<(Vector2 Own, Vector2 Connected)> anchors)
    {
        float worst = 0f;
        for (int i = 0; i < joints.Count; i++)
        {
            var j = joints[i];
            var a = j.Transform.TransformPoint(new Vector3(anchors[i].Own, 0f));
            var b = j.ConnectedBody!.Transform.TransformPoint(new Vector3(anchors[i].Connected, 0f));
            worst = MathF.Max(worst, Vector3.Distance(a, b));
        }

        return worst;
    }
}
