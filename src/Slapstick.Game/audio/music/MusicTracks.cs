using System.Globalization;
using Slapstick.Engine;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Audio;

/// <summary>
/// Which loops a scene's music player holds. The menu scene ("Start") has the menu loop; a match
/// scene has the three fight loops in an order that turns with its level number (so that, as the
/// player picks from all but the last, neighbouring levels sound different); other scenes turn by
/// their name.
/// </summary>
public static class MusicTracks
{
    public const string MenuScene = "Start";

    public static AudioClip[] ForScene(string scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene == MenuScene)
        {
            return [MusicRecipes.Menu];
        }

        AudioClip[] fights = [MusicRecipes.Brawl, MusicRecipes.Chase, MusicRecipes.Strut];
        int turn = Turn(scene);
        var result = new AudioClip[fights.Length];
        for (int i = 0; i < fights.Length; i++)
        {
            result[i] = fights[(turn + i) % fights.Length];
        }

        return result;
    }

    /// <summary>The level number after the last "_" when there is one, else a stable sum of the name's characters.</summary>
    private static int Turn(string scene)
    {
        int cut = scene.LastIndexOf('_');
        if (cut >= 0 && int.TryParse(scene.AsSpan(cut + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int level))
        {
            return Math.Max(0, level - 1);
        }

        int sum = 0;
        foreach (char c in scene)
        {
            sum += c;
        }

        return sum;
    }
}
