using Slapstick.Engine;

namespace Slapstick.Game.Tools;

/// <summary>
/// One line of an input script: from <see cref="Time"/> on, the named axes hold their new values
/// (null leaves an axis as it was) and the listed keys are pressed for one frame.
/// </summary>
public sealed record InputScriptStep(double Time, float? H, float? V, float? H2, float? V2, IReadOnlyList<Key> Presses, int Line);
