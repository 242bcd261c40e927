/*
 * Runs whole fighters through the physics and checks that they stand still, cross the middle line,
 * turn smoothly and hold together. The first two tests load the sandbox scene into a host of their
 * own, and the last two spawn a single fighter in a rig. They measure over many frames and keep
 * the largest value seen, so a brief jump or an opened joint is not missed. The limits are
 * tolerances for a simulated body, not exact results.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.fighter;

/// <summary>The tuned ragdoll under the real physics: at rest, under the stick, under the hardest knock-back.</summary>
public sealed class RagdollTests
{
    [Fact]
    public void FightersInTheSandboxSettleStandingAndDoNotJitter()
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(SandboxScene.Name);
        // The fighters get three seconds to drop and settle before anything is measured.
        host.RunSeconds(3);
        var bodies = new List<Rigidbody>();
        foreach (var fighter in Fighters(host.World))
        {
            fighter.GetComponentsInChildren(bodies);
        }

        // Speed alone would miss a slow creep: at just under 0.1 units/s a part could slide almost
        // 0.2 in the two seconds measured, ten times what the position check allows.
        var before = bodies.ConvertAll(b => b.Position);
        float fastest = 0f;
        for (int i = 0; i < 120; i++)
        {
            host.RunFrame();
            foreach (var b in bodies)
            {
                fastest = MathF.Max(fastest, b.Velocity.Length());
            }
        }

        Assert.True(fastest < 0.1f, $"a part moved at {fastest} units/s");
        for (int i = 0; i < bodies.Count; i++)
        {
            Assert.True(Vector2.Distance(before[i], bodies[i].Position) < 0.02f, bodies[i].GameObject.Name);
        }

        foreach (var fighter in Fighters(host.World))
        {
            var main = fighter.GetComponent<MovementScript>()!.rigi2d!;
            Assert.InRange(main.Rotation, -5f, 5f);
            // The main body can be level while the rest has folded, so the head must also be well
            // above it.
            Assert.True(fighter.Transform.Find(FighterNames.Head)!.Position.Y > main.Position.Y + 2f);
        }
    }

    [Fact]
    public void TheStickLiftsTheFighterOverTheMiddleLineWhereItFallsToTheCeiling()
    {
        var host = new HeadlessHost(GameContent.Register);
        host.LoadScene(SandboxScene.Name);
        var mover = PlayerMovement.Instance!.movement!;
        host.RunSeconds(0.5);
        Assert.True(host.RunUntil(() =>
        {
            // An axis value lasts for one frame, so the stick is pushed again each time the
            // condition is evaluated.
            host.World.Input.SetAxis(InputState.Vertical, 1f);
            return mover.isUp;
        }, 4));

        Assert.All(mover.rigi2dAll, b => Assert.True(b.GravityScale <= 0f));
        // Twice the usual scale with its sign turned, as the main body is heavier on gravity than
        // the limbs.
        Assert.Equal(-2f, mover.rigi2d!.GravityScale);
        host.RunSeconds(3);
        Assert.True(mover.rigi2d.Position.Y > SandboxScene.ArenaShape.HalfHeight - 4f);
    }

    [Fact]
    public void AHeldStickSpinsTheFighterInReadableSteps()
    {
        var rig = new FighterRig(arena: true);
        var fighter = rig.Spawn(FighterKinds.Player, new Vector2(0f, 6f));
        var mover = fighter.GetComponent<MovementScript>()!;
        rig.Host.RunFrame();
        float start = mover.rigi2d!.Rotation, last = start, biggestStep = 0f;
        // HoldAxis keeps the value over the frames that follow, so the loop need not set it again.
        rig.World.Input.HoldAxis(InputState.Horizontal, -1f);
        for (int i = 0; i < 90; i++)
        {
            rig.Host.RunFrame();
            // The command alone is 3° per frame on average, so the limit of 8° leaves room for
            // uneven physics steps and the pull of the limbs but catches a snap.
            biggestStep = MathF.Max(biggestStep, MathF.Abs(mover.rigi2d.Rotation - last));
            last = mover.rigi2d.Rotation;
        }

        // Commanded 180°/s; the limbs drag the main body, yet it turns a good part of a turn in 1.5 s.
        Assert.InRange(last - start, 90f, 270f);
        Assert.True(biggestStep < 8f, $"a frame turned {biggestStep}°");
    }

    [Fact]
    public void TheRagdollStaysInOnePieceUnderTheHardestKnockBack()
    {
        var rig = new FighterRig(arena: true);
        var fighter = rig.Spawn(FighterKinds.Boss, new Vector2(0f, 0f));
        var health = fighter.GetComponent<HealthScript>()!;
        var mover = fighter.GetComponent<MovementScript>()!;
        rig.Host.RunFrame();
        // The fixed seed gives the same series of pushes in each run, so a failure can be
        // repeated.
        var random = new Random(7);
        float worst = 0f;
        for (int i = 0; i < 120; i++)
        {
            foreach (var part in health.swapColorOnHits)
            {
                var d = new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
                // A part drops calls while its own delay runs, so calling in each frame hits it
                // again as soon as it can be hit.
                part.add_force(d, part.ratioAddForceDame);
            }

            mover.add_force(new Vector2(i % 2 == 0 ? 1f : -1f, 1f));
            rig.Host.RunFrame();
            // Measured after each frame, because a joint may open under a blow and close again
            // before the end.
            worst = MathF.Max(worst, HealthTests.Apart(health));
        }

        rig.Host.RunSeconds(1);
        // Joints may stretch to 0.6 during the blows, but one second later they must have closed
        // to within 0.05.
        Assert.True(worst < 0.6f, $"joint ends {worst} apart during the barrage");
        Assert.True(HealthTests.Apart(health) < 0.05f, $"joint ends {HealthTests.Apart(health)} apart after it");
        var arena = new ArenaShape();
        // A part driven through a wall would show here, as its centre would lie outside the
        // arena's half sizes.
        foreach (var part in health.swapColorOnHits)
        {
            var p = part.rg2d!.Position;
            Assert.True(MathF.Abs(p.X) < arena.HalfWidth && MathF.Abs(p.Y) < arena.HalfHeight, $"{part.Name} left the arena at {p}");
        }
    }

    private static GameObject[] Fighters(GameWorld world) => [.. world.FindAllWithTag("Player"), .. world.FindAllWithTag("Enemy")];
}
