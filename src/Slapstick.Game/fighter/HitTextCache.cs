using System.Collections.Concurrent;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Hit texts ("HEAD" + " " + "PUNCH") made once per pair and kept, so showing a text during play
/// allocates nothing after the first time. Shared by every world of the process, which may run
/// on several threads at once (tests, tools): a lookup takes no lock, so one world's hits never
/// wait for another's (a thread's first wait allocates).
/// </summary>
internal static class HitTextCache
{
    private static readonly ConcurrentDictionary<(string Label, string Kind), string> Texts = new();

    /// <summary>Makes every text of these labels and kinds now (at scene load), so that even the first hit of a kind allocates nothing.</summary>
    public static void Warm(IReadOnlyList<string> labels, IReadOnlyList<string> kinds)
    {
        for (int i = 0; i < labels.Count; i++)
        {
            for (int k = 0; k < kinds.Count; k++)
            {
                Get(labels[i], kinds[k]);
            }
        }
    }

    /// <summary>The label and the kind joined by one blank; just the kind for a part without a label (a limb).</summary>
    public static string Get(string label, string kind)
    {
        if (Texts.TryGetValue((label, kind), out var text))
        {
            return text;
        }

        text = label.Length > 0 ? label + " " + kind : kind;
        return Texts.GetOrAdd((label, kind), text);
    }
}
