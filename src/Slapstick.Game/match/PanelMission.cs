#pragma warning disable IDE1006 // names kept as the design gives them

using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>The pre-match mission panel: its start button starts the zoom and the countdown.</summary>
public sealed class PanelMission : Component
{
    public void clickStart()
    {
        GUIManager.Instance?.SkipMission();
        GameObject.SetActive(false);
    }
}
