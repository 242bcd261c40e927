namespace Slapstick.Game;

/// <summary>
/// Hit texts ("HEAD" + " " + "PUNCH") made once per pair and kept, so showing a text during play
/// allocates nothing after the first time. Main thread only.
/// </summary>
internal static class HitTextCache
{
    private static readonly Dictionary<(string Label, string Kind), string> Texts = [];

    /// <summary>The label and the kind joined by one blank; just the kind for a part without a label (a limb).</summary>
    public static string Get(string label, string kind)
    {
        if (!Texts.TryGetValue((label, kind), out var text))
        {
            text = label.Length > 0 ? label + " " + kind : kind;
            Texts[(label, kind)] = text;
        }

        return text;
    }
}
