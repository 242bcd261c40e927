using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>Hit texts ("HEAD PUNCH"): the struck part's label and the attack kind. One per match scene, reached through <see cref="Instance"/>.</summary>
public sealed class SkillTextManager : TextPoolManager, IWorldService
{
    /// <summary>The current world's one SkillTextManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static SkillTextManager? Instance => GameWorld.Current?.Services.Get<SkillTextManager>();

    protected override void OnStart()
    {
        BuildPool();
        SwapColorOnHit.WarmHitTexts();
    }
}
