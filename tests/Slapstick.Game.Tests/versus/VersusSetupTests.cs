/*
 * Checks how the two versus scenes set up their fighters and who steers them. Each test builds its
 * own VersusMatch; those about steering first call RunToPlay, because the game is paused until the
 * countdown ends. Input is fed in as axis values or pointer positions, a frame or two is run, and
 * the result is read from the fighters' movement, their strikes or the input axes.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Tests.Versus;

/// <summary>The versus scenes' fighters, their controls and the menu's way in.</summary>
public sealed class VersusSetupTests
{
    [Theory]
    [InlineData(TwoPlayerScene.ClassicName, false)]
    [InlineData(TwoPlayerScene.BoxerName, true)]
    public void Both_fighters_are_set_up_for_the_scene(string scene, bool boxer)
    {
        var m = new VersusMatch(scene);
        var gui = GUIManager.Instance!;
        Assert.True(gui.TwoPlayerSolo);
        Assert.Equal(boxer, gui.modeBoxer);
        Assert.Equal(FighterNames.TagPlayer, m.PlayerOne.GameObject.Tag);
        Assert.Equal(FighterNames.TagEnemy, m.PlayerTwo.GameObject.Tag);
        Assert.Null(m.PlayerTwo.GetComponent<EnemyMovement>());
        // Player two fills the enemy's place: tagged and listed as the sole enemy, yet without the
        // component that moves a computer opponent.
        Assert.Single(EnemiesManager.Instance!.enemies);
        Assert.Same(m.PlayerTwo.GameObject, EnemiesManager.Instance.enemies[0]);
        Assert.Equal(m.PlayerOne.health, m.PlayerTwo.health);

        foreach (var fighter in new[] { m.PlayerOne, m.PlayerTwo })
        {
            Assert.Equal(TwoPlayerKinds.Tuning.Power + (boxer ? 200f : 0f), fighter.GetComponent<MovementScript>()!.power);
            var parts = new List<SwapColorOnHit>();
            fighter.GameObject.GetComponentsInChildren(parts);
            Assert.All(parts, p => Assert.Equal(boxer, p.bolbox));
            Assert.All(parts, p => Assert.Equal(boxer, p.modeBoxer));
            foreach (string fist in new[] { "Fist_Left", "Fist_Right" })
            {
                var f = fighter.Transform.Find(fist)!;
                Assert.Equal(boxer ? TYPE_ATTACK.GLOVES : TYPE_ATTACK.PUNCH, f.GameObject.GetComponent<TypeAttack>()!.typeAttack);
                // The gloves are a child object that exists in the boxer scene alone, so its
                // presence must match the flag.
                Assert.Equal(boxer, f.Find("Gloves") is not null);
            }
        }

        // The camera frames player two by its main body in the boxer scene, by its centre point otherwise.
        m.Host.RunFrame();
        var framed = CameraScript.Instance!.enemiesTrans[0]!;
        Assert.Equal(boxer ? FighterNames.BodyBottom : FighterNames.CenterPoint, framed.GameObject.Name);
        Assert.Same(m.PlayerTwo.Transform, framed.Parent);
    }

    [Fact]
    public void Each_player_steers_only_their_own_fighter()
    {
        var m = new VersusMatch();
        m.RunToPlay();
        var one = m.PlayerOne.GetComponent<MovementScript>()!;
        var two = m.PlayerTwo.GetComponent<MovementScript>()!;
        m.World.Input.SetAxis(InputState.Horizontal2, -1f);
        m.World.Input.SetAxis(InputState.Vertical2, 0.5f);
        m.Host.RunFrame();
        Assert.Equal(0f, one.h);
        Assert.Equal(0f, one.v);
        Assert.Equal(-1f, two.h);
        Assert.Equal(0.5f, two.v);
        m.World.Input.SetAxis(InputState.Horizontal, 1f);
        m.Host.RunFrame();
        Assert.Equal(1f, one.h);
        // Player two's -1 was set before the previous frame and not again. Reading 0 here shows
        // that a SetAxis value lasts one frame, unlike the HoldAxis used further down.
        Assert.Equal(0f, two.h);
    }

    /// <summary>A press on the left half takes player one's stick, on the right half player two's.</summary>
    [Theory]
    [InlineData(300f, 1)]
    [InlineData(639f, 1)]
    [InlineData(641f, 2)]
    [InlineData(1000f, 2)]
    public void Each_half_of_the_window_steers_one_player_with_the_mouse(float x, int player)
    {
        var m = new VersusMatch();
        m.RunToPlay();
        var input = m.World.Input;
        // The press decides whose stick it is, and the drag then steers it. From 639 the pointer
        // ends at 1039, well into the right half, and player one must still be the one steered. A
        // drag of 400 is enough to push the axis to its full 1.
        input.SetPointer(true, new Vector2(x, 400f));
        m.Host.RunFrame();
        input.SetPointer(true, new Vector2(x + 400f, 400f));
        m.Host.RunFrame();
        float h1 = input.GetAxis(InputState.Horizontal), h2 = input.GetAxis(InputState.Horizontal2);
        Assert.Equal(player == 1 ? 1f : 0f, h1, 3);
        Assert.Equal(player == 2 ? 1f : 0f, h2, 3);
        // Letting go must centre both sticks; they are read after two frames.
        input.SetPointer(false, new Vector2(x + 400f, 400f));
        m.Host.RunFrames(2);
        Assert.Equal(0f, input.GetAxis(InputState.Horizontal));
        Assert.Equal(0f, input.GetAxis(InputState.Horizontal2));
    }

    [Fact]
    public void Limbs_strike_only_while_their_player_steers()
    {
        var m = new VersusMatch();
        m.RunToPlay();
        var fist = m.PlayerTwo.Transform.Find("Fist_Right")!.GameObject;
        var strikes = m.PlayerTwo.GetComponent<SteeredStrikes>()!;
        // One frame without input brings the limbs to their resting tag before it is checked.
        m.Host.RunFrame();
        Assert.False(strikes.Striking);
        Assert.Equal(SteeredStrikes.RestingTag, fist.Tag);
        Assert.False(fist.GetComponent<SwapColorOnHit>()!.autoAttack);

        // Held rather than set, so that the stick is still pushed in the second frame. Strength
        // sideways or upwards does not matter here: the vertical axis alone must start the
        // strikes.
        m.World.Input.HoldAxis(InputState.Vertical2, 1f);
        m.Host.RunFrames(2);
        Assert.True(strikes.Striking);
        Assert.Equal(FighterNames.TagEnemyAttack, fist.Tag);
        Assert.True(fist.GetComponent<SwapColorOnHit>()!.autoAttack);
        Assert.False(m.PlayerOne.GetComponent<SteeredStrikes>()!.Striking);

        m.World.Input.ReleaseAxis(InputState.Vertical2);
        m.Host.RunFrames(2);
        Assert.Equal(SteeredStrikes.RestingTag, fist.Tag);
    }
}
