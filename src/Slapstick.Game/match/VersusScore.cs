using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>
/// The two players' wins across the retries of one sitting ("2 – 1"), shown on the two-player end
/// panel. It lives in the world (a retry reloads the scene and keeps it), starts again when the
/// players leave to the menu, and is never saved.
/// </summary>
public sealed class VersusScore
{
    /// <summary>Player one's and player two's wins.</summary>
    public int PlayerOne { get; private set; }

    public int PlayerTwo { get; private set; }

    /// <summary>The current world's score.</summary>
    public static VersusScore Current => GameWorld.RequireCurrent().Services.GetOrAdd<VersusScore>();

    /// <summary>One more win for player <paramref name="winner"/> (1 or 2; anything else counts for nobody).</summary>
    public void Record(int winner)
    {
        if (winner == 1)
        {
            PlayerOne++;
        }
        else if (winner == 2)
        {
            PlayerTwo++;
        }
    }

    public void Reset()
    {
        PlayerOne = 0;
        PlayerTwo = 0;
    }

    /// <summary>"2 – 1": player one's wins first.</summary>
    public string Text =>
        PlayerOne.ToString(CultureInfo.InvariantCulture) + " \u2013 " + PlayerTwo.ToString(CultureInfo.InvariantCulture);
}
