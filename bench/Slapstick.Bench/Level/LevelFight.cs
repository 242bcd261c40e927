using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;
using Slapstick.Game.Weapons;

namespace Slapstick.Bench.Level;

/// <summary>
/// The last Hazards level as shipped (the player and five armed enemies, hazards and platforms),
/// the enemies on their own steering and the player on a wandering stick, one physics step per
/// frame. Nobody can die: health is huge, and holds do not break.
/// </summary>
internal sealed class LevelFight
{
    public const string Scene = "Hazards_10";

    private readonly MovementScript _player;
    private float _t;

    private LevelFight(HeadlessHost host)
    {
        Host = host;
        var fighters = new List<GameObject>();
        host.World.FindAllWithTag(FighterNames.TagPlayer, fighters);
        host.World.FindAllWithTag(FighterNames.TagEnemy, fighters);
        foreach (var f in fighters)
        {
            f.GetComponent<HealthScript>()!.health = int.MaxValue / 4;
        }

        Fighters = fighters.Count;
        _player = fighters[0].GetComponent<MovementScript>()!;
    }

    public HeadlessHost Host { get; }

    public int Fighters { get; }

    public static LevelFight Build() => Build(Scene, null);

    /// <summary>A fight in <paramref name="scene"/>, with <paramref name="register"/> adding scenes of its own to the game's.</summary>
    public static LevelFight Build(string scene, Action<GameWorld>? register)
    {
        var host = new HeadlessHost(w =>
        {
            GameContent.Register(w);
            register?.Invoke(w);
        }, throwOnComponentError: true) { FrameTime = 0.02f };
        host.LoadScene(scene);
        return new LevelFight(host);
    }

    /// <summary>
    /// Through the opening (the tutorial's and the mission panel's buttons pressed, the countdown
    /// run), then frames into the thick of it: weapons in hand, fighters met, pools warm.
    /// </summary>
    public void WarmUp(int frames)
    {
        Host.RunFrames(2);
        for (int i = 0; i < 1200 && (BadLogic.pause || Host.World.Time.TimeScale == 0f); i++)
        {
            Press("TutorialDone");
            Press("StartMatch");
            Host.RunFrame();
        }

        for (int i = 0; i < frames; i++)
        {
            Frame();
            foreach (var obj in Host.World.Objects)
            {
                if (obj.GetComponent<StickWeaponScript>() is { } weapon)
                {
                    weapon.fixedJoint2D?.BreakForce = float.PositiveInfinity;
                }
            }
        }
    }

    private void Press(string name)
    {
        if (Host.World.Find(name)?.GetComponent<Button>() is { IsInteractableInHierarchy: true } button)
        {
            button.Click();
        }
    }

    public void Frame()
    {
        _t += 0.02f;
        _player.setHV(MathF.Cos(_t * 0.7f), MathF.Sin(_t * 1.3f));
        Host.RunFrame();
    }
}
