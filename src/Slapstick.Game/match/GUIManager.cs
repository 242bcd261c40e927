using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The level match controller. Only the members the fighter calls are here so far; the match
/// controller's own Part adds the rest. No scene has one yet, so <see cref="Instance"/> stays null
/// and the fighter's calls through it do nothing.
/// </summary>
public sealed class GUIManager : Component
{
    public static GUIManager? Instance;

    /// <summary>The scene is a boxer scene (scene data).</summary>
    public bool modeBoxer;

    /// <summary>The scene is a two-player scene (scene data).</summary>
    public bool TwoPlayerSolo;

    /// <summary>The scene is the endless scene (scene data).</summary>
    public bool EndlessMode;

    /// <summary>The current level is the last level of its mode.</summary>
    public bool endMode;

    /// <summary>Ends a won match (called 5 s of real time after the last enemy's death).</summary>
    public void OnCompleted() => throw new NotImplementedException("the level match controller is not built yet");

    /// <summary>Ends a lost match (called 5 s of real time after the player's lose banner).</summary>
    public void OnLose() => throw new NotImplementedException("the level match controller is not built yet");
}
