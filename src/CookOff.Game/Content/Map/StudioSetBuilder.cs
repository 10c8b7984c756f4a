using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Physics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;

namespace CookOff.Game.Content.Map;

/// <summary>
/// The studio around the two tables: a warm floor with a round stage, a striped back wall with the stream's screen
/// (a wide band with a LIVE pill and a big heart), a kitchen counter with shelves behind the cooks, and studio lights on stands and a
/// truss. Wide and tall enough that no edge shows in a landscape or resized window.
/// </summary>
public static class StudioSetBuilder
{
    public const string FLOOR = "Floor";
    private const float WALL_Z = 2.6f;

    public static void Build(Transform parent)
    {
        var set = SetKit.Point("Studio", parent);
        Floor(set);
        Wall(set);
        Screen(set);
        Counter(set);
        for (var side = -1; side <= 1; side += 2)
        {
            LightStand(set, side);
        }

        Truss(set);
    }

    private static void Floor(Transform set)
    {
        var floor = SetKit.Part(FLOOR, set, PrimitiveShape.Box, new Vector3(0f, -0.1f, 4f), new Vector3(40f, 0.2f, 30f), Theme.Floor);
        // Stray pieces stop on the floor instead of falling for ever.
        floor.SceneObject.AddComponent<BoxCollider>();
        SetKit.Part("Stage", set, PrimitiveShape.Cylinder, new Vector3(0f, 0.008f, 0.35f), new Vector3(4.6f, 0.008f, 2.8f), Theme.FromHex(0xFFB35C));
        SetKit.Part("StageRing", set, PrimitiveShape.Torus, new Vector3(0f, 0.012f, 0.35f), new Vector3(4.75f, 0.05f, 2.9f), Theme.FromHex(0xFF8A3D));
        // Floor boards: long light strips to give the floor depth.
        for (var i = -6; i <= 6; i++)
        {
            SetKit.Part("Plank", set, PrimitiveShape.Box, new Vector3(i * 0.9f, 0.002f, 4f), new Vector3(0.02f, 0.004f, 30f), Theme.FromHex(0xE5B574));
        }
    }

    private static void Wall(Transform set)
    {
        SetKit.Part("BackWall", set, PrimitiveShape.Box, new Vector3(0f, 4f, WALL_Z + 0.1f), new Vector3(40f, 8f, 0.2f), Theme.Wall);
        for (var i = -10; i <= 10; i++)
        {
            SetKit.Part("WallStripe", set, PrimitiveShape.Box, new Vector3(i * 1.1f, 4f, WALL_Z - 0.01f), new Vector3(0.45f, 8f, 0.02f), Theme.WallStripe);
        }

        // A skirting band where wall meets floor.
        SetKit.Part("Skirting", set, PrimitiveShape.Box, new Vector3(0f, 0.09f, WALL_Z - 0.03f), new Vector3(40f, 0.18f, 0.06f), Theme.PanelDeep);
    }

    // The stream's screen on the wall: a wide, low band just above the back counter, so that in the portrait window
    // it shows whole between the stats panel and the cooks' hats (higher up it would sit behind the panel). A dark
    // frame with a yellow rim, a red LIVE pill with its white dot and a big pink heart in the middle (seen between
    // the cooks, whose hats cover the band's ends) and a like bar with chat bubbles at the right, readable without a word.
    private static void Screen(Transform set)
    {
        var screen = SetKit.Point("StreamBanner", set, new Vector3(0f, 1.52f, WALL_Z - 0.06f));
        SetKit.Part("Frame", screen, PrimitiveShape.RoundedBox, Vector3.Zero, new Vector3(2.72f, 0.6f, 0.08f), Theme.Outline);
        SetKit.Part("Rim", screen, PrimitiveShape.RoundedBox, new Vector3(0f, 0f, -0.03f), new Vector3(2.64f, 0.52f, 0.04f), Theme.Accent);
        SetKit.Part("Face", screen, PrimitiveShape.RoundedBox, new Vector3(0f, 0f, -0.045f), new Vector3(2.56f, 0.44f, 0.04f), Theme.PanelDeep);
        var live = SetKit.Point("Live", screen, new Vector3(-0.42f, 0f, -0.08f));
        SetKit.Part("Pill", live, PrimitiveShape.RoundedBox, Vector3.Zero, new Vector3(0.66f, 0.24f, 0.03f), Theme.Live);
        SetKit.Part("Dot", live, PrimitiveShape.Sphere, new Vector3(-0.2f, 0f, -0.02f), new Vector3(0.11f, 0.11f, 0.02f), Color.White);
        for (var i = 0; i < 3; i++)
        {
            SetKit.Part("Bar", live, PrimitiveShape.RoundedBox, new Vector3(-0.02f + (i * 0.1f), 0f, -0.02f), new Vector3(0.055f, 0.13f, 0.015f), Color.White);
        }

        Heart(screen, new Vector3(0.18f, 0.01f, -0.09f), 0.34f, Theme.Like);
        SetKit.Part("LikesBar", screen, PrimitiveShape.RoundedBox, new Vector3(0.78f, 0.08f, -0.075f), new Vector3(0.8f, 0.11f, 0.02f), Theme.Outline);
        SetKit.Part("LikesBarFill", screen, PrimitiveShape.RoundedBox, new Vector3(0.65f, 0.08f, -0.09f), new Vector3(0.5f, 0.07f, 0.015f), Theme.Accent);
        // Chat bubbles under the like bar and at the far left.
        for (var i = 0; i < 3; i++)
        {
            SetKit.Part("Bubble", screen, PrimitiveShape.RoundedBox, new Vector3(0.5f + (i * 0.28f), -0.1f, -0.075f), new Vector3(0.22f, 0.09f, 0.02f), i == 1 ? Theme.OpponentCoolLight : Theme.PlayerWarmLight);
        }

        for (var i = 0; i < 2; i++)
        {
            SetKit.Part("Bubble", screen, PrimitiveShape.RoundedBox, new Vector3(-1.02f + (i * 0.06f), 0.08f - (i * 0.16f), -0.075f), new Vector3(0.34f, 0.1f, 0.02f), i == 0 ? Theme.OpponentCoolLight : Theme.PlayerWarmLight);
        }
    }

    /// <summary>A heart of two spheres and a turned square, facing the camera.</summary>
    internal static Transform Heart(Transform parent, Vector3 position, float size, Color color)
    {
        var heart = SetKit.Point("Heart", parent, position);
        SetKit.Part("LobeL", heart, PrimitiveShape.Sphere, new Vector3(-size * 0.25f, size * 0.12f, 0f), new Vector3(size * 0.56f, size * 0.56f, size * 0.2f), color);
        SetKit.Part("LobeR", heart, PrimitiveShape.Sphere, new Vector3(size * 0.25f, size * 0.12f, 0f), new Vector3(size * 0.56f, size * 0.56f, size * 0.2f), color);
        SetKit.Part("Point", heart, PrimitiveShape.Box, new Vector3(0f, -size * 0.12f, 0f), new Vector3(size * 0.56f, size * 0.56f, size * 0.18f), color, new Vector3(0f, 0f, 45f));
        return heart;
    }

    private static void Counter(Transform set)
    {
        var counter = SetKit.Point("BackCounter", set, new Vector3(0f, 0f, WALL_Z - 0.4f));
        SetKit.Part("Cabinet", counter, PrimitiveShape.RoundedBox, new Vector3(0f, 0.45f, 0f), new Vector3(6.4f, 0.9f, 0.6f), Theme.FromHex(0xFFE2B8));
        SetKit.Part("Worktop", counter, PrimitiveShape.RoundedBox, new Vector3(0f, 0.92f, 0f), new Vector3(6.5f, 0.06f, 0.64f), Theme.FromHex(0xE36A52));
        for (var i = -3; i <= 3; i++)
        {
            SetKit.Part("Door", counter, PrimitiveShape.RoundedBox, new Vector3(i * 0.9f, 0.45f, -0.31f), new Vector3(0.8f, 0.72f, 0.02f), Theme.FromHex(0xFFF1DA));
            SetKit.Part("Knob", counter, PrimitiveShape.Sphere, new Vector3((i * 0.9f) + 0.3f, 0.55f, -0.33f), new Vector3(0.05f, 0.05f, 0.03f), Theme.AccentDark);
        }

        // Shelves with pots, jars and a plant above the counter, to either side of the screen.
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 2.3f;
            SetKit.Part("Shelf", counter, PrimitiveShape.RoundedBox, new Vector3(x, 1.75f, 0.15f), new Vector3(1.5f, 0.05f, 0.3f), Theme.FromHex(0xC98B55));
            SetKit.Part("Jar", counter, PrimitiveShape.Cylinder, new Vector3(x - 0.5f, 1.88f, 0.15f), new Vector3(0.14f, 0.08f, 0.14f), Theme.Good);
            SetKit.Part("Lid", counter, PrimitiveShape.Cylinder, new Vector3(x - 0.5f, 1.97f, 0.15f), new Vector3(0.15f, 0.015f, 0.15f), Theme.GoodDark);
            SetKit.Part("Jar", counter, PrimitiveShape.Cylinder, new Vector3(x - 0.25f, 1.86f, 0.15f), new Vector3(0.12f, 0.06f, 0.12f), Theme.Accent);
            SetKit.Part("Pot", counter, PrimitiveShape.Cylinder, new Vector3(x + 0.2f, 1.89f, 0.15f), new Vector3(0.3f, 0.09f, 0.3f), Theme.FromHex(0x9AA7B8));
            SetKit.Part("PotHandle", counter, PrimitiveShape.Torus, new Vector3(x + 0.2f, 1.98f, 0.15f), new Vector3(0.34f, 0.2f, 0.34f), Theme.FromHex(0x6C7A8C));
            SetKit.Part("PlantPot", counter, PrimitiveShape.Cylinder, new Vector3(x + 0.56f, 1.86f, 0.15f), new Vector3(0.14f, 0.06f, 0.14f), Theme.TableLeg);
            SetKit.Part("Plant", counter, PrimitiveShape.Sphere, new Vector3(x + 0.56f, 2.0f, 0.15f), new Vector3(0.22f, 0.2f, 0.22f), Theme.Good);
            // Pans on the counter top.
            SetKit.Part("Pan", counter, PrimitiveShape.Cylinder, new Vector3(x + 0.1f, 0.98f, 0f), new Vector3(0.36f, 0.03f, 0.36f), Theme.FromHex(0x4A4F63));
            SetKit.Part("PanHandle", counter, PrimitiveShape.Box, new Vector3(x + 0.1f + (side * 0.28f), 0.98f, 0f), new Vector3(0.22f, 0.025f, 0.04f), Theme.FromHex(0x4A4F63));
        }
    }

    // A studio lamp on a stand at each side of the stage, aimed at the tables.
    private static void LightStand(Transform set, int side)
    {
        var stand = SetKit.Point("LightStand", set, new Vector3(side * 2.1f, 0f, 0.9f));
        SetKit.Part("Pole", stand, PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.05f, 0.9f, 0.05f), Theme.Outline);
        for (var i = 0; i < 3; i++)
        {
            var angle = (i * 120f) + 30f;
            var rad = angle * MathUtil.DEG_TO_RAD;
            SetKit.Part("Foot", stand, PrimitiveShape.Cylinder, new Vector3(MathF.Sin(rad) * 0.18f, 0.12f, MathF.Cos(rad) * 0.18f), new Vector3(0.03f, 0.2f, 0.03f), Theme.Outline, new Vector3(MathF.Cos(rad) * 40f, 0f, -MathF.Sin(rad) * 40f));
        }

        var head = SetKit.Point("Lamp", stand, new Vector3(0f, 1.85f, 0f));
        head.LocalEulerAngles = new Vector3(20f, -side * 35f, 0f);
        SetKit.Part("Housing", head, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.34f, 0.14f, 0.34f), Theme.FromHex(0x2B2F45), new Vector3(90f, 0f, 0f));
        SetKit.Part("Lens", head, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.15f), new Vector3(0.28f, 0.01f, 0.28f), Theme.FromHex(0xFFF6C2), new Vector3(90f, 0f, 0f));
        SetKit.Part("Flap", head, PrimitiveShape.Box, new Vector3(0f, 0.2f, -0.12f), new Vector3(0.34f, 0.01f, 0.12f), Theme.FromHex(0x2B2F45), new Vector3(-30f, 0f, 0f));
    }

    // A truss across the top of the set with hanging spots.
    private static void Truss(Transform set)
    {
        var truss = SetKit.Point("Truss", set, new Vector3(0f, 3.55f, 1.2f));
        SetKit.Part("BarFront", truss, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.12f), new Vector3(0.05f, 6f, 0.05f), Theme.FromHex(0x8A90A8), new Vector3(0f, 0f, 90f));
        SetKit.Part("BarBack", truss, PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.12f), new Vector3(0.05f, 6f, 0.05f), Theme.FromHex(0x8A90A8), new Vector3(0f, 0f, 90f));
        for (var i = -3; i <= 3; i++)
        {
            var spot = SetKit.Point("Spot", truss, new Vector3(i * 0.95f, -0.18f, 0f));
            spot.LocalEulerAngles = new Vector3(35f, 0f, i * -6f);
            SetKit.Part("Can", spot, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.2f, 0.14f, 0.2f), Theme.FromHex(0x2B2F45));
            SetKit.Part("Glow", spot, PrimitiveShape.Cylinder, new Vector3(0f, -0.14f, 0f), new Vector3(0.16f, 0.01f, 0.16f), i % 2 == 0 ? Theme.FromHex(0xFFF6C2) : Theme.FromHex(0xFFC2E0));
        }
    }
}
