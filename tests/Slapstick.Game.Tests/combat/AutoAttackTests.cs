using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tests.combat;

/// <summary>
/// An attacking limb inside an opposing fighter's provoking area throws itself at it, once a second.
/// A throw that its chance roll stops still releases the lock after 1 s: the limb keeps trying.
/// </summary>
public sealed class AutoAttackTests
{
    private readonly CombatFixture _f = new();

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void ALimbInTheAreaThrowsItselfAtItWhenItsChanceComesUp(float ratioAttack, bool fires)
    {
        var fist = Stage(ratioAttack);

        _f.Host.RunFrames(3);

        Assert.True(fist.attacked);
        Assert.Equal(fires, fist.rg2d!.Velocity.X > 0.5f);
    }

    [Fact]
    public void AFailedThrowReleasesTheLockAfterOneSecondAndTheLimbTriesAgain()
    {
        var fist = Stage(0f);
        _f.Host.RunFrames(3);

        _f.Host.RunSeconds(0.9);
        Assert.True(fist.attacked);

        // Released after a second of real time; still in the area, the stay handler tries again.
        _f.World.FindWithTag(FighterNames.TagSlowTrigger)!.SetActive(false);
        _f.Host.RunSeconds(0.2);
        Assert.False(fist.attacked);
        _f.World.Objects.First(o => o.Name == "Area").SetActive(true);
        _f.Host.RunFrames(3);
        Assert.True(fist.attacked);
    }

    /// <summary>A player fist with auto-attack and an enemy body whose provoking area already covers it.</summary>
    private SwapColorOnHit Stage(float ratioAttack) => _f.Make(w =>
    {
        var player = CombatFixture.Fighter(w, FighterNames.TagPlayer, "Player1");
        var setup = player.GetComponent<SetupScript>()!;
        setup.autoAttack = true;
        setup.ratioAttack = ratioAttack;
        CombatFixture.Part(w, player, "Body", FighterNames.LabelBody, new Vector2(-4f, 0f));
        var fist = CombatFixture.Part(w, player, "Fist", null, new Vector2(-1.5f, 0f));

        var enemy = CombatFixture.Fighter(w, "Enemy", "Enemy1");
        var body = CombatFixture.Part(w, enemy, "Body", FighterNames.LabelBody, new Vector2(1.5f, 0f));
        var area = w.CreateObject("Area", body.Transform);
        area.Tag = FighterNames.TagSlowTrigger;
        area.Layer = Layers.NameToLayer("Trigger");
        var c = area.AddComponent<CircleCollider>();
        c.Radius = 3.5f;
        c.IsTrigger = true;
        c.Density = 0f;
        return fist;
    });
}
