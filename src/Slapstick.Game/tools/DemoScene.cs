/*
 * Registers two scenes that share one builder and differ only in title and number of shapes.
 * Registering stores a callback; the objects are made when it runs, in the world passed to it. The
 * builder sets up the camera, the floor and walls, and the shapes, then the canvas, which must
 * exist before the volume slider and the controls list because both hang under it. Shape layout
 * draws on the world's random source, and the button and slider keep handlers that act on the
 * world's audio. No scene object is held in a static field, so each build starts afresh.
 */
using System.Numerics;
using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game.Audio;

namespace Slapstick.Game.Tools;

/// <summary>
/// Scenes that show the desktop shell working with engine types only: "Demo" (a floor between
/// two walls, about forty boxes and circles falling onto it, a title, a button that changes
/// colour, a volume slider and a scrolling list of the controls) and "DemoStress" (the same with
/// three hundred shapes, for render figures).
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const string StressName = "DemoStress";

    /// <summary>Tag of every falling shape (tests and reports count them by it).</summary>
    public const string ShapeTag = "DemoShape";

    /// <summary>The floor's colour, a green no other demo object uses (the end-to-end test looks for it).</summary>
    public static readonly Color FloorColor = Color.FromBytes(76, 175, 80);

    public static readonly Color TitleColor = Color.White;

    /// <summary>Floor top is at y = 0; walls stand at ±<see cref="HalfWidth"/>.</summary>
    public const float HalfWidth = 8.5f;

    /// <summary>
    /// Picked by shape number modulo the length. With six entries and shapes alternating between
    /// box and circle, boxes get only entries 0, 2 and 4 and circles 1, 3 and 5; an odd length
    /// would mix them.
    /// </summary>
    private static readonly Color[] Palette =
    [
        Color.FromBytes(244, 67, 54),
        Color.FromBytes(255, 193, 7),
        Color.FromBytes(33, 150, 243),
        Color.FromBytes(156, 39, 176),
        Color.FromBytes(255, 255, 255),
        Color.FromBytes(255, 112, 67),
    ];

    /// <summary>
    /// Entry 0 equals the button's starting colour, so the first click moves to entry 1 and the
    /// fourth comes back to the start.
    /// </summary>
    private static readonly Color[] ButtonColors =
    [
        Color.FromBytes(255, 143, 0),
        Color.FromBytes(41, 182, 246),
        Color.FromBytes(236, 64, 122),
        Color.FromBytes(255, 238, 88),
    ];

    /// <summary>
    /// Adds both scenes to the world's scene list; a null world throws before anything is
    /// registered.
    /// </summary>
    public static void Register(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Name, -1, w => Build(w, 40, "Slapstick"));
        world.Scenes.Register(StressName, -1, w => Build(w, 300, "Slapstick: 300 shapes"));
    }

    private static void Build(GameWorld world, int shapes, string title)
    {
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 4f, -10f);
        var camera = cameraObject.AddComponent<Slapstick.Engine.Camera>();
        camera.OrthographicSize = 5.5f;
        camera.BackgroundColor = Color.FromBytes(38, 50, 72);
        world.MainCamera = camera;

        // The box is 1 high and centred at -0.5, which puts its top at y = 0. It is 60 wide, far
        // beyond the walls.
        AddStatic(world, "Floor", new Vector2(0f, -0.5f), new Vector2(60f, 1f), FloorColor);
        // Half the wall's thickness is added to its offset so that its inner face, not its centre,
        // lies at the half width: centre -8.75, width 0.5, face at -8.5.
        AddStatic(world, "Left Wall", new Vector2(-HalfWidth - 0.25f, 4f), new Vector2(0.5f, 10f), Color.FromBytes(96, 108, 130));
        AddStatic(world, "Right Wall", new Vector2(HalfWidth + 0.25f, 4f), new Vector2(0.5f, 10f), Color.FromBytes(96, 108, 130));
        AddShapes(world, shapes);
        // Comes before the next two calls because they need the returned transform as their
        // parent.
        var canvas = AddInterface(world, title);
        AddVolumeSlider(world, canvas);
        AddControlsList(world, canvas);

        // A chime on entry, so every run of the demo exercises the audio path (silent without a device).
        world.Audio.PlayOneShot(SoundRecipes.Coin(), 0.5f);
    }

    /// <summary>
    /// Uses one size for both the sprite and the collider, so what is seen is what shapes land on.
    /// </summary>
    private static void AddStatic(GameWorld world, string name, Vector2 position, Vector2 size, Color color)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Box(size);
        renderer.Color = color;
        AddStaticBox(obj, size);
    }

    /// <summary>
    /// Lays the shapes out in rows above the floor, filled from the left, with random shifts so
    /// that they do not fall as a neat grid. Every shape draws x, y, rotation and size in that
    /// order, and a box draws once more for its height; adding or moving a draw changes all later
    /// shapes for the same random sequence.
    /// </summary>
    private static void AddShapes(GameWorld world, int count)
    {
        var random = world.Random;
        // 17 / 0.9 is 18.9, cut to 18, less one gives 17 per row. Forty shapes thus fill two rows
        // and put 6 in a third. The Math.Max keeps the divisor below from reaching 0 if the width
        // is made small.
        int perRow = Math.Max(1, (int)(HalfWidth * 2f / 0.9f) - 1);
        for (int i = 0; i < count; i++)
        {
            int row = i / perRow, column = i % perRow;
            // Column 0 is centred near -7.7 and column 16 near 6.7, each shifted by up to 0.15, so
            // even a turned box of the largest size starts clear of the walls.
            float x = -HalfWidth + 0.8f + column * 0.9f + random.Range(-0.15f, 0.15f);
            float y = 3f + row * 0.95f + random.Range(0f, 0.4f);
            var obj = world.CreateObject("Shape " + i);
            obj.Tag = ShapeTag;
            obj.Transform.Position = new Vector3(x, y, 0f);
            obj.Transform.Rotation = random.Range(0f, 90f);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Color = Palette[i % Palette.Length];
            // Floor and walls keep their default order; only the shapes set one.
            renderer.SortingOrder = 1;
            float size = random.Range(0.45f, 0.75f);
            // The pattern repeats every four shapes: rounded box, circle, plain box, circle. Forty
            // shapes give 10, 20 and 10 of these.
            if (i % 2 == 0)
            {
                var box = new Vector2(size, size * random.Range(0.7f, 1f));
                // Only the picture is rounded; both kinds of box get the same square-cornered
                // collider.
                renderer.Sprite = i % 4 == 0 ? Sprite.RoundedBox(box, 0.2f) : Sprite.Box(box);
                AddDynamicBox(obj, box);
            }
            else
            {
                renderer.Sprite = Sprite.Circle(size);
                // The size is the circle's diameter, while the collider takes a radius: 0.6
                // becomes 0.3.
                AddDynamicCircle(obj, size * 0.5f);
            }
        }
    }

    /// <summary>
    /// Builds the canvas with the title and the button, and returns the canvas transform for the
    /// other controls to hang under.
    /// </summary>
    private static Transform AddInterface(GameWorld world, string title)
    {
        var canvasObject = world.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 1f;

        var titleObject = world.CreateObject("Title", canvasObject.Transform);
        var titleText = titleObject.AddComponent<UiText>();
        titleText.Text = title;
        titleText.FontSize = 64f;
        titleText.Bold = true;
        titleText.Color = TitleColor;
        var titleRect = titleText.RectTransform;
        titleRect.AnchorMin = new Vector2(0.5f, 1f);
        titleRect.AnchorMax = new Vector2(0.5f, 1f);
        titleRect.Pivot = new Vector2(0.5f, 1f);
        titleRect.AnchoredPosition = new Vector2(0f, -24f);
        titleRect.SizeDelta = new Vector2(900f, 80f);

        var buttonObject = world.CreateObject("Demo Button", canvasObject.Transform);
        var image = buttonObject.AddComponent<UiImage>();
        image.Sprite = Sprite.RoundedBox(new Vector2(260f, 64f), 0.3f);
        var buttonRect = image.RectTransform;
        buttonRect.AnchorMin = new Vector2(0.5f, 1f);
        buttonRect.AnchorMax = new Vector2(0.5f, 1f);
        buttonRect.AnchoredPosition = new Vector2(0f, -150f);
        buttonRect.SizeDelta = new Vector2(260f, 64f);
        var button = buttonObject.AddComponent<Button>();
        button.NormalColor = Color.FromBytes(255, 143, 0);
        button.HighlightedColor = Color.FromBytes(255, 171, 64);
        button.PressedColor = Color.FromBytes(0, 200, 83);

        var labelObject = world.CreateObject("Label", buttonObject.Transform);
        var label = labelObject.AddComponent<UiText>();
        label.Text = "Press me";
        label.FontSize = 30f;
        label.Color = Color.FromBytes(20, 20, 30);
        label.RectTransform.Stretch();

        // Captured by the click handler, so the count lives with this button and starts at 0 each
        // time the scene is built.
        int clicks = 0;
        // Made once here and reused by the handler, so a click does not build the sound again.
        var click = SoundRecipes.Click();
        button.AddListener(() =>
        {
            clicks++;
            world.Audio.PlayOneShot(click);
            button.NormalColor = ButtonColors[clicks % ButtonColors.Length];
            // Worked out from the new normal colour, a quarter of the way to white, so that the
            // highlight follows each change. The pressed colour stays as set above.
            button.HighlightedColor = Color.Lerp(button.NormalColor, Color.White, 0.25f);
            label.Text = clicks == 1 ? "Pressed once" : $"Pressed {clicks} times";
            world.Log.LogInformation("demo button clicked ({Clicks})", clicks);
        });
        return canvasObject.Transform;
    }

    /// <summary>
    /// Gives both anchors and the pivot the same point, so a position is an offset between matching
    /// corners: anchor (1, 1) with position (-40, -30) sets the top right corner 40 in and 30 down
    /// from the parent's.
    /// </summary>
    private static RectTransform Place(GameObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Reuses a rect the object already has and adds one only when there is none, so this works
        // on bare objects and on those that got a UI component first.
        var rect = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Builds the slider from a root with a label and a track; fill and handle are children of the
    /// track, while the Slider component sits on the root and is given their rects.
    /// </summary>
    private static void AddVolumeSlider(GameWorld world, Transform canvas)
    {
        var root = world.CreateObject("Volume", canvas);
        Place(root, new Vector2(0f, 1f), new Vector2(80f, -40f), new Vector2(240f, 60f));

        var label = world.CreateObject("Volume Label", root.Transform).AddComponent<UiText>();
        label.Text = "Volume";
        label.FontSize = 22f;
        label.Alignment = TextAlignment.TopLeft;
        label.Color = Color.FromBytes(220, 226, 240);
        label.RectTransform.Stretch();

        var track = world.CreateObject("Track", root.Transform);
        track.AddComponent<UiImage>().Sprite = Sprite.Capsule(new Vector2(240f, 12f));
        track.GetComponent<UiImage>()!.Color = Color.FromBytes(70, 84, 110);
        Place(track, new Vector2(0f, 0f), new Vector2(0f, 8f), new Vector2(240f, 12f));

        var fill = world.CreateObject("Fill", track.Transform);
        var fillImage = fill.AddComponent<UiImage>();
        fillImage.Sprite = Sprite.Capsule(new Vector2(240f, 12f));
        fillImage.Color = Color.FromBytes(255, 143, 0);
        var fillRect = fillImage.RectTransform;
        fillRect.Stretch();

        var handle = world.CreateObject("Handle", track.Transform);
        var handleImage = handle.AddComponent<UiImage>();
        handleImage.Sprite = Sprite.Circle(28f);
        // Keeps the handle's image from being a pointer target itself; the Slider is on the root,
        // not on the handle.
        handleImage.RaycastTarget = false;
        var handleRect = handleImage.RectTransform;
        handleRect.SizeDelta = new Vector2(28f, 16f);

        var slider = root.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        // Starts from the current volume. It is set before the handler is attached, so this
        // assignment does not write back to the audio.
        slider.Value = world.Audio.MasterVolume;
        slider.ValueChanged += v => world.Audio.MasterVolume = v;
    }

    /// <summary>
    /// Builds a fixed window with a taller content object inside it; the mask clips the lines that
    /// stick out and the scroll view moves the content.
    /// </summary>
    private static void AddControlsList(GameWorld world, Transform canvas)
    {
        string[] lines =
        [
            "Mouse: press the button",
            "Wheel: scroll this list",
            "F3: physics overlay",
            "F11 / Alt+Enter: fullscreen",
            "F12: screenshot",
            "W A S D: player one",
            "Arrows: player two",
            "Esc: pause / back",
        ];
        var view = world.CreateObject("Controls", canvas);
        Place(view, new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(300f, 112f));
        var background = view.AddComponent<UiImage>();
        background.Sprite = Sprite.RoundedBox(new Vector2(300f, 112f), 0.15f);
        background.Color = Color.FromBytes(20, 28, 44, 200);
        view.AddComponent<RectMask>();

        var content = world.CreateObject("Content", view.Transform);
        // The height follows the number of lines: 28 each plus 12 of margin. Eight lines give 236
        // in a window 112 high, which leaves 124 to scroll.
        var contentRect = Place(content, new Vector2(0f, 1f), Vector2.Zero, new Vector2(300f, 12f + 28f * lines.Length));
        for (int i = 0; i < lines.Length; i++)
        {
            var line = world.CreateObject("Line " + i, content.Transform).AddComponent<UiText>();
            line.Text = lines[i];
            line.FontSize = 20f;
            line.Alignment = TextAlignment.MiddleLeft;
            line.Color = Color.FromBytes(220, 226, 240);
            var r = line.RectTransform;
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.AnchoredPosition = new Vector2(0f, -6f - 28f * i);
            // The anchors span the content's width, so the negative value is an inset: 300 - 24
            // leaves 276, with 12 free on each side.
            r.SizeDelta = new Vector2(-24f, 28f);
        }

        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = contentRect;
        scroll.Horizontal = false;
    }

    /// <summary>
    /// Adds a collider but no Rigidbody, which is what sets the floor and walls apart from the
    /// falling shapes.
    /// </summary>
    private static void AddStaticBox(GameObject obj, Vector2 size)
    {
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Friction = 0.6f;
    }

    /// <summary>
    /// The size must be the one given to the sprite, or the box would seem to float or sink where
    /// it rests.
    /// </summary>
    private static void AddDynamicBox(GameObject obj, Vector2 size)
    {
        obj.AddComponent<Rigidbody>();
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Friction = 0.5f;
        collider.Bounciness = 0.1f;
    }

    /// <summary>
    /// Takes a radius, not the diameter the sprite uses. Circles bounce a little more than boxes,
    /// 0.2 against 0.1, with the same friction.
    /// </summary>
    private static void AddDynamicCircle(GameObject obj, float radius)
    {
        var body = obj.AddComponent<Rigidbody>();

        // Rolling friction does not exist in the solver; a little spin damping lets balls settle.
        body.AngularDamping = 0.6f;
        var collider = obj.AddComponent<CircleCollider>();
        collider.Radius = radius;
        collider.Friction = 0.5f;
        collider.Bounciness = 0.2f;
    }
}
