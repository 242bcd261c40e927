/*
 * Fills the world's template table with one factory per entry of the effect catalogue, keyed by
 * the entry's path. A particle entry becomes an object with a burst, an optional core burst on a
 * child, and a component that switches the object off when the burst is over. A text entry becomes
 * a canvas tree whose parts are handed to the component that drives it. The pools instantiate
 * these templates and reuse the copies by switching them on and off, so what is set here must hold
 * for each replay.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Weapons;

namespace Slapstick.Game.Fighter;

/// <summary>Registers the pooled effect templates (particles) and the floating-text templates.</summary>
public static class EffectTemplates
{
    /// <summary>Clip names of a floating text's animator, in the order <see cref="TitleSkillEffect.SetText"/> starts them.</summary>
    public const string PopClip = "pop";
    public const string RiseClip = "rise";
    public const string FadeClip = "fade";

    /// <summary>Offset of a text's shadow, canvas units.</summary>
    private static readonly Vector2 ShadowOffset = new(3f, -3f);

    public static void Register(GameWorld world)
    {
        // Particles looks its layer up by name, so the layers are registered before a template can
        // be built.
        GameLayers.Register();
        ArgumentNullException.ThrowIfNull(world);
        Register(world, EffectCatalog.HitFlash);
        Register(world, EffectCatalog.HitRing);
        Register(world, EffectCatalog.HitSmoke);
        Register(world, EffectCatalog.DeathRing);
        Register(world, EffectCatalog.DeathBurst);
        Register(world, EffectCatalog.SkillText);
        Register(world, EffectCatalog.CoinText);
    }

    private static void Register(GameWorld world, ParticleEffectData data) =>
        world.Templates.Register(data.Path, w => Particles(w, data));

    private static void Register(GameWorld world, FloatingTextData data) =>
        world.Templates.Register(data.Path, w => Text(w, data));

    private static GameObject Particles(GameWorld world, ParticleEffectData data)
    {
        // The name is what follows the first slash: "Effects/HitFlash" gives "HitFlash". Without a
        // slash IndexOf gives -1, so the whole path is kept.
        var obj = world.CreateObject(data.Path[(data.Path.IndexOf('/') + 1)..]);
        obj.Layer = Layers.NameToLayer(WeaponNames.LayerEffects);
        Burst(obj.AddComponent<ParticleSystem>(), data);
        if (data.Core is { } core)
        {
            // HitControl watches the root's particles alone, so a core must be the shorter burst:
            // HitFlash's core lives 0.12 s, its sparks at least 0.14 s. A core's own Core is not
            // read.
            Burst(world.CreateObject("Core", obj.Transform).AddComponent<ParticleSystem>(), core);
        }

        // Frees the pool slot when the sparks (which outlive the core) have died.
        obj.AddComponent<HitControl>();
        return obj;
    }

    private static void Burst(ParticleSystem p, ParticleEffectData data)
    {
        // At least 1, even for a burst of zero.
        p.Capacity = Math.Max(1, data.Burst);
        p.BurstCount = data.Burst;
        // The pool shows an effect just by moving and activating it, so activation has to start
        // the burst.
        p.PlayOnActivate = true;
        p.UseUnscaledTime = data.Unscaled;
        p.LifetimeMin = data.LifetimeMin;
        p.LifetimeMax = data.LifetimeMax;
        p.SpeedMin = data.SpeedMin;
        p.SpeedMax = data.SpeedMax;
        p.StartSizeMin = data.SizeMin;
        p.StartSizeMax = data.SizeMax;
        // A multiple of the start size: HitRing grows from 0.6 to 0.6 × 5 = 3 units.
        p.EndSizeMultiplier = data.EndSize;
        p.EmitRadius = data.EmitRadius;
        p.Gravity = data.Gravity;
        p.StartColor = data.Start;
        p.EndColor = data.End;
        p.SortingOrder = data.Order;
        p.Sprite = data.RingThickness > 0f ? Sprite.Ring(1f, data.RingThickness) : Sprite.Circle(1f);
    }

    /// <summary>
    /// A text object standing at a world point: its own canvas, an anchor the text follows on
    /// screen, and under it the popping, rising, fading text with its shadow.
    /// </summary>
    private static GameObject Text(GameWorld world, FloatingTextData data)
    {
        var root = world.CreateObject(data.Path[(data.Path.IndexOf('/') + 1)..]);
        var canvasObject = world.CreateObject("Canvas", root.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = data.Order;
        canvas.MatchWidthOrHeight = 0.5f;

        var anchorObject = world.CreateObject("Anchor", canvasObject.Transform);
        var anchor = anchorObject.AddComponent<RectTransform>();
        // Both anchors at zero make the position count from the canvas's zero corner, the origin
        // FloatingTextPlacement also works from.
        anchor.AnchorMin = Vector2.Zero;
        anchor.AnchorMax = Vector2.Zero;
        anchor.SizeDelta = Vector2.Zero;

        var popObject = world.CreateObject("Pop", anchorObject.Transform);
        popObject.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        var shadow = Label(world, popObject, "Shadow", data, data.Shadow, ShadowOffset);
        var text = Label(world, popObject, "Text", data, data.Colour, Vector2.Zero);

        // The clips play on Pop, not on the anchor, so the pop and rise add to the anchor's place
        // and carry text and shadow together.
        var anim = popObject.AddComponent<Animator>();
        anim.AddClip(TweenClip.ScalePop(PopClip, data.PopTime, data.PopFrom, 1f));
        anim.AddClip(TweenClip.FloatUp(RiseClip, TitleSkillEffect.ShowSeconds, data.Rise));
        anim.AddClip(TweenClip.Fade(FadeClip, TitleSkillEffect.ShowSeconds, 1f, 0f, Easing.InQuad));

        var effect = root.AddComponent<TitleSkillEffect>();
        effect.txtTitle = text;
        effect.txtShadow = shadow;
        effect.anim = anim;
        effect.anchor = anchor;
        // The same value as the rise clip's: TextPoolManager keeps this much room when placing a
        // text, so the two must agree.
        effect.rise = data.Rise;
        effect.colourDealt = data.Colour;
        // CoinText sets no TakenColour, so it has one colour for both cases.
        effect.colourTaken = data.TakenColour ?? data.Colour;
        effect.clips = [PopClip, RiseClip, FadeClip];
        return root;
    }

    private static UiText Label(GameWorld world, GameObject parent, string name, FloatingTextData data, Color colour, Vector2 offset)
    {
        var obj = world.CreateObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        // The height follows the font: size 34 gives 34 × 1.4 = 47.6 canvas units.
        rect.SizeDelta = new Vector2(480f, data.FontSize * 1.4f);
        rect.AnchoredPosition = offset;
        var t = obj.AddComponent<UiText>();
        t.FontSize = data.FontSize;
        t.Bold = true;
        t.Color = colour;
        t.Alignment = TextAlignment.MiddleCenter;
        return t;
    }
}
