using System.Collections;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Camera;
using Slapstick.Game.Match;

namespace Slapstick.Game.Fighter;

/// <summary>
/// A fighter's health on its root: counts damage, tints the damage overlay and the health bar,
/// runs the death (slow motion, lose or roster report, the ragdoll falling apart) and the player's
/// revive at the world origin. The revive routine lives in HealthScript.Revive.cs.
/// </summary>
public sealed partial class HealthScript : Component
{
    /// <summary>Hit points of the fighter (template data).</summary>
    public int health;

    /// <summary>Damage taken; the fighter dies when it reaches <see cref="health"/>.</summary>
    public int dame;

    public bool isPlayer;
    public MovementScript? movement;
    public bool deathed;

    /// <summary>Centre point: "FollowPoint" on the player side, "CenterPoint" otherwise.</summary>
    public Transform? centerTrans;

    /// <summary>Damage overlay sprites; only the first two are used. Empty slots are skipped.</summary>
    public SpriteRenderer?[] SPR_S_C = new SpriteRenderer?[2];

    /// <summary>Overlay colour; its alpha grows with damage.</summary>
    public ByteColor colorDame;

    /// <summary>The fighter belongs to the endless mode (template data).</summary>
    public bool endlessMode;

    public AutoCheckOut? autoCheckOut;
    public Transform? headTrans;

    /// <summary>Optional health bar; its first child is scaled along x with damage.</summary>
    public GameObject? healthbar;

    public FixedJoint[] fixedJoint2D = [];
    public HingeJoint[] hingeJoint2D = [];
    public SwapColorOnHit[] swapColorOnHits = [];

    /// <summary>A revive holds the fighter at <see cref="posHead"/>.</summary>
    public bool inRevive;

    public Vector3 posHead;

    /// <summary>The parts' inertias saved during a revive.</summary>
    public float[] valueInertia = [];

    /// <summary>Sorting order of the overlay sprites, above every part.</summary>
    private const int OverlayOrder = 3;

    private SetupScript? _setup;

    /// <summary>Adds <paramref name="value"/> damage; repaints the overlay and the bar; dies at <see cref="health"/>.</summary>
    public void changeHealth(int value)
    {
        dame += value;
        int p = DamagePercent();
        colorDame = colorDame.WithAlpha((byte)Math.Min(255, (int)(p / 100f * 255f)));
        changeColorWithPerDame();
        if (healthbar is not null)
        {
            healthbar.SetActive(true);
            if (healthbar.Transform.ChildCount > 0)
            {
                healthbar.Transform.GetChild(0).LocalScale = new Vector3(health > 0 ? (float)dame / health : 1f, 1f, 1f);
            }
        }

        if (dame >= health)
        {
            death();
        }
    }

    /// <summary>Overlay sprites 0 and 1 take <see cref="colorDame"/>.</summary>
    public void changeColorWithPerDame()
    {
        var c = colorDame.ToColor();
        for (int i = 0; i < SPR_S_C.Length && i < 2; i++)
        {
            if (SPR_S_C[i] is { } r)
            {
                r.Color = c;
            }
        }
    }

    /// <summary>Remaining health in percent, truncated towards zero.</summary>
    public int perHealthLeft() => (int)((float)(health - dame) / health * 100f);

    /// <summary>Full heal: no damage, clear overlay. A fighter with no health at all still dies.</summary>
    public void resetDame()
    {
        dame = 0;
        colorDame = colorDame.WithAlpha(0);
        changeColorWithPerDame();
        if (dame >= health)
        {
            death();
        }
    }

    /// <summary>
    /// The death, once: sound, slow motion, the mover stops, the lose path (player) or the roster
    /// report and the delayed removal (enemy), then the frame-by-frame falling apart.
    /// </summary>
    public void death()
    {
        if (deathed)
        {
            return;
        }

        SoundManager.Instance?.playClip_Dead();
        SlowMotionScript.Instance?._SlowOnHit();
        SlowMotionScript.Instance?._slowOnDeath();
        if (movement is not null)
        {
            movement.Enabled = false;
        }

        if (isPlayer)
        {
            if (!BadLogic.win)
            {
                BadLogic.lose = true;
                StartRoutine(delayGameover());
            }
        }
        else if (endlessMode)
        {
            StartRoutine(delay_getEnemy());
            World.Destroy(GameObject, 2f);
        }
        else
        {
            EnemiesManager.Instance?.removeEnemy_(Transform.Position);
            World.Destroy(GameObject, 4f);
        }

        StartRoutine(_delay());
        deathed = true;
        if (centerTrans is not null)
        {
            CameraScript.Instance?._RemoveTarger(centerTrans.GameObject.InstanceId);
        }
    }

    /// <summary>Starts the revive (<see cref="delay_revivePlayer"/>).</summary>
    public void RevivePlayer() => StartRoutine(delay_revivePlayer());

    protected override void OnCreated()
    {
        deathed = false;
        CollectParts();
        RecordLayout();
        movement = GetComponent<MovementScript>();
        _setup = GetComponent<SetupScript>();
        colorDame = ByteColor.From(_setup?.colorHit ?? Color.Clear);
    }

    protected override void OnStart()
    {
        // Parts add their knee hinges in their own creation, which runs after the root's here:
        // collect again so the death releases (and the revive restores) those joints too.
        CollectParts();
        isPlayer = _setup?.nameLayer_body == FighterNames.TagPlayer;
        centerTrans = Transform.Find(isPlayer ? FighterNames.FollowPoint : FighterNames.CenterPoint);
        autoCheckOut = centerTrans?.GameObject.GetComponent<AutoCheckOut>();
        colorDame = ByteColor.From(_setup?.colorHit ?? Color.Clear).WithAlpha(0);
        var c = colorDame.ToColor();
        for (int i = 0; i < SPR_S_C.Length && i < 2; i++)
        {
            if (SPR_S_C[i] is { } r)
            {
                r.Color = c;
                r.SortingOrder = OverlayOrder;
            }
        }

        headTrans = Transform.Find(FighterNames.Head);
    }

    protected override void OnUpdate()
    {
        if (inRevive)
        {
            HoldAtRevivePoint();
        }

    }

    private int DamagePercent() => health > 0 ? (int)((float)dame / health * 100f) : 100;

    private void CollectParts()
    {
        var fixeds = new List<FixedJoint>();
        GameObject.GetComponentsInChildren(fixeds);
        fixedJoint2D = [.. fixeds];
        var hinges = new List<HingeJoint>();
        GameObject.GetComponentsInChildren(hinges);
        hingeJoint2D = [.. hinges];
        var parts = new List<SwapColorOnHit>();
        GameObject.GetComponentsInChildren(parts);
        swapColorOnHits = [.. parts];
    }

    /// <summary>The death sequence: one step per frame, ending with every part thrown and locked.</summary>
    private IEnumerator _delay()
    {
        autoCheckOut?._findParentHead();
        yield return WaitEndOfFrame.Instance;
        var at = centerTrans?.Position ?? Transform.Position;
        HitCircleBMan.Instance?.play(at);
        yield return WaitEndOfFrame.Instance;
        at = centerTrans?.Position ?? Transform.Position;
        HitBMan.Instance?.play(at);
        yield return WaitEndOfFrame.Instance;
        for (int i = 0; i < fixedJoint2D.Length; i++)
        {
            fixedJoint2D[i].Enabled = false;
        }

        yield return WaitEndOfFrame.Instance;
        for (int i = 0; i < hingeJoint2D.Length; i++)
        {
            hingeJoint2D[i].Enabled = false;
        }

        yield return WaitEndOfFrame.Instance;
        float t = endlessMode ? 3f : 4f;
        for (int i = 0; i < swapColorOnHits.Length; i++)
        {
            var part = swapColorOnHits[i];
            if (part.IsRemoved)
            {
                continue;
            }

            part.add_froceOnDeath();
            if (!isPlayer)
            {
                part.Transform.SetParent(null);
            }

            part.Enabled = false;
            part.BlockDame_Death();
            if (!isPlayer)
            {
                part.Destroythisgo(t);
            }
        }
    }

    private IEnumerator delayGameover()
    {
        var screen = GUIScreenSpace.Instance;
        if (GUIManager.Instance is { TwoPlayerSolo: true })
        {
            // Player one's fighter fell: the one still standing is player two's.
            screen?.setTextSoloMode("2");
        }
        else
        {
            screen?.setTextOnLose();
        }

        screen?.btnPause?.SetActive(false);
        yield return new WaitForRealSeconds(5f);
        GUIManager.Instance?.OnLose();
    }

    private IEnumerator delay_getEnemy()
    {
        yield return new WaitForRealSeconds(1f);
        var followed = CameraScript.Instance?.player;
        if (followed is not null)
        {
            EndlessModeManager.Instance_?._GetEnemy(followed.Position);
        }
    }
}
