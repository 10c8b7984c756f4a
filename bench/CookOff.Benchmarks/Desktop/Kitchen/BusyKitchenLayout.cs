using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Rendering;

namespace CookOff.Benchmarks.Desktop.Kitchen;

/// <summary>
/// What the busy-kitchen pair draws and how it moves, shared by the game's renderer and the plain Raylib peer so that
/// both draw the same objects at the same places: a studio set, two cooks chopping, 2 × 200 pieces on two plates
/// (a few dropped again every second), 2 000 particles, 20 chat lines rising and a mini-game overlay. Motion is a
/// pure function of the frame number; the game's side lets physics move the pieces instead.
/// </summary>
internal static class BusyKitchenLayout
{
    public const int WIDTH = 540;
    public const int HEIGHT = 960;
    public const float FRAME_SECONDS = 1f / 60f;
    public const float FOV = 50f;

    public const int PLATES = 2;
    public const int PIECES_PER_PLATE = 200;
    public const float PIECE_SIZE = 0.024f;
    public const int DROP_PERIOD_FRAMES = 60;
    public const int DROPPED_PER_PERIOD = 6;
    public const float DROP_HEIGHT = 0.35f;

    public const int PARTICLE_SYSTEMS = 2;
    public const int PARTICLES_PER_SYSTEM = 1000;
    public const float PARTICLE_LIFETIME = 2f;
    public const float PARTICLE_SPEED = 0.6f;
    public const float PARTICLE_SIZE = 0.05f;

    public const int CHAT_ITEMS = 20;
    public const float CHAT_ITEM_HEIGHT = 90f;
    public const float CHAT_SPEED = 60f;

    public const float TABLE_TOP = 0.9f;
    public const float PLATE_HEIGHT = 0.02f;
    public const float PLATE_RADIUS = 0.17f;

    public static readonly Vector3 CAMERA_POSITION = new(0f, 2.0f, -3.3f);
    public static readonly Vector3 CAMERA_TARGET = new(0f, 1.0f, 0f);
    public static readonly Color CLEAR_COLOR = new(0.55f, 0.75f, 0.95f);
    public static readonly Color AMBIENT = new(0.45f, 0.42f, 0.4f);
    public static readonly Vector3 LIGHT_DIRECTION = new(0.3f, -1f, 0.6f);
    public const float LIGHT_INTENSITY = 0.65f;

    public static readonly Vector3[] PLATE_CENTRES = [new(-0.5f, TABLE_TOP + (PLATE_HEIGHT * 0.5f), -0.25f), new(0.5f, TABLE_TOP + (PLATE_HEIGHT * 0.5f), -0.25f)];

    /// <summary>The set that never moves: floor, back wall, banner, two tables and the plates.</summary>
    public static readonly KitchenPart[] SET =
    [
        new(PrimitiveShape.Box, new Vector3(0f, -0.05f, 1f), new Vector3(6f, 0.1f, 6f), new Color(0.95f, 0.75f, 0.5f)),
        new(PrimitiveShape.Box, new Vector3(0f, 1.6f, 1.6f), new Vector3(6f, 3.2f, 0.1f), new Color(0.55f, 0.35f, 0.85f)),
        new(PrimitiveShape.RoundedBox, new Vector3(0f, 2.55f, 1.5f), new Vector3(1.6f, 0.45f, 0.08f), new Color(1f, 0.3f, 0.45f)),
        new(PrimitiveShape.RoundedBox, new Vector3(-0.5f, TABLE_TOP - 0.45f, -0.2f), new Vector3(0.8f, 0.9f, 0.6f), new Color(0.95f, 0.95f, 0.97f)),
        new(PrimitiveShape.RoundedBox, new Vector3(0.5f, TABLE_TOP - 0.45f, -0.2f), new Vector3(0.8f, 0.9f, 0.6f), new Color(0.95f, 0.95f, 0.97f)),
        new(PrimitiveShape.Cylinder, PLATE_CENTRES[0], new Vector3(PLATE_RADIUS * 2f, PLATE_HEIGHT, PLATE_RADIUS * 2f), new Color(1f, 1f, 1f)),
        new(PrimitiveShape.Cylinder, PLATE_CENTRES[1], new Vector3(PLATE_RADIUS * 2f, PLATE_HEIGHT, PLATE_RADIUS * 2f), new Color(1f, 1f, 1f)),
    ];

    public const int COOK_PARTS = 10;

    private static readonly Color[] _cookColors = [new(1f, 0.55f, 0.25f), new(0.3f, 0.55f, 1f)];
    private static readonly Color _skin = new(1f, 0.82f, 0.68f);
    private static readonly Color _white = new(1f, 1f, 1f);
    private static readonly Color _dark = new(0.1f, 0.1f, 0.15f);
    private static readonly Color[] _pieceColors = [new(1f, 0.85f, 0.2f), new(0.95f, 0.35f, 0.3f), new(0.4f, 0.8f, 0.35f), new(0.95f, 0.6f, 0.75f)];
    private static readonly PrimitiveShape[] _pieceShapes = [PrimitiveShape.Sphere, PrimitiveShape.Box, PrimitiveShape.Capsule, PrimitiveShape.Cylinder];

    public static Vector3 CookPosition(int cook) => new(cook == 0 ? -0.55f : 0.55f, 0f, 0.45f);

    /// <summary>Part <paramref name="part"/> of a cook at frame <paramref name="frame"/>: breathing, a bobbing head, one hand chopping.</summary>
    public static KitchenPart CookPart(int cook, int part, int frame)
    {
        var t = (frame * FRAME_SECONDS) + (cook * 0.4f);
        var root = CookPosition(cook);
        var breathe = 1f + (0.03f * MathF.Sin(t * 2.5f));
        var bob = 0.02f * MathF.Sin(t * 5f);
        var chop = MathF.Max(0f, MathF.Sin(t * 9f)) * 0.18f;
        var body = _cookColors[cook];
        return part switch
        {
            0 => new(PrimitiveShape.Capsule, root + new Vector3(0f, 0.75f, 0f), new Vector3(0.5f, 0.4f * breathe, 0.4f), body),
            1 => new(PrimitiveShape.Sphere, root + new Vector3(0f, 1.38f + bob, 0f), new Vector3(0.42f), _skin),
            2 => new(PrimitiveShape.Sphere, root + new Vector3(-0.08f, 1.42f + bob, -0.19f), new Vector3(0.06f), _dark),
            3 => new(PrimitiveShape.Sphere, root + new Vector3(0.08f, 1.42f + bob, -0.19f), new Vector3(0.06f), _dark),
            4 => new(PrimitiveShape.Cylinder, root + new Vector3(0f, 1.64f + bob, 0f), new Vector3(0.3f, 0.18f, 0.3f), _white),
            5 => new(PrimitiveShape.Sphere, root + new Vector3(0f, 1.78f + bob, 0f), new Vector3(0.36f, 0.2f, 0.36f), _white),
            6 => new(PrimitiveShape.Sphere, root + new Vector3(-0.3f, 1.0f + chop, -0.35f), new Vector3(0.13f), _skin),
            7 => new(PrimitiveShape.Sphere, root + new Vector3(0.3f, 1.0f, -0.35f), new Vector3(0.13f), _skin),
            8 => new(PrimitiveShape.Box, root + new Vector3(-0.3f, 1.06f + chop, -0.4f), new Vector3(0.04f, 0.02f, 0.22f), new Color(0.7f, 0.7f, 0.75f)),
            _ => new(PrimitiveShape.Torus, root + new Vector3(0f, 1.3f + bob, -0.2f), new Vector3(0.08f, 0.03f, 0.08f), new Color(0.9f, 0.3f, 0.3f)),
        };
    }

    public static PrimitiveShape PieceShape(int piece) => _pieceShapes[piece % _pieceShapes.Length];

    public static Color PieceColor(int plate, int piece) => _pieceColors[((piece / _pieceShapes.Length) + plate) % _pieceColors.Length];

    /// <summary>The scale of a piece's mesh: boxes and spheres one size across, capsules and cylinders a little longer.</summary>
    public static Vector3 PieceScale(int piece) => PieceShape(piece) switch
    {
        PrimitiveShape.Capsule => new Vector3(PIECE_SIZE * 0.8f, PIECE_SIZE * 0.6f, PIECE_SIZE * 0.8f),
        PrimitiveShape.Cylinder => new Vector3(PIECE_SIZE, PIECE_SIZE * 0.7f, PIECE_SIZE),
        _ => new Vector3(PIECE_SIZE),
    };

    /// <summary>Where a piece rests: rings of pieces on the plate, a second layer over the first.</summary>
    public static Vector3 PieceRest(int plate, int piece)
    {
        var layer = piece / 120;
        var i = piece % 120;
        var angle = i * 2.39996f;
        var radius = (PLATE_RADIUS - PIECE_SIZE) * MathF.Sqrt((i + 0.5f) / 120f);
        var centre = PLATE_CENTRES[plate];
        return centre + new Vector3(radius * MathF.Cos(angle), (PLATE_HEIGHT * 0.5f) + (PIECE_SIZE * (0.5f + layer)), radius * MathF.Sin(angle));
    }

    public static Quaternion PieceRotation(int plate, int piece) =>
        Quaternion.CreateFromYawPitchRoll(piece * 0.7f, plate + (piece * 0.31f), piece * 0.13f);

    /// <summary>The first piece dropped again at <paramref name="frame"/>, or -1 when none is.</summary>
    public static int DroppedAt(int frame) =>
        frame % DROP_PERIOD_FRAMES == 0 ? frame / DROP_PERIOD_FRAMES * DROPPED_PER_PERIOD % PIECES_PER_PLATE : -1;

    /// <summary>A piece's height above its rest at a frame: lifted when dropped again, then falling back.</summary>
    public static float PieceLift(int piece, int frame)
    {
        var period = frame / DROP_PERIOD_FRAMES;
        var first = period * DROPPED_PER_PERIOD % PIECES_PER_PLATE;
        if (piece < first || piece >= first + DROPPED_PER_PERIOD)
        {
            return 0f;
        }

        var t = (frame % DROP_PERIOD_FRAMES) * FRAME_SECONDS;
        return MathF.Max(0f, DROP_HEIGHT - (4.905f * t * t));
    }

    public static Vector3 EmitterPosition(int system) => new(system == 0 ? -0.5f : 0.5f, TABLE_TOP + 0.1f, -0.25f);

    /// <summary>
    /// Particle <paramref name="index"/> of a fountain at a frame: born in turn so that a full system keeps its count,
    /// rising in a narrow cone and fading. Age in 0..1 of its life comes back through <paramref name="age"/>.
    /// </summary>
    public static Vector3 ParticleAt(int system, int index, int frame, out float age)
    {
        var life = PARTICLE_LIFETIME;
        var t = (frame * FRAME_SECONDS) + (index * life / PARTICLES_PER_SYSTEM);
        var seconds = t % life;
        age = seconds / life;
        var angle = (index * 2.39996f) + system;
        var spread = 0.25f * (((index * 7919) % 1000) / 1000f);
        var velocity = new Vector3(MathF.Cos(angle) * spread, 1f, MathF.Sin(angle) * spread) * PARTICLE_SPEED;
        return EmitterPosition(system) + (velocity * seconds) + new Vector3(0f, -0.15f * seconds * seconds, 0f);
    }

    public static Color ParticleColor(int system, float age) => system == 0
        ? new Color(1f, 0.8f - (0.5f * age), 0.3f, 1f - age)
        : new Color(0.9f, 0.95f, 1f, 0.8f * (1f - age));

    /// <summary>Canvas-unit bottom of chat line <paramref name="item"/> inside the chat box: rising and wrapping round.</summary>
    public static float ChatItemY(int item, int frame)
    {
        var span = CHAT_ITEMS * CHAT_ITEM_HEIGHT;
        var y = (item * CHAT_ITEM_HEIGHT) + (frame * FRAME_SECONDS * CHAT_SPEED);
        return (y % span) - (CHAT_ITEM_HEIGHT * 4f);
    }

    public static string ChatLine(int item) => _chatLines[item % _chatLines.Length];

    private static readonly string[] _chatLines =
    [
        "chef_anna: that chop was clean!",
        "mike77: GO GO GO",
        "pixelcook: more salt!!",
        "lena: the blue one is faster",
        "ivan_k: Давай, шеф!",
        "tomato_fan: 10/10 plating",
        "quickbite: is that corn?",
        "sous_vide: flamethrower time",
    ];

    /// <summary>Chat box and overlay in canvas units (1080 × 1920, origin bottom left).</summary>
    public static readonly Rect CHAT_BOX = new(30f, 1080f, 520f, 560f);
    public static readonly Rect STATS_PANEL = new(30f, 1700f, 1020f, 190f);
    public static readonly Rect OVERLAY_PANEL = new(140f, 140f, 800f, 340f);
}
