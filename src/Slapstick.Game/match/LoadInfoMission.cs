/*
 * Fills up to three mission rows, either with text and state from the current MissionManager's
 * configs or with state flags alone; MatchRig hands the mission panel's and the end panel's
 * instances to that manager through its loadInfo.
 */
#pragma warning disable CA1051, IDE1006 // scene-data fields and names kept as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>A panel that lists a level's three missions (before the match and on the end panel).</summary>
public sealed class LoadInfoMission : Component
{
    public MissionScript? missA;
    public MissionScript? missB;
    public MissionScript? missC;

    public void setInfoAll()
    {
        var manager = MissionManager.Instance;
        // Without a manager the rows keep what they already show.
        if (manager is null)
        {
            return;
        }

        setInfoStart(missA, manager.infoMissionA());
        setInfoStart(missB, manager.infoMissionB());
        setInfoStart(missC, manager.infoMissionC());
    }

    public static void setInfoStart(MissionScript? mission, MissionConfig config)
    {
        // A null config throws even when the row is null; a null row is merely skipped.
        ArgumentNullException.ThrowIfNull(config);
        mission?.setInfo(config.text);
        mission?.setState(config.state);
    }

    /// <summary>
    /// Changes states only, so the texts set by setInfoAll stay.
    /// </summary>
    public void SetCompletedMission(bool stateA, bool stateB, bool stateC)
    {
        missA?.setState(stateA);
        missB?.setState(stateB);
        missC?.setState(stateC);
    }
}
