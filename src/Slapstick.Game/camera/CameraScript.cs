#pragma warning disable CA1707, CA2211, IDE1006 // names and public fields kept exactly as the design gives them

using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>
/// The match camera. After all other per-frame work it moves towards the plain average of the
/// player's "FollowPoint" and every live enemy's "CenterPoint": snapping there each frame, or, after
/// the cast has changed (match start, a framing point gone, a revive, new enemies), gliding 5 % of
/// the way per frame until a half-second real-time check finds it arrived. Each frame it tells the
/// slow-motion controller whether the fight is well inside the picture (<see cref="SlowMotionScript.lookedPlayer"/>).
/// The view never leaves <see cref="bounds"/> when they are set (a view larger than them is centred on them).
/// </summary>
public sealed class CameraScript : Component, IWorldService
{
    /// <summary>Half-seconds of real time between the glide's arrival checks.</summary>
    internal const float ArrivalCheckSeconds = 0.5f;

    /// <summary>Fraction of the way to the target covered per frame while gliding (per frame, not per second).</summary>
    internal const float GlideFraction = 0.05f;

    /// <summary>Distance to the target within which the camera counts as arrived.</summary>
    internal const float ArrivedDistance = 0.05f;

    /// <summary>The current world's one CameraScript (registered when created, gone when removed; the newest wins), or null.</summary>
    public static CameraScript? Instance => GameWorld.Current?.Services.Get<CameraScript>();

    /// <summary>The player's framing point: "FollowPoint" of the object tagged "Player".</summary>
    public Transform? player;

    /// <summary>Where the camera is going; z is always −10.</summary>
    public Vector3 target;

    /// <summary>True: follow the player alone. Cleared when the camera starts; nothing sets it again.</summary>
    public bool follow = true;

    /// <summary>The enemies present at the start (the roster's enemies, scene data); empty: every root tagged "Enemy".</summary>
    public GameObject[] enemies = [];

    /// <summary>Framing point of each enemy; a slot is emptied when its point is destroyed or removed.</summary>
    public Transform?[] enemiesTrans = [];

    /// <summary>Smooth mode: glide instead of snapping.</summary>
    public bool styleA;

    /// <summary>The arrival checker of the current glide is running.</summary>
    public bool blockStyleA;

    /// <summary>The old-television overlay played at the start of every glide (scene data).</summary>
    public OldTVScript? OldTV;

    public bool offOldTV;

    public bool modeBoxer;

    public float tempDistanceMax;

    public Vector3 point_Cam_check;

    public float xMax;

    public float yMax;

    public int countIndex;

    public bool contact = true;

    /// <summary>The last viewport point computed by <see cref="check"/>.</summary>
    public Vector3 pos;

    /// <summary>The world rectangle the view stays inside (scene data; zero width: no limit).</summary>
    public Rect bounds;

    /// <summary>Half the extent of <see cref="check"/>'s box around the viewport centre.</summary>
    public float lookBox = 0.35f;

    /// <summary>Reach of limbs and held weapons beyond the parts' centres, world units (scene data).</summary>
    public float edgeMargin = 2.5f;

    private readonly FightExtent _extent = new();

    public override int UpdateOrder => UpdateOrders.Camera;
    private RealDelay _arrival;
    private Camera? _camera;

    /// <summary>The camera the script moves (its own object's).</summary>
    public Camera? Camera => _camera;

    /// <summary>Enters smooth mode; called by the revive.</summary>
    public void slowCam() => EnterSmooth();

    /// <summary>Enters smooth mode and, at the end of this frame, frames the first <paramref name="value"/> points of <paramref name="transTemp"/>.</summary>
    public void addNewEnemies(int value, Transform[] transTemp)
    {
        ArgumentNullException.ThrowIfNull(transTemp);
        EnterSmooth();
        StartRoutine(delay_addNewEnemies(value, transTemp));
    }

    /// <summary>Stops framing the point whose object has this engine instance id.</summary>
    public void _RemoveTarger(int id)
    {
        for (int i = 0; i < enemiesTrans.Length; i++)
        {
            if (enemiesTrans[i] is { } t && t.GameObject.InstanceId == id)
            {
                enemiesTrans[i] = null;
            }
        }
    }

    /// <summary>
    /// Converts <paramref name="temp"/> to viewport coordinates (kept in <see cref="pos"/>) and tells
    /// whether it lies strictly inside the box of ±<see cref="lookBox"/> around the viewport centre.
    /// </summary>
    public bool check(Vector3 temp)
    {
        var cam = World.MainCamera ?? _camera;
        if (cam is null)
        {
            return false;
        }

        pos = cam.WorldToViewportPoint(temp);
        float lo = 0.5f - lookBox, hi = 0.5f + lookBox;
        return pos.X > lo && pos.X < hi && pos.Y > lo && pos.Y < hi;
    }

    protected override void OnCreated()
    {
        _camera = GetComponent<Camera>();
    }

    protected override void OnStart()
    {
        player = World.FindWithTag(FighterNames.TagPlayer)?.Transform.Find(FighterNames.FollowPoint);
        follow = false;
        modeBoxer = GUIManager.Instance?.modeBoxer ?? false;
        if (enemies.Length == 0)
        {
            enemies = World.FindAllWithTag(FighterNames.TagEnemy);
        }

        string pointName = modeBoxer ? FighterNames.BodyBottom : FighterNames.CenterPoint;
        enemiesTrans = new Transform?[enemies.Length];
        for (int i = 0; i < enemies.Length; i++)
        {
            enemiesTrans[i] = enemies[i]?.Transform.Find(pointName);
        }

        _extent.Track(player, enemiesTrans);
        styleA = true;
        blockStyleA = false;
        offOldTV = false;
    }

    protected override void OnLateUpdate()
    {
        // The arrival check waits real time, so it goes on while the match is frozen.
        if (_arrival.Tick(Time))
        {
            delay_BlockStyleA();
        }

        if (BadLogic.pause)
        {
            return;
        }

        var here = Transform.Position;
        if (follow)
        {
            if (player is not null)
            {
                target = new Vector3(player.Position.X, player.Position.Y, -10f);
                Transform.Position = Clamp(target);
            }

            return;
        }

        tempDistanceMax = 0f;
        xMax = 0f;
        yMax = 0f;
        countIndex = 0;
        var camAt = new Vector2(here.X, here.Y);
        for (int i = 0; i < enemiesTrans.Length; i++)
        {
            var t = enemiesTrans[i];
            if (t is null || t.GameObject.IsRemoved)
            {
                enemiesTrans[i] = null;
                EnterSmooth();
                continue;
            }

            var p = t.Position;
            float d = Vector2.Distance(camAt, new Vector2(p.X, p.Y));
            if (d > tempDistanceMax)
            {
                tempDistanceMax = d;
                point_Cam_check = p;
            }

            xMax += p.X;
            yMax += p.Y;
            countIndex++;
        }

        var playerAt = player is { GameObject.IsRemoved: false } ? player.Position : here;
        countIndex++;
        target = new Vector3((xMax + playerAt.X) / countIndex, (yMax + playerAt.Y) / countIndex, -10f);
        if (countIndex == 1 || Vector2.Distance(camAt, new Vector2(playerAt.X, playerAt.Y)) > Vector2.Distance(camAt, new Vector2(point_Cam_check.X, point_Cam_check.Y)))
        {
            point_Cam_check = playerAt;
        }

        var goal = Clamp(target);
        if (styleA)
        {
            Transform.Position = Clamp(Vector3.Lerp(here, goal, GlideFraction));
            if (!blockStyleA)
            {
                blockStyleA = true;
                _arrival.Begin(Time, ArrivalCheckSeconds);
                if (!offOldTV)
                {
                    OldTV?.PlayOldTV();
                    offOldTV = false;
                }
            }
        }
        else
        {
            Transform.Position = goal;
        }

        contact = Vector3.Distance(Transform.Position, goal) <= ArrivedDistance;
        if (SlowMotionScript.Instance is { } slow)
        {
            slow.lookedPlayer = check(point_Cam_check) && FightInside();
        }
    }

    /// <summary>Every part of every framed fighter, widened by <see cref="edgeMargin"/>, lies inside the view.</summary>
    internal bool FightInside()
    {
        var cam = World.MainCamera ?? _camera;
        if (cam is null || !_extent.Measure(out var box))
        {
            return true;
        }

        var view = cam.VisibleBounds;
        return box.X - edgeMargin > view.X && box.Y - edgeMargin > view.Y
            && box.X + box.Width + edgeMargin < view.X + view.Width
            && box.Y + box.Height + edgeMargin < view.Y + view.Height;
    }

    private void EnterSmooth()
    {
        if (!styleA)
        {
            styleA = true;
            blockStyleA = false;
        }
    }

    private System.Collections.IEnumerator delay_addNewEnemies(int value, Transform[] transTemp)
    {
        yield return WaitEndOfFrame.Instance;
        int n = Math.Clamp(value, 0, transTemp.Length);
        enemiesTrans = new Transform?[n];
        for (int i = 0; i < n; i++)
        {
            enemiesTrans[i] = transTemp[i];
        }

        _extent.Track(player, enemiesTrans);
    }

    /// <summary>Half a second of real time after a glide began (and every half second after): arrived ends the glide.</summary>
    private void delay_BlockStyleA()
    {
        if (contact)
        {
            styleA = false;
            return;
        }

        _arrival.Begin(Time, ArrivalCheckSeconds);
    }

    private Vector3 Clamp(Vector3 at)
    {
        var cam = World.MainCamera ?? _camera;
        if (cam is null || bounds.Width <= 0f || bounds.Height <= 0f)
        {
            return at;
        }

        float h = cam.OrthographicSize;
        float w = h * cam.Aspect;
        float x = bounds.Width > 2f * w ? Math.Clamp(at.X, bounds.X + w, bounds.X + bounds.Width - w) : bounds.X + bounds.Width / 2f;
        float y = bounds.Height > 2f * h ? Math.Clamp(at.Y, bounds.Y + h, bounds.Y + bounds.Height - h) : bounds.Y + bounds.Height / 2f;
        return new Vector3(x, y, at.Z);
    }
}
