/*
 * Gives the world's template registry one builder per effect spec, each stored under the spec's
 * path. Particle specs are built by Particles, which fills in one or two particle systems through
 * Burst. Floating-text specs are built by Text, which stacks a canvas, an anchor and an animated
 * pair of labels, then hands those parts to a TitleSkillEffect on the root. Registering only
 * stores the builders; the objects are made when a builder is run, in the world passed to it.
 */
using System.Numerics;
using Slapstick.Engine;

namespace Slapstick.Game;

/// <summary>Registers the pooled effect templates (particles) and the floating-text templates.</summary>
public static class EffectTemplates
{
    /// <summary>Clip names of a floating text's animator, in the order <see cref="TitleSkillEffect.SetText"/> starts them.</summary>
    public const string PopClip = "pop";
    public const string RiseClip = "rise";
    public const string FadeClip = "fade";

    /// <summary>Offset of a text's shadow, canvas units.</summary>
    private static readonly Vector2 ShadowOffset = new(3f, -3f);

    /// <summary>
    /// The static type of each catalogue entry picks the private overload, and with it the particle
    /// or the text builder.
    /// </summary>
    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Register(world, EffectCatalog.HitFlash);
        Register(world, EffectCatalog.HitRing);
        Register(world, EffectCatalog.HitSmoke);
        Register(world, EffectCatalog.DeathRing);
        Register(world, EffectCatalog.DeathBurst);
        Register(world, EffectCatalog.SkillText);
        Register(world, EffectCatalog.CoinText);
    }

    private static void Register(GameWorld world, ParticleEffectSpec spec) =>
        world.Templates.Register(spec.Path, w => Particles(w, spec));

    private static void Register(GameWorld world, FloatingTextSpec spec) =>
        world.Templates.Register(spec.Path, w => Text(w, spec));

    private static GameObject Particles(GameWorld world, ParticleEffectSpec spec)
    {
        // The object is named after what follows the first slash: "a/b" gives "b" and "a/b/c"
        // gives "b/c". Without a slash IndexOf returns -1, so the slice starts at 0 and keeps the
        // whole path.
        var obj = world.CreateObject(spec.Path[(spec.Path.IndexOf('/') + 1)..]);
        obj.Layer = Layers.NameToLayer(WeaponNames.LayerEffects);
        Burst(obj.AddComponent<ParticleSystem>(), spec);
        // The core supplies only burst settings for a child system: its own path and any core of
        // its own are not read, so nesting stops at one level.
        if (spec.Core is { } core)
        {
            Burst(world.CreateObject("Core", obj.Transform).AddComponent<ParticleSystem>(), core);
        }

        // Frees the pool slot when the sparks (which outlive the core) have died.
        obj.AddComponent<HitControl>();
        return obj;
    }

    private static void Burst(ParticleSystem p, ParticleEffectSpec spec)
    {
        // Capacity stays at least 1 even for a spec with a burst of 0, while the burst count keeps
        // the spec's number.
        p.Capacity = Math.Max(1, spec.Burst);
        p.BurstCount = spec.Burst;
        p.PlayOnActivate = true;
        p.UseUnscaledTime = spec.Unscaled;
        p.LifetimeMin = spec.LifetimeMin;
        p.LifetimeMax = spec.LifetimeMax;
        p.SpeedMin = spec.SpeedMin;
        p.SpeedMax = spec.SpeedMax;
        p.StartSizeMin = spec.SizeMin;
        p.StartSizeMax = spec.SizeMax;
        p.EndSizeMultiplier = spec.EndSize;
        p.EmitRadius = spec.EmitRadius;
        p.Gravity = spec.Gravity;
        p.StartColor = spec.Start;
        p.EndColor = spec.End;
        p.SortingOrder = spec.Order;
        // A thickness above zero selects a ring; zero or less gives a filled circle.
        p.Sprite = spec.RingThickness > 0f ? Sprite.Ring(1f, spec.RingThickness) : Sprite.Circle(1f);
    }

    /// <summary>
    /// A text object standing at a world point: its own canvas, an anchor the text follows on
    /// screen, and under it the popping, rising, fading text with its shadow.
    /// </summary>
    private static GameObject Text(GameWorld world, FloatingTextSpec spec)
    {
        var root = world.CreateObject(spec.Path[(spec.Path.IndexOf('/') + 1)..]);
        var canvasObject = world.CreateObject("Canvas", root.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = spec.Order;
        canvas.MatchWidthOrHeight = 0.5f;

        var anchorObject = world.CreateObject("Anchor", canvasObject.Transform);
        var anchor = anchorObject.AddComponent<RectTransform>();
        // Equal minimum and maximum anchors pin the rectangle to one point of the canvas, its (0,
        // 0) corner, instead of stretching it.
        anchor.AnchorMin = Vector2.Zero;
        anchor.AnchorMax = Vector2.Zero;
        anchor.SizeDelta = Vector2.Zero;

        var popObject = world.CreateObject("Pop", anchorObject.Transform);
        popObject.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        var shadow = Label(world, popObject, "Shadow", spec, spec.Shadow, ShadowOffset);
        var text = Label(world, popObject, "Text", spec, spec.Colour, Vector2.Zero);

        // The animator sits on Pop, below the anchor, so popping and rising move both labels
        // together without disturbing the anchor's own position.
        var anim = popObject.AddComponent<Animator>();
        anim.AddClip(TweenClip.ScalePop(PopClip, spec.PopTime, spec.PopFrom, 1f));
        anim.AddClip(TweenClip.FloatUp(RiseClip, TitleSkillEffect.ShowSeconds, spec.Rise));
        // Fade and rise share one duration, so they end together when started together. The
        // quadratic ease-in keeps the text readable early on: halfway through, alpha is still 1 -
        // 0.5² = 0.75.
        anim.AddClip(TweenClip.Fade(FadeClip, TitleSkillEffect.ShowSeconds, 1f, 0f, Easing.InQuad));

        var effect = root.AddComponent<TitleSkillEffect>();
        effect.txtTitle = text;
        effect.txtShadow = shadow;
        effect.anim = anim;
        effect.anchor = anchor;
        // These must match the names the clips were added under above.
        effect.clips = [PopClip, RiseClip, FadeClip];
        return root;
    }

    /// <summary>
    /// Shadow and text both come from here, so they differ only in name, colour and offset. The box
    /// height follows the font: size 50 gives 70 units.
    /// </summary>
    private static UiText Label(GameWorld world, GameObject parent, string name, FloatingTextSpec spec, Color colour, Vector2 offset)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(480f, spec.FontSize * 1.4f);
        rect.AnchoredPosition = offset;
        var t = obj.AddComponent<UiText>();
        t.FontSize = spec.FontSize;
        t.Bold = true;
        t.Color = colour;
        t.Alignment = TextAlignment.MiddleCenter;
        return t;
    }
}
