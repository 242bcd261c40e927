using System.Reflection;
using System.Runtime.CompilerServices;
using Slapstick.Engine;

namespace Slapstick.Game.Tests.match;

/// <summary>
/// The game's state lives in its world: the engine and the game declare no static field that can
/// be written after start-up (a settable static property has one behind it) but the three that are
/// one per thread or per process by nature. A manager's slot or a match value belongs in
/// <c>world.Services</c>, reached by a static property that reads <see cref="GameWorld.Current"/>.
/// </summary>
public sealed class NoProcessWideStateTests
{
    private static readonly string[] Allowed =
    [
        "Slapstick.Engine.GameWorld.t_current", // the thread's current world
        "Slapstick.Engine.AudioClip._nextId", // process-unique ids of the process-wide clips
        "Slapstick.Engine.ServiceSlots._count", // slot numbers of service types, which are process-wide
    ];

    [Fact]
    public void No_static_field_of_the_engine_or_the_game_can_be_written_after_start_up()
    {
        var writable = new List<string>();
        foreach (var assembly in new[] { typeof(GameWorld).Assembly, typeof(BadLogic).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsDefined(typeof(CompilerGeneratedAttribute), false))
                {
                    continue;
                }

                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Constants and readonly fields cannot be written; the compiler's cached
                    // delegates are the same wherever they are made.
                    if (field.IsLiteral || field.IsInitOnly || (field.Name.StartsWith('<') && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal)))
                    {
                        continue;
                    }

                    string name = type.FullName + "." + field.Name;
                    if (!Allowed.Contains(name))
                    {
                        writable.Add(name);
                    }
                }
            }
        }

        Assert.True(writable.Count == 0, "process-wide state: " + string.Join(", ", writable));
    }
}
