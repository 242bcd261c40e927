#pragma warning disable CA1707 // the kind names are shown as they are in hit texts

namespace Slapstick.Game.Fighter;

/// <summary>
/// The kind of a striking object. The name of a value is the word shown after the struck part's
/// label in a hit text ("HEAD" + " " + "PUNCH"); <see cref="BULLET"/> also selects the bullet path.
/// </summary>
public enum TYPE_ATTACK
{
    KICK = 0,
    PUNCH = 1,
    STICK = 2,
    SWORD = 3,
    DAGGER = 4,
    BATON = 5,
    GLOVES = 6,
    NUNCHAKU = 7,
    SPIKES = 8,
    PISTOL = 9,
    BULLET = 10,
    MAC10 = 11,
    AXE = 12,
    BUTT = 13,
}
