/*
 * Fills an empty engine with a dense, repeatable picture, so that two ways of drawing it can be
 * compared pixel by pixel. Build takes the camera and light from ShowcaseScene, hides its two
 * shapes, then adds meshes through Add, particles through Fountain and a canvas through Interface.
 * The engine has to be reset beforehand, as WindowFixture.Begin does, or objects of an earlier
 * test would be drawn too. Fixed positions, seeded random numbers and particles without speed keep
 * the picture the same while frames are stepped.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.Pictures;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;

namespace CookOff.Desktop.Tests.Support;

/// <summary>
/// A fixed, crowded scene for comparing ways of drawing the same thing: every primitive at a few sizes, turned and
/// stretched (normals must follow), repeated copies of one shape in several colours, rows of pieces a few pixels
/// across, a see-through ball in front, two particle fountains caught mid-flight and an interface with panels, a
/// masked list and text. Nothing in it moves between two frames unless the test moves it.
/// </summary>
internal static class CrowdedScene
{
    /// <summary>
    /// Picked by index modulo the array's length, so the colours repeat however many shapes there
    /// are.
    /// </summary>
    private static readonly Color[] _colors =
    [
        new(1f, 0.5f, 0.2f), new(0.2f, 0.6f, 1f), new(0.4f, 0.85f, 0.3f), new(0.95f, 0.85f, 0.2f), new(0.9f, 0.4f, 0.7f),
    ];

    public static void Build()
    {
        var scene = ShowcaseScene.Build();
        // The showcase is built for its camera, light and root; its own box and sphere are
        // switched off to leave room for the rows below.
        scene.Box.Enabled = false;
        scene.Sphere.Enabled = false;
        var root = scene.Root;
        var shapes = Enum.GetValues<PrimitiveShape>();
        for (var i = 0; i < shapes.Length; i++)
        {
            // Shapes stand 0.7 apart from -2.1 on, so the fourth is at the centre. A longer enum
            // extends both rows to the right.
            var x = -2.1f + (i * 0.7f);
            Add(root, shapes[i], new Vector3(x, 0.9f, 0f), new Vector3(0.5f, 0.35f, 0.4f), new Vector3(20f * i, 35f, 10f), _colors[i % _colors.Length]);
            // The second row shifts the colour by two, so each shape appears in two colours: index
            // 4 uses colour 4 above and colour 1 here.
            Add(root, shapes[i], new Vector3(x, 0.1f, 0.3f), new Vector3(0.35f), new Vector3(-15f, 10f * i, 0f), _colors[(i + 2) % _colors.Length]);
        }

        // Pieces: a few pixels across, every shape, many colours.
        for (var i = 0; i < 120; i++)
        {
            var shape = shapes[i % shapes.Length];
            // Thirty columns by four rows: piece 65 falls in column 5, row 2, at x = -1.3 and y =
            // -0.58.
            var position = new Vector3(-2f + ((i % 30) * 0.14f), -0.9f + ((i / 30) * 0.16f), -0.5f);
            Add(root, shape, position, new Vector3(0.05f), new Vector3(i * 13f, i * 7f, i * 3f), _colors[i % _colors.Length]);
        }

        // The camera looks from negative z, so z = -1.2 puts this ball in front of the rows, and
        // its alpha of 0.4 lets them show through.
        var glass = Add(root, PrimitiveShape.Sphere, new Vector3(0.4f, 0.3f, -1.2f), new Vector3(0.6f), Vector3.Zero, new Color(1f, 1f, 1f, 0.4f));
        glass.SceneObject.Name = "Glass";

        Fountain(root, new Vector3(-1f, -0.4f, -1f), new Color(1f, 0.6f, 0.2f), 11);
        Fountain(root, new Vector3(1.2f, -0.4f, -1f), new Color(0.6f, 0.9f, 1f), 12);
        Interface();
    }

    private static MeshRenderer Add(SceneObject root, PrimitiveShape shape, Vector3 position, Vector3 scale, Vector3 euler, Color color)
    {
        var obj = SceneObject.CreateChild(shape.ToString(), root.Transform);
        obj.Transform.Position = position;
        obj.Transform.Rotation = Euler.ToQuaternion(euler);
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// Emits 60 particles in one burst and no more, since the rate over time is zero. With no start
    /// speed and a lifetime of 100 s they neither drift off nor expire within a few frames.
    /// </summary>
    private static void Fountain(SceneObject root, Vector3 where, Color color, int seed)
    {
        var emitter = SceneObject.CreateChild("Fountain", root.Transform);
        emitter.Transform.Position = where;
        var system = emitter.AddComponent<ParticleSystem>();
        system.StartSpeed = new FloatRange(0f);
        system.StartSize = new FloatRange(0.25f);
        system.StartLifetime = new FloatRange(100f);
        system.StartColor = new ColorRange(color.WithAlpha(0.7f));
        system.RateOverTime = 0f;
        system.Shape = EmissionShape.Sphere;
        system.ShapeRadius = 0.6f;
        // The random generator is shared, so it is seeded just before emitting; otherwise the
        // particles' places would depend on what had used it earlier.
        CookOff.Engine.Mathematics.EngineRandom.Seed(seed);
        system.Play();
        system.Emit(60);
    }

    private static void Interface()
    {
        var canvasObject = SceneObject.Create<RectTransform>("Canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = TextureDrawing.CreateRoundedPanel(16, Color.White, new Color(0.15f, 0.1f, 0.25f), 5f, "Panel");
        var top = Box(canvasObject, new Rect(40f, 1650f, 1000f, 220f), panel, new Color(1f, 0.85f, 0.2f));
        Label(top, new Rect(30f, 110f, 900f, 80f), "Likes 12 480", 60f);
        Label(top, new Rect(30f, 20f, 900f, 70f), "Раунд 2 — slice it!", 48f);
        var list = Box(canvasObject, new Rect(40f, 900f, 520f, 420f), null, new Color(0.1f, 0.1f, 0.2f, 0.6f));
        list.AddComponent<RectMask>();
        for (var i = 0; i < 6; i++)
        {
            // The first and last lines stick out of the list and are cut by its mask.
            var line = Box(list, new Rect(10f, -40f + (i * 85f), 500f, 75f), panel, i % 2 == 0 ? Color.White : new Color(0.85f, 0.92f, 1f));
            // Label makes its text white, which would hardly show on these pale panels, so the
            // returned text is recoloured.
            Label(line, new Rect(14f, 6f, 470f, 60f), $"viewer{i}: nice chop!", 34f).Color = new Color(0.15f, 0.1f, 0.25f);
        }

        var button = Box(canvasObject, new Rect(600f, 120f, 420f, 140f), panel, new Color(0.3f, 0.75f, 1f));
        Label(button, new Rect(30f, 30f, 360f, 80f), "PLAY", 64f);
    }

    /// <summary>
    /// Adds an image at a rectangle measured from the parent's lower left corner, and returns its
    /// object so that labels and further boxes can be nested in it.
    /// </summary>
    private static SceneObject Box(SceneObject parent, Rect rect, Sprite? sprite, Color color)
    {
        var obj = SceneObject.Create<RectTransform>("Box", parent.Transform);
        Place((RectTransform)obj.Transform, rect);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        // Slicing keeps the rounded corners of the panel sprite unstretched at any box size;
        // without a sprite there is nothing to slice.
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        return obj;
    }

    private static Text Label(SceneObject parent, Rect rect, string value, float size)
    {
        var obj = SceneObject.Create<RectTransform>("Label", parent.Transform);
        Place((RectTransform)obj.Transform, rect);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        return text;
    }

    /// <summary>
    /// With both anchors and the pivot at zero, the anchored position is the lower left corner
    /// relative to the parent's and the size delta is the full size. The top panel therefore spans
    /// x 40 to 1040 and y 1650 to 1870.
    /// </summary>
    private static void Place(RectTransform t, Rect rect)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(rect.X, rect.Y);
        t.SizeDelta = new Vector2(rect.Width, rect.Height);
    }
}
