/*
 * Pins the starting values of the match flags in BadLogic and of a new SetupScript. The first test
 * reads the static fields by reflection from a second, private load of the game assembly, so
 * values left behind by other tests cannot show up.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Slapstick.Game.Tests.match;

public sealed class BadLogicTests
{
    [Fact]
    public void FieldsStartWithTheirInitialValues()
    {
        // Other tests change the flags of the shared class; a private load of the game assembly
        // shows the values as a freshly started process sees them.
        var context = new AssemblyLoadContext("fresh statics", isCollectible: true);
        try
        {
            var assembly = context.LoadFromAssemblyPath(typeof(BadLogic).Assembly.Location);
            // The type is looked up by name in the private assembly, because typeof(BadLogic)
            // would lead back to the shared statics.
            var fields = assembly.GetType(typeof(BadLogic).FullName!)!.GetFields(BindingFlags.Public | BindingFlags.Static);

            var actual = fields.Select(f => (f.Name, f.GetValue(null))).ToArray();

            (string, object?)[] expected =
            [
                ("win", false), ("lose", false), ("pause", false), ("ranger", 0.8f), ("rangerMoveScript", 6.0f),
                ("boosterStengh", false), ("useHealth", false), ("powerOfStick", 2000f), ("isVibration", false),
                ("speedVelocity", 0f),
            ];
            // Names, order and boxed types all count: adding a public static field, or turning
            // 6.0f into an int, fails here.
            Assert.Equal(expected, actual);
        }
        finally
        {
            context.Unload();
        }
    }

    [Fact]
    public void SetupScriptDefaultsRatioAttackTo100()
    {
        var setup = new SetupScript();

        Assert.Equal(100f, setup.ratioAttack);
        Assert.Equal(string.Empty, setup.nameLayer_body);
        Assert.False(setup.autoAttack);
    }
}
