using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The match screen. Only the members the fighter uses are here so far; the match screen's own
/// Part adds the rest. No scene has one yet, so <see cref="Instance"/> stays null.
/// </summary>
public sealed class GUIScreenSpace : Component
{
    public static GUIScreenSpace? Instance;

    /// <summary>The in-play controls and read-outs (scene data).</summary>
    public GameObject? GUIPlay;

    /// <summary>The pause button (scene data).</summary>
    public GameObject? btnPause;

    /// <summary>Shows the coin balance.</summary>
    public void setCoin(int coin) => throw new NotImplementedException("the match screen is not built yet");

    /// <summary>Banner "WIN!".</summary>
    public void setTextOnWin() => throw new NotImplementedException("the match screen is not built yet");

    /// <summary>Banner with <paramref name="text"/> (two lines when it holds "\r\n").</summary>
    public void setTextOnWin_Lose(string text) => throw new NotImplementedException("the match screen is not built yet");

    /// <summary>Banner "LOSE!".</summary>
    public void setTextOnLose() => throw new NotImplementedException("the match screen is not built yet");

    /// <summary>Banner "Player " + <paramref name="text"/> + " win !".</summary>
    public void setTextSoloMode(string text) => throw new NotImplementedException("the match screen is not built yet");
}
