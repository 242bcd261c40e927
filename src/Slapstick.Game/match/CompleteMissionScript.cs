/*
 * Shows one of two marks for a mission, checkY for true and checkX for false, skipping a mark that
 * is null.
 */
#pragma warning disable CA1051, IDE1006 // scene-data fields and names kept as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>The tick or the cross beside a mission.</summary>
public sealed class CompleteMissionScript : Component
{
    public GameObject? checkY;
    public GameObject? checkX;

    public void changeStatus(bool state)
    {
        checkY?.SetActive(state);
        checkX?.SetActive(!state);
    }
}
