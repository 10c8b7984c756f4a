/*
 * Builds the kitchen as a tree of engine objects and then moves the parts that don't move by
 * themselves. Build creates camera, light, set, cooks, pieces, particle fountains and HUD from
 * BusyKitchenLayout, and stores the cooks' transforms, the pieces' bodies and the chat lines in
 * three arrays. Advance writes to those arrays' objects, so Build must have run first. Between
 * drops the pieces are left to physics, and the fountains emit on their own once started.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Particles;
using CookOff.Engine.Physics;
using CookOff.Engine.Pictures;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Typography;
using UiImage = CookOff.Engine.Ui.Image;

namespace CookOff.Benchmarks.Desktop.Kitchen;

/// <summary>
/// The busy kitchen built from the engine's components: mesh renderers, colliders and bodies, particle systems and
/// a canvas. <see cref="Advance"/> moves the cooks and the chat and drops pieces again, as game code would.
/// </summary>
internal sealed class BusyKitchenScene
{
    /// <summary>
    /// Indexed by cook and part, the same pair that BusyKitchenLayout.CookPart takes.
    /// </summary>
    private readonly Transform[,] _cookParts = new Transform[2, BusyKitchenLayout.COOK_PARTS];
    /// <summary>
    /// Indexed by plate and piece; kept as bodies because a new drop must reset velocity as well as
    /// position.
    /// </summary>
    private readonly RigidBody[,] _pieces = new RigidBody[BusyKitchenLayout.PLATES, BusyKitchenLayout.PIECES_PER_PLATE];
    /// <summary>
    /// Filled by BuildInterface; Advance moves the lines by their anchored position.
    /// </summary>
    private readonly RectTransform[] _chat = new RectTransform[BusyKitchenLayout.CHAT_ITEMS];

    public void Build()
    {
        var root = new SceneObject("Kitchen");
        var cameraObject = SceneObject.CreateChild("Camera", root.Transform);
        cameraObject.Transform.Position = BusyKitchenLayout.CAMERA_POSITION;
        cameraObject.Transform.LookAt(BusyKitchenLayout.CAMERA_TARGET);
        var camera = cameraObject.AddComponent<CookOff.Engine.Rendering.Camera>();
        camera.FieldOfView = BusyKitchenLayout.FOV;
        camera.ClearColor = BusyKitchenLayout.CLEAR_COLOR;
        var light = SceneObject.CreateChild("Light", root.Transform);
        // The light's direction is given through its transform, so the layout's vector is turned
        // into a rotation.
        light.Transform.Rotation = Euler.LookRotation(BusyKitchenLayout.LIGHT_DIRECTION, Vector3.UnitY);
        light.AddComponent<DirectionalLight>().Intensity = BusyKitchenLayout.LIGHT_INTENSITY;
        // Ambient light is set on RenderSettings, not on an object under the root.
        RenderSettings.AmbientColor = BusyKitchenLayout.AMBIENT;

        for (var i = 0; i < BusyKitchenLayout.SET.Length; i++)
        {
            var part = BusyKitchenLayout.SET[i];
            var obj = Add(root, "Set", part);
            // The set gets colliders but no rigid bodies, so it stays put and the pieces can land
            // on it. Collider sizes are those of the unscaled primitive, since the transform
            // already carries the part's scale.
            if (part.Shape == PrimitiveShape.Cylinder)
            {
                var plate = obj.AddComponent<CylinderCollider>();
                plate.Radius = 0.5f;
                plate.Height = 1f;
            }
            else
            {
                obj.AddComponent<BoxCollider>().Size = Vector3.One;
            }
        }

        for (var cook = 0; cook < 2; cook++)
        {
            for (var p = 0; p < BusyKitchenLayout.COOK_PARTS; p++)
            {
                // Cooks get neither collider nor body; they are moved purely by Advance. Frame 0
                // gives their starting pose.
                _cookParts[cook, p] = Add(root, "Cook", BusyKitchenLayout.CookPart(cook, p, 0)).Transform;
            }
        }

        for (var plate = 0; plate < BusyKitchenLayout.PLATES; plate++)
        {
            for (var i = 0; i < BusyKitchenLayout.PIECES_PER_PLATE; i++)
            {
                _pieces[plate, i] = AddPiece(root, plate, i);
            }
        }

        for (var s = 0; s < BusyKitchenLayout.PARTICLE_SYSTEMS; s++)
        {
            AddFountain(root, s);
        }

        BuildInterface();
    }

    /// <summary>Moves what game code moves for frame <paramref name="frame"/>; call before the engine steps.</summary>
    public void Advance(int frame)
    {
        for (var cook = 0; cook < 2; cook++)
        {
            for (var p = 0; p < BusyKitchenLayout.COOK_PARTS; p++)
            {
                // Position and scale are both rewritten, so a part that the layout stretches as it
                // moves follows too.
                var part = BusyKitchenLayout.CookPart(cook, p, frame);
                var t = _cookParts[cook, p];
                t.Position = part.Position;
                t.LocalScale = part.Scale;
            }
        }

        // A negative result means nothing drops this frame; otherwise it is the first index of the
        // group to lift.
        var first = BusyKitchenLayout.DroppedAt(frame);
        if (first >= 0)
        {
            for (var plate = 0; plate < BusyKitchenLayout.PLATES; plate++)
            {
                // The same run of indices is lifted on both plates. The layout must keep first
                // plus DROPPED_PER_PERIOD within PIECES_PER_PLATE, or the array access throws.
                for (var i = first; i < first + BusyKitchenLayout.DROPPED_PER_PERIOD; i++)
                {
                    var piece = _pieces[plate, i];
                    piece.Transform.Position = BusyKitchenLayout.PieceRest(plate, i) + new Vector3(0f, BusyKitchenLayout.DROP_HEIGHT, 0f);
                    piece.Transform.Rotation = BusyKitchenLayout.PieceRotation(plate, i);
                    // Moving the transform doesn't undo the motion gathered so far, so both
                    // velocities are cleared to make each drop start from rest.
                    piece.Velocity = Vector3.Zero;
                    piece.AngularVelocity = Vector3.Zero;
                }
            }
        }

        for (var i = 0; i < _chat.Length; i++)
        {
            // X repeats the 12-unit margin that BuildInterface gives the line; just the height
            // changes with the frame.
            _chat[i].AnchoredPosition = new Vector2(12f, BusyKitchenLayout.ChatItemY(i, frame));
        }
    }

    /// <summary>
    /// Adds what can be seen and nothing physical; callers attach colliders and bodies where they
    /// want them.
    /// </summary>
    private static SceneObject Add(SceneObject root, string name, KitchenPart part)
    {
        var obj = SceneObject.CreateChild(name, root.Transform);
        obj.Transform.Position = part.Position;
        obj.Transform.LocalScale = part.Scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = part.Shape;
        renderer.Color = part.Color;
        return obj;
    }

    /// <summary>
    /// Makes a piece that physics can move: a visible part, a collider chosen by its shape, and a
    /// body that Build stores for later drops.
    /// </summary>
    private static RigidBody AddPiece(SceneObject root, int plate, int i)
    {
        var shape = BusyKitchenLayout.PieceShape(i);
        // Starts 0.01 above its resting place, so the piece settles onto the plate instead of
        // beginning in contact with it.
        var obj = Add(root, "Piece", new KitchenPart(shape, BusyKitchenLayout.PieceRest(plate, i) + new Vector3(0f, 0.01f, 0f), BusyKitchenLayout.PieceScale(i), BusyKitchenLayout.PieceColor(plate, i)));
        obj.Transform.Rotation = BusyKitchenLayout.PieceRotation(plate, i);
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                obj.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case PrimitiveShape.Capsule:
                // Radius 0.5 and height 2 describe a capsule twice as tall as it is wide, the same
                // proportions the peer scenario gets by stretching its sphere.
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                capsule.Height = 2f;
                break;
            case PrimitiveShape.Cylinder:
                var cylinder = obj.AddComponent<CylinderCollider>();
                cylinder.Radius = 0.5f;
                cylinder.Height = 1f;
                break;
            default:
                // Any shape without its own case, such as a cone or torus, collides as a unit box.
                obj.AddComponent<BoxCollider>().Size = Vector3.One;
                break;
        }

        var body = obj.AddComponent<RigidBody>();
        // Every piece weighs the same, whatever its shape or scale.
        body.Mass = 0.005f;
        return body;
    }

    /// <summary>
    /// Sets up one looping emitter; the index picks its position and colours.
    /// </summary>
    private static void AddFountain(SceneObject root, int index)
    {
        var emitter = SceneObject.CreateChild("Fountain", root.Transform);
        emitter.Transform.Position = BusyKitchenLayout.EmitterPosition(index);
        var system = emitter.AddComponent<ParticleSystem>();
        system.MaxParticles = BusyKitchenLayout.PARTICLES_PER_SYSTEM;
        system.Looping = true;
        system.StartLifetime = new FloatRange(BusyKitchenLayout.PARTICLE_LIFETIME);
        system.StartSpeed = new FloatRange(BusyKitchenLayout.PARTICLE_SPEED);
        system.StartSize = new FloatRange(BusyKitchenLayout.PARTICLE_SIZE);
        // Emitting the full count once per lifetime keeps the system near its maximum: 500
        // particles living 2 s would need 250 a second. It takes one lifetime after Play to fill
        // up, so the first frames carry fewer.
        system.RateOverTime = BusyKitchenLayout.PARTICLES_PER_SYSTEM / BusyKitchenLayout.PARTICLE_LIFETIME;
        system.Shape = EmissionShape.Cone;
        system.ShapeAngle = 14f;
        system.ShapeRadius = 0.02f;
        system.Gravity = new Vector3(0f, -0.3f, 0f);
        // Blends between the layout's colours at age 0 and age 1, the function the peer scenario
        // evaluates for each particle.
        system.ColorOverLifetime = ColorGradient.Between(BusyKitchenLayout.ParticleColor(index, 0f), BusyKitchenLayout.ParticleColor(index, 1f));
        system.Play();
    }

    /// <summary>
    /// Lays out the HUD in canvas units, each rectangle relative to its parent's bottom-left
    /// corner. Texts, positions and colours repeat those in BusyKitchenPeerScenario.DrawHud, so a
    /// change here needs the same change there to keep the two pictures comparable.
    /// </summary>
    private void BuildInterface()
    {
        var canvas = SceneObject.Create<RectTransform>("Hud");
        canvas.AddComponent<Canvas>();
        // The two sprites are made once and shared; their fill is white so that each box's own
        // colour can tint it.
        var panel = TextureDrawing.CreateRoundedPanel(18, Color.White, new Color(0.15f, 0.1f, 0.25f), 5f, "Panel");
        var bubble = TextureDrawing.CreateRoundedPanel(14, Color.White, default, 0f, "Bubble");

        var stats = Box(canvas, "Stats", BusyKitchenLayout.STATS_PANEL, panel, new Color(1f, 0.85f, 0.2f));
        Label(stats, "Likes", new Rect(30f, 100f, 400f, 70f), "Likes 12 480", 56f);
        Label(stats, "Subs", new Rect(520f, 100f, 460f, 70f), "Subscribers 3 205", 48f);
        Label(stats, "Round", new Rect(30f, 20f, 900f, 60f), "Round 2 of 3 — slice the sushi!", 44f);

        var chat = Box(canvas, "Chat", BusyKitchenLayout.CHAT_BOX, panel, new Color(0.1f, 0.1f, 0.2f, 0.55f));
        // Hides chat lines that have risen beyond the box, as the scissor does in the peer
        // scenario.
        chat.AddComponent<RectMask>();
        for (var i = 0; i < BusyKitchenLayout.CHAT_ITEMS; i++)
        {
            // The y of 0 is temporary: Advance sets the real height before the first step.
            var item = Box(chat, "Line", new Rect(12f, 0f, BusyKitchenLayout.CHAT_BOX.Width - 24f, BusyKitchenLayout.CHAT_ITEM_HEIGHT - 10f), bubble, i % 2 == 0 ? new Color(1f, 1f, 1f, 0.9f) : new Color(0.9f, 0.95f, 1f, 0.9f));
            // The text starts 16 in from a bubble 24 narrower than the chat box, so a width of 60
            // less leaves 20 free on the right.
            Label(item, "Text", new Rect(16f, 8f, BusyKitchenLayout.CHAT_BOX.Width - 60f, 64f), BusyKitchenLayout.ChatLine(i), 32f).Color = new Color(0.15f, 0.1f, 0.25f);
            // The cast holds because Placed creates each of these objects with a RectTransform.
            _chat[i] = (RectTransform)item.Transform;
        }

        // Created after stats and chat and before the overlay, the same order in which the peer
        // scenario paints these layers.
        var dim = Box(canvas, "Dim", new Rect(0f, 0f, 1080f, 1920f), null, new Color(0f, 0f, 0.1f, 0.25f));
        // Box adds an image to everything it makes, so the lookup can't come back null. Turning
        // the target off keeps this full-screen sheet out of pointer hits.
        dim.GetComponent<UiImage>()!.RaycastTarget = false;
        var overlay = Box(canvas, "Overlay", BusyKitchenLayout.OVERLAY_PANEL, panel, new Color(0.3f, 0.75f, 1f));
        Label(overlay, "Title", new Rect(40f, 240f, 720f, 80f), "TAP TAP TAP!", 64f);
        var track = Box(overlay, "Track", new Rect(40f, 150f, 720f, 60f), panel, new Color(0.1f, 0.2f, 0.35f));
        // Inset by 6 on each side: 720 - 12 = 708 wide and 60 - 12 = 48 high.
        var fill = Box(track, "Fill", new Rect(6f, 6f, 708f, 48f), null, new Color(0.3f, 1f, 0.4f)).GetComponent<UiImage>()!;
        // Replaces the Simple type that Box chose for lack of a sprite; FillAmount then shows 65%
        // of the width, 460.2 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.65f;
        var left = Box(overlay, "Left", new Rect(40f, 30f, 330f, 100f), panel, new Color(1f, 0.55f, 0.25f));
        Label(left, "Label", new Rect(20f, 15f, 290f, 70f), "YOU 14", 52f);
        var right = Box(overlay, "Right", new Rect(430f, 30f, 330f, 100f), panel, new Color(0.3f, 0.55f, 1f));
        Label(right, "Label", new Rect(20f, 15f, 290f, 70f), "RIVAL 11", 52f);
    }

    /// <summary>A box placed by its bottom-left corner and size inside its parent, in canvas units.</summary>
    private static SceneObject Box(SceneObject parent, string name, Rect rect, Sprite? sprite, Color color)
    {
        var obj = Placed(parent, name, rect);
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        // Slicing keeps a panel's rounded corners unstretched at any box size; without a sprite
        // there are no corners to protect.
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        return obj;
    }

    /// <summary>
    /// Returns the text component so that a caller can change the white default, as the chat lines
    /// do.
    /// </summary>
    private static Text Label(SceneObject parent, string name, Rect rect, string value, float size)
    {
        var obj = Placed(parent, name, rect);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        text.Alignment = TextAlignment.MiddleLeft;
        // A string wider than its rectangle runs on past the edge instead of wrapping to a second
        // line.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    /// <summary>An empty object placed by its bottom-left corner and size inside its parent, in canvas units.</summary>
    private static SceneObject Placed(SceneObject parent, string name, Rect rect)
    {
        var obj = SceneObject.Create<RectTransform>(name, parent.Transform);
        var t = (RectTransform)obj.Transform;
        // With both anchors and the pivot at zero, the position is the offset from the parent's
        // bottom-left corner and SizeDelta is the size itself. The track at (40, 150, 720, 60)
        // therefore spans 40 to 760 across and 150 to 210 up its overlay.
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = new Vector2(rect.X, rect.Y);
        t.SizeDelta = new Vector2(rect.Width, rect.Height);
        return obj;
    }
}
