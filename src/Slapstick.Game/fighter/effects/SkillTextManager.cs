namespace Slapstick.Game;

/// <summary>Hit texts ("HEAD PUNCH"): the struck part's label and the attack kind. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class SkillTextManager : TextPoolManager
{
    /// <summary>The scene's pool, set when it first becomes active.</summary>
    public static SkillTextManager? Instance;

    protected override void OnStart()
    {
        Instance = this;
        BuildPool();
        SwapColorOnHit.WarmHitTexts();
    }

    protected override void OnRemoved()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
