namespace Slapstick.Game;

/// <summary>
/// Hit texts ("HEAD" + " " + "PUNCH") made once per pair and kept, so showing a text during play
/// allocates nothing after the first time. Shared by every world of the process, which may run
/// on several threads at once (tests, tools), so it is locked.
/// </summary>
internal static class HitTextCache
{
    private static readonly Dictionary<(string Label, string Kind), string> Texts = [];
    private static readonly Lock Gate = new();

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
        lock (Gate)
        {
            if (!Texts.TryGetValue((label, kind), out var text))
            {
                text = label.Length > 0 ? label + " " + kind : kind;
                Texts[(label, kind)] = text;
            }

            return text;
        }
    }
}
