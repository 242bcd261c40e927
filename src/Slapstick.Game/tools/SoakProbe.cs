using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Fighter;

namespace Slapstick.Game.Tools;

/// <summary>
/// Looks at every simulated body after each frame: a non-finite pose or velocity is a NaN fault,
/// a dynamic body whose origin lies beyond the arena's inner rectangle (by more than
/// <see cref="EscapeMargin"/>) is an escape: a fighter part at once, anything else (a bullet
/// flying into the strip that retires it) once it has stayed out <see cref="LooseFramesOutside"/>
/// frames in a row. A frame in which the body is inside, switched off or not simulated ends its run
/// outside: a pooled bullet retired out there and fired again later starts a new run. Each body
/// counts once per fault until it is sound (or back inside) again; the first few of each are kept
/// with their frame and place.
/// </summary>
internal sealed class SoakProbe
{
    /// <summary>
    /// World units a body's origin may stand beyond the arena's inner faces: a part pressed into a
    /// wall, but still partly inside (more than any part's half-size, the head's 0.55).
    /// </summary>
    public const float EscapeMargin = 0.6f;

    /// <summary>Frames a body that is not a fighter part may spend beyond the bounds before it counts as escaped.</summary>
    public const int LooseFramesOutside = 3;

    /// <summary>Faults of each kind kept with their details.</summary>
    public const int KeptSamples = 5;

    private readonly HashSet<Rigidbody> _nan = [];
    // For each body outside now: the first frame of its present run outside and the last frame seen there.
    private readonly Dictionary<Rigidbody, (long First, long Last)> _outside = [];
    private readonly List<Rigidbody> _scratch = [];

    public int NanBodies { get; private set; }

    public int Escapes { get; private set; }

    public int FighterPartEscapes { get; private set; }

    public int MaxContactPairs { get; private set; }

    public List<SoakSample> NanSamples { get; } = [];

    public List<SoakSample> EscapeSamples { get; } = [];

    public void AfterFrame(GameWorld world, long frame)
    {
        MaxContactPairs = Math.Max(MaxContactPairs, world.Physics.ContactPairCount);
        var bounds = world.FindComponent<ArenaBounds>();
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveInHierarchy || obj.GetComponent<Rigidbody>() is not { Enabled: true, Simulated: true } body)
            {
                continue;
            }

            var p = body.Position;
            var v = body.Velocity;
            bool finite = float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(body.Rotation)
                && float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(body.AngularVelocity);
            if (!finite)
            {
                if (_nan.Add(body))
                {
                    NanBodies++;
                    Keep(NanSamples, body, frame, p);
                }

                continue;
            }

            _nan.Remove(body);
            if (bounds is null || body.BodyType != BodyType.Dynamic)
            {
                continue;
            }

            if (bounds.IsOutside(p.X, p.Y, EscapeMargin))
            {
                // A run outside goes on only from the frame before; a gap (inside, or switched off) starts a new one.
                long first = _outside.TryGetValue(body, out var run) && run.Last == frame - 1 ? run.First : frame;
                _outside[body] = (first, frame);
                bool part = IsFighterPart(body);
                if (frame - first + 1 == (part ? 1 : LooseFramesOutside))
                {
                    Escapes++;
                    if (part)
                    {
                        FighterPartEscapes++;
                    }

                    Keep(EscapeSamples, body, frame, p);
                }
            }
            else
            {
                _outside.Remove(body);
            }
        }

        // Bodies removed from the scene are forgotten, so the probe holds on to nothing it should not.
        Forget(_nan);
        Forget(_outside.Keys);
        for (int i = 0; i < _scratch.Count; i++)
        {
            _outside.Remove(_scratch[i]);
        }

        _scratch.Clear();
    }

    private static bool IsFighterPart(Rigidbody body) => body.GetComponent<SwapColorOnHit>() is not null;

    private static void Keep(List<SoakSample> samples, Rigidbody body, long frame, Vector2 at)
    {
        if (samples.Count < KeptSamples)
        {
            var root = body.Transform.Root.GameObject;
            samples.Add(new SoakSample(frame, body.GameObject.Name, root == body.GameObject ? string.Empty : root.Name, at));
        }
    }

    private void Forget(HashSet<Rigidbody> set)
    {
        _scratch.Clear();
        foreach (var b in set)
        {
            if (b.IsRemoved)
            {
                _scratch.Add(b);
            }
        }

        foreach (var b in _scratch)
        {
            set.Remove(b);
        }

        _scratch.Clear();
    }

    // Leaves the removed bodies in _scratch for the caller to take out.
    private void Forget(Dictionary<Rigidbody, (long First, long Last)>.KeyCollection keys)
    {
        _scratch.Clear();
        foreach (var b in keys)
        {
            if (b.IsRemoved)
            {
                _scratch.Add(b);
            }
        }
    }
}

/// <summary>One fault: the frame it was seen, the body's object, its root's name and where it was.</summary>
internal readonly record struct SoakSample(long Frame, string Body, string Root, Vector2 At);
