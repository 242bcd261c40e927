#pragma warning disable CA1707, CA2211, IDE1006 // names and public fields kept exactly as the design gives them

using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;

namespace Slapstick.Game.Camera;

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

    /// <summary>Room kept round everything drawn of the fight for it to count as well inside the picture, world units (scene data).</summary>
    public float edgeMargin = 1f;

    /// <summary>
    /// Room always kept round everything drawn of the fight, world units (scene data): the view
    /// grows and moves at once when less would be left, so no part of a fighter or held weapon is
    /// drawn off screen or under the match screen's boxes.
    /// </summary>
    public float framePad = 0.25f;

    /// <summary>The match screen's boxes along the top of the window (scene data): the fight is kept below them.</summary>
    public RectTransform[] hudBoxes = [];

    /// <summary>Screen pixels kept between the match screen's boxes and the fight.</summary>
    public float hudGap = 8f;

    private readonly FightExtent _extent = new();
    private const int HudRemeasureFrames = 60;
    private int _hudFrame = -1;
    private Vector2 _hudScreen;
    private RectTransform[]? _hudMeasured;
    private int _boxFrame = -1;
    private bool _hasBox;
    private Rect _box;
    private float _hudShare;

    public override int UpdateOrder => UpdateOrders.Camera;
    private RealDelay _arrival;
    private Slapstick.Engine.Camera? _camera;

    /// <summary>The camera the script moves (its own object's).</summary>
    public Slapstick.Engine.Camera? Camera => _camera;

    /// <summary>Enters smooth mode; called by the revive.</summary>
    public void slowCam() => EnterSmooth();

    /// <summary>
    /// Enters smooth mode and, at the end of this frame, frames the first <paramref name="value"/>
    /// points of <paramref name="transTemp"/>. Their fighters are held in view from this frame on
    /// (the fight's box counts them at once), so a new opponent is never drawn off screen while
    /// the camera waits for the end of the frame.
    /// </summary>
    public void addNewEnemies(int value, Transform[] transTemp)
    {
        ArgumentNullException.ThrowIfNull(transTemp);
        EnterSmooth();
        int n = Math.Clamp(value, 0, transTemp.Length);
        var slots = new Transform?[n];
        for (int i = 0; i < n; i++)
        {
            slots[i] = transTemp[i];
        }

        _extent.Track(player, slots);
        _boxFrame = -1;
        StartRoutine(delay_addNewEnemies(slots));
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
        _camera = GetComponent<Slapstick.Engine.Camera>();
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
        _boxFrame = -1;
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

        bool framed = FrameFight(out var fit);
        var goal = Clamp(target);
        if (styleA)
        {
            Transform.Position = Keep(Clamp(Vector3.Lerp(here, goal, GlideFraction)), framed, fit);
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
            Transform.Position = Keep(goal, framed, fit);
        }

        contact = Vector3.Distance(Transform.Position, Keep(goal, framed, fit)) <= ArrivedDistance;
        if (SlowMotionScript.Instance is { } slow)
        {
            // With the fight measured, "well inside" is its whole drawn box with room round it; the
            // farthest framing point's box round the viewport centre stands in when nothing is measured.
            bool inside = check(point_Cam_check);
            slow.lookedPlayer = framed ? FightInside() : inside;
        }
    }

    /// <summary>The world box round everything drawn of the framed fighters and their held weapons; false when nothing is framed.</summary>
    internal bool TryFightBox(out Rect box)
    {
        // Measured once a frame: every caller comes after the frame's physics.
        if (_boxFrame != Time.FrameCount)
        {
            _boxFrame = Time.FrameCount;
            _hasBox = _extent.Measure(out _box);
        }

        box = _box;
        return _hasBox;
    }

    /// <summary>Everything drawn of the framed fighters, widened by <see cref="edgeMargin"/>, lies inside the view below the match screen's boxes.</summary>
    internal bool FightInside()
    {
        var cam = World.MainCamera ?? _camera;
        if (cam is null || !TryFightBox(out var box))
        {
            return true;
        }

        var view = cam.VisibleBounds;
        float top = view.Y + view.Height - (view.Height * HudShare());
        return box.X - edgeMargin > view.X && box.Y - edgeMargin > view.Y
            && box.X + box.Width + edgeMargin < view.X + view.Width
            && box.Y + box.Height + edgeMargin < top;
    }

    /// <summary>
    /// The share of the window's height, from the top, that the match screen's boxes cover (with
    /// <see cref="hudGap"/>); 0 without boxes.
    /// </summary>
    internal float HudShare()
    {
        float screenH = World.ScreenSize.Y;
        if (hudBoxes.Length == 0 || screenH <= 0f)
        {
            return 0f;
        }

        // The boxes stand still on their canvas: measured again when the window changes shape or
        // the boxes are replaced, and once a second in case one was moved.
        var screen = World.ScreenSize;
        if (ReferenceEquals(_hudMeasured, hudBoxes) && _hudScreen == screen && Time.FrameCount - _hudFrame < HudRemeasureFrames)
        {
            return _hudShare;
        }

        _hudFrame = Time.FrameCount;
        _hudScreen = screen;
        _hudMeasured = hudBoxes;

        float bottom = 0f;
        for (int i = 0; i < hudBoxes.Length; i++)
        {
            if (hudBoxes[i] is { IsRemoved: false } box)
            {
                var r = box.GetScreenRect();
                if (r.Y < screenH / 2f)
                {
                    bottom = MathF.Max(bottom, r.Y + r.Height);
                }
            }
        }

        _hudShare = bottom <= 0f ? 0f : Math.Clamp((bottom + hudGap) / screenH, 0f, 0.5f);
        return _hudShare;
    }

    /// <summary>
    /// Measures the fight and makes sure the view can hold it: the zoom grows at once to the size
    /// at which everything drawn, with <see cref="framePad"/> round it, fits below the match
    /// screen's boxes, and the slow-motion controller learns the size at which it fits with
    /// <see cref="edgeMargin"/> (its zoom-in stops there). <paramref name="fit"/> is the fight's
    /// box widened by the pad; false when nothing of the fight is measured.
    /// </summary>
    private bool FrameFight(out FitBox fit)
    {
        fit = default;
        var cam = World.MainCamera ?? _camera;
        if (cam is null || !TryFightBox(out var box))
        {
            return false;
        }

        float hud = HudShare();
        float aspect = cam.Aspect > 0f ? cam.Aspect : 1f;
        fit = new FitBox(box.X - framePad, box.Y - framePad, box.X + box.Width + framePad, box.Y + box.Height + framePad, hud);
        float needed = HalfHeightFor(box, framePad, aspect, hud);
        if (SlowMotionScript.Instance is { IsRemoved: false } slow && slow.size > 0f)
        {
            // The controller's sizes are in reference units; the camera's own is that × the window's fit.
            float toRef = slow.size / MathF.Max(1e-4f, cam.OrthographicSize);
            if (cam.OrthographicSize < needed)
            {
                slow.size = needed * toRef;
            }

            slow.fightSize = HalfHeightFor(box, edgeMargin, aspect, hud) * toRef;
        }
        else if (cam.OrthographicSize < needed)
        {
            cam.OrthographicSize = needed;
        }

        return true;
    }

    /// <summary>Half the view's height at which <paramref name="box"/>, widened by <paramref name="room"/>, fits below a top band of <paramref name="hud"/>.</summary>
    private static float HalfHeightFor(Rect box, float room, float aspect, float hud) =>
        MathF.Max((box.Width / 2f + room) / aspect, (box.Height / 2f + room) / (1f - hud));

    /// <summary>Moves the camera the least that keeps the widened fight inside the view, below the top band.</summary>
    private Vector3 Keep(Vector3 at, bool framed, FitBox fit)
    {
        var cam = World.MainCamera ?? _camera;
        if (!framed || cam is null)
        {
            return at;
        }

        float h = cam.OrthographicSize;
        float w = h * cam.Aspect;
        float x = KeepIn(at.X, fit.MaxX - w, fit.MinX + w);
        float y = KeepIn(at.Y, fit.MaxY - h + (2f * h * fit.Hud), fit.MinY + h);
        return new Vector3(x, y, at.Z);
    }

    private static float KeepIn(float v, float lo, float hi) => lo <= hi ? Math.Clamp(v, lo, hi) : (lo + hi) / 2f;

    /// <summary>The fight's box widened by the pad, and the share of the height the match screen's boxes cover.</summary>
    private readonly record struct FitBox(float MinX, float MinY, float MaxX, float MaxY, float Hud);

    private void EnterSmooth()
    {
        if (!styleA)
        {
            styleA = true;
            blockStyleA = false;
        }
    }

    private System.Collections.IEnumerator delay_addNewEnemies(Transform?[] slots)
    {
        yield return WaitEndOfFrame.Instance;
        enemiesTrans = slots;

        // Gathered again: parts may have joined the new fighters since the call.
        _extent.Track(player, enemiesTrans);
        _boxFrame = -1;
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

        // The band under the match screen's boxes may show what lies above the frame.
        float height = bounds.Height + (2f * h * HudShare());
        float x = bounds.Width > 2f * w ? Math.Clamp(at.X, bounds.X + w, bounds.X + bounds.Width - w) : bounds.X + bounds.Width / 2f;
        float y = height > 2f * h ? Math.Clamp(at.Y, bounds.Y + h, bounds.Y + height - h) : bounds.Y + height / 2f;
        return new Vector3(x, y, at.Z);
    }
}
