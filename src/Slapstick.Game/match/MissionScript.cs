#pragma warning disable CA1051, IDE1006 // scene-data fields and names kept as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>One mission row of a mission panel: its text and its tick or cross.</summary>
public sealed class MissionScript : Component
{
    public UiText? txtMission;
    public CompleteMissionScript? completedMission;

    public void setInfo(string? mission)
    {
        if (txtMission is not null)
        {
            txtMission.Text = mission ?? string.Empty;
        }
    }

    public void setState(bool state) => completedMission?.changeStatus(state);
}
