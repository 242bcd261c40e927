using System.Text.Json;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Camera;
using Slapstick.Game.Fighter;
using Slapstick.Game.Match;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Tools;

/// <summary>
/// How the match camera frames the fight, over the frames of normal play (the countdown over, no
/// pause, banner or end panel): <c>framedFrames</c>; <c>fighterHeightShare</c>, the median over
/// those frames of the live fighters' standing height (each one's height as it was made, head to
/// feet) as a share of the window's height; <c>underHudShare</c>, the share of frames in which
/// some drawn part of a live fighter or of a weapon it holds overlaps one of the match screen's
/// boxes; <c>offScreenShare</c>, the share in which some such part reaches past the window's edge
/// (a part thrown outside the arena's frame counts apart, in <c>outsideArenaFrames</c>), with
/// <c>offScreenWorst</c>, the farthest it reached, in world units.
/// </summary>
internal sealed class FramingReporter : IHeadlessReporter
{
    private const int Bins = 400;

    private readonly List<GameObject> _roots = [];
    private readonly List<SwapColorOnHit> _scratch = [];
    private readonly int[] _heightBins = new int[Bins];
    private HealthScript?[] _health = [];
    private float[] _standing = [];
    private SpriteRenderer?[][] _sprites = [];
    private PickUpWeapon?[][] _hands = [];
    private bool _gathered;
    private int _framed;
    private int _underHud;
    private int _offScreen;
    private int _outside;
    private float _worst;

    public bool AppliesTo(GameWorld world, string scene) =>
        new MatchProbe(world).IsLevel(scene) || scene == ArenaScene.Name;

    public void AfterFrame(GameWorld world, int frame)
    {
        if (!_gathered)
        {
            Gather(world);
        }

        var camera = world.MainCamera;
        var match = new MatchProbe(world);
        if (camera is null || !match.Playing || match.SlowMotion is not { camstart: false } || _health.Length == 0)
        {
            return;
        }

        var view = camera.VisibleBounds;
        var arena = match.Camera?.bounds ?? default;
        var boxes = match.Screen?.hudBoxes ?? [];
        float standing = 0f;
        int live = 0;
        bool under = false, off = false, outside = false;
        for (int f = 0; f < _health.Length; f++)
        {
            if (_health[f] is not { IsRemoved: false, deathed: false, inRevive: false })
            {
                continue;
            }

            standing += _standing[f];
            live++;
            var sprites = _sprites[f];
            var hands = _hands[f];
            for (int i = 0; i < sprites.Length; i++)
            {
                if (sprites[i] is { IsRemoved: false } s && s.GameObject.ActiveInHierarchy)
                {
                    Look(world, camera, view, arena, boxes, s.WorldBounds, ref under, ref off, ref outside);
                }

                if (hands[i] is { picked: true, stickWeapon: { IsRemoved: false } weapon })
                {
                    for (int k = 0; k < weapon.sprs.Length; k++)
                    {
                        if (weapon.sprs[k] is { IsRemoved: false } ws && ws.GameObject.ActiveInHierarchy)
                        {
                            Look(world, camera, view, arena, boxes, ws.WorldBounds, ref under, ref off, ref outside);
                        }
                    }
                }
            }
        }

        if (live == 0 || view.Height <= 0f)
        {
            return;
        }

        _framed++;
        _underHud += under ? 1 : 0;
        _offScreen += off ? 1 : 0;
        _outside += outside ? 1 : 0;
        float share = standing / live / view.Height;
        _heightBins[Math.Clamp((int)(share * Bins), 0, Bins - 1)]++;
    }

    public void Write(Utf8JsonWriter json, GameWorld world)
    {
        json.WriteNumber("framedFrames", _framed);
        json.WriteNumber("fighterHeightShare", Math.Round(MedianShare(), 3));
        json.WriteNumber("underHudShare", Math.Round(_framed == 0 ? 0.0 : _underHud / (double)_framed, 4));
        json.WriteNumber("offScreenShare", Math.Round(_framed == 0 ? 0.0 : _offScreen / (double)_framed, 4));
        json.WriteNumber("offScreenWorst", Math.Round(_worst, 2));
        json.WriteNumber("outsideArenaFrames", _outside);
    }

    private void Look(GameWorld world, Engine.Camera camera, Rect view, Rect arena, RectTransform[] boxes, Rect part, ref bool under, ref bool off, ref bool outside)
    {
        if (arena.Width > 0f && !arena.Contains(part.Center))
        {
            outside = true;
            return;
        }

        float outBy = MathF.Max(MathF.Max(view.X - part.X, part.X + part.Width - (view.X + view.Width)), MathF.Max(view.Y - part.Y, part.Y + part.Height - (view.Y + view.Height)));
        if (outBy > 0f)
        {
            off = true;
            _worst = MathF.Max(_worst, outBy);
        }

        if (under || boxes.Length == 0)
        {
            return;
        }

        // World y up, screen y down: the part's top-left corner on screen comes from its top edge.
        var a = camera.WorldToScreenPoint(new System.Numerics.Vector2(part.X, part.Y + part.Height));
        var b = camera.WorldToScreenPoint(new System.Numerics.Vector2(part.X + part.Width, part.Y));
        var screen = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
        for (int i = 0; i < boxes.Length; i++)
        {
            if (boxes[i] is { IsRemoved: false } box && box.GameObject.ActiveInHierarchy && Overlaps(box.GetScreenRect(), screen))
            {
                under = true;
                return;
            }
        }

        _ = world;
    }

    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private double MedianShare()
    {
        int total = 0;
        for (int i = 0; i < Bins; i++)
        {
            total += _heightBins[i];
        }

        int seen = 0;
        for (int i = 0; i < Bins; i++)
        {
            seen += _heightBins[i];
            if (total > 0 && seen * 2 >= total)
            {
                return (i + 0.5) / Bins;
            }
        }

        return 0.0;
    }

    /// <summary>The fighters present at the first frame, with their drawn parts and their standing heights as made.</summary>
    private void Gather(GameWorld world)
    {
        _gathered = true;
        _roots.Clear();
        world.FindAllWithTag(FighterNames.TagPlayer, _roots);
        world.FindAllWithTag(FighterNames.TagEnemy, _roots);
        int n = _roots.Count;
        _health = new HealthScript?[n];
        _standing = new float[n];
        _sprites = new SpriteRenderer?[n][];
        _hands = new PickUpWeapon?[n][];
        for (int f = 0; f < n; f++)
        {
            var root = _roots[f];
            _health[f] = root.GetComponent<HealthScript>();
            _scratch.Clear();
            root.GetComponentsInChildren(_scratch, includeInactive: true);
            _sprites[f] = new SpriteRenderer?[_scratch.Count];
            _hands[f] = new PickUpWeapon?[_scratch.Count];
            float lo = float.MaxValue, hi = float.MinValue;
            for (int i = 0; i < _scratch.Count; i++)
            {
                var s = _scratch[i].GetComponent<SpriteRenderer>();
                _sprites[f][i] = s;
                _hands[f][i] = _scratch[i].GetComponent<PickUpWeapon>();
                if (s is not null)
                {
                    var b = s.WorldBounds;
                    lo = MathF.Min(lo, b.Y);
                    hi = MathF.Max(hi, b.Y + b.Height);
                }
            }

            _standing[f] = hi > lo ? hi - lo : 0f;
        }
    }
}
