namespace Slapstick.Engine;

/// <summary>
/// The shared real-time wait of the match code: <c>yield return new WaitForRealSeconds(0.5f)</c>.
/// It runs on while the time scale is 0 (pause) or below 1 (slow motion). The start is the real
/// time when the wait is first asked, one frame after the yield; it ends on the first frame step at
/// which real time has reached start + <c>time</c>. A time of 0 or less ends at the first step.
/// </summary>
public sealed class WaitForRealSeconds(float time) : WaitRealSeconds(time);
