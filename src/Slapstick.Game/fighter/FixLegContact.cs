using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game.Fighter;

/// <summary>
/// Keeps a fighter's legs from crossing and locking: when the force points of the two upper legs
/// come closer than <see cref="minRange"/>, each leg is pushed away from where the other leg stood
/// at set-up, then the check is deaf for 0.5 s of real time. Added at run time to the left upper
/// leg by its body-part set-up (not in boxer mode).
/// </summary>
public sealed class FixLegContact : Component
{
    public override int UpdateOrder => UpdateOrders.LegCheck;

    public SwapColorOnHit? swapMain;

    /// <summary>Lower segment of the main leg, "3Quad_Leg_Left (1)".</summary>
    public SwapColorOnHit? swapMain_2;

    public SwapColorOnHit? swapDual;

    /// <summary>Lower segment of the other leg, "3Quad_Leg_Right (1)".</summary>
    public SwapColorOnHit? swapDual_2;

    public Transform? pointMain;
    public Transform? pointDual;

    /// <summary>World units between the two force points below which the legs are pushed apart.</summary>
    public float minRange = 0.9f;

    /// <summary>Last measured distance.</summary>
    public float distance;

    public bool checking;

    /// <summary>Marker under the main leg recording where the other leg's force point was at set-up.</summary>
    public Transform? transMainDirec;

    /// <summary>Marker under the other leg recording where the main leg's force point was at set-up.</summary>
    public Transform? transDualDirec;

    /// <summary>Marker template "PosFixLeg".</summary>
    public Template? pref;

    /// <summary>A push happened less than 0.5 s of real time ago.</summary>
    public bool ignore;

    // The deafness is a timer in a field, ticked where its routine was resumed: a push allocates nothing.
    private FieldTimerPass _timers;
    private Func<bool>? _tick;
    private RealDelay _ignoreDelay;

    /// <summary>Creates the two direction markers and finds the lower leg segments.</summary>
    public void SetOnStart()
    {
        // The adder calls this right after adding the component, possibly before its creation hook ran.
        pref ??= LoadMarker();
        if (pref is null || pointMain is null || pointDual is null)
        {
            return;
        }

        var main = World.Instantiate(pref, pointDual.Position);
        main.Name = FighterNames.PosFixLeg;
        main.Transform.SetParent(pointMain, keepWorld: true);
        transMainDirec = main.Transform;

        var dual = World.Instantiate(pref, pointMain.Position);
        dual.Name = FighterNames.PosFixLegDual;
        dual.Transform.SetParent(pointDual, keepWorld: true);
        transDualDirec = dual.Transform;

        swapMain_2 = swapMain?.Transform.Parent?.Find(FighterNames.LegLeftLower)?.GameObject.GetComponent<SwapColorOnHit>();
        swapDual_2 = swapDual?.Transform.Parent?.Find(FighterNames.LegRightLower)?.GameObject.GetComponent<SwapColorOnHit>();
    }

    /// <summary>One push attempt: all four leg parts, the lower segments with 0.6 of the force.</summary>
    public void fixing()
    {
        if (ignore || pointMain is null || pointDual is null || transMainDirec is null || transDualDirec is null)
        {
            return;
        }

        Vector2 dirMain = transMainDirec.Position2 - pointMain.Position2;
        Vector2 dirDual = transDualDirec.Position2 - pointDual.Position2;
        swapMain?.add_froce_fixStay(-dirMain, 1f);
        swapMain_2?.add_froce_fixStay(-dirMain, 0.6f);
        swapDual?.add_froce_fixStay(-dirDual, 1f);
        swapDual_2?.add_froce_fixStay(-dirDual, 0.6f);
        ignore = true;
        delay_Ignore();
    }

    protected override void OnCreated() => pref ??= LoadMarker();

    protected override void OnActivated()
    {
        if (_timers.Ensure(this, _tick ??= TickTimers))
        {
            _ignoreDelay.Cancel();
        }
    }

    protected override void OnUpdate()
    {
        if (!checking || swapMain is null || !swapMain.Enabled || pointMain is null || pointDual is null)
        {
            return;
        }

        distance = Vector3.Distance(pointMain.Position, pointDual.Position);
        if (distance < minRange)
        {
            fixing();
        }
    }

    private Template? LoadMarker() => World.Templates.TryGet(FighterNames.PosFixLeg, out var t) ? t : null;

    private void delay_Ignore()
    {
        _ignoreDelay.Begin(Time, 0.5f);
        _timers.Wake();
    }

    private bool TickTimers()
    {
        if (_ignoreDelay.Tick(Time))
        {
            ignore = false;
        }

        return _ignoreDelay.Pending;
    }
}
