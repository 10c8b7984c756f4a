/*
 * Builds a cook's table as a small hierarchy under the given parent, with the unit choosing its
 * name, its colours and which side the board and plate take. Build makes the table first, hangs
 * the board, the plate and three empty marker points on its root, and then hands those transforms
 * to a TableView. Positions come from KitchenLayout and are local to the table root, which keeps
 * scale 1, so metres stay metres for shapes and colliders alike.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Physics;
using CookOff.Engine.Rendering;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Balance;
using CookOff.Game.Content.Kit;
using CookOff.Game.View;

namespace CookOff.Game.Content.Map;

/// <summary>
/// One cook's table on the set: a rounded top trimmed in the cook's colour, a cutting board with a knife groove, and a
/// big white plate (scale 1: pieces take their size from it) with a low rim of colliders so what lands stays on it.
/// </summary>
public static class KitchenTableBuilder
{
    public const string BOARD = "Board";
    public const string PLATE = "Plate";
    public const string SPAWN_POINT = "ProductSpawnPoint";
    public const string PLATE_POINT = "PlatePoint";
    public const string PLATE_TAKED_POINT = "PlateTakedPoint";

    private const int RIM_SEGMENTS = 10;
    /// <summary>
    /// Must equal the plate thickness SetKit draws with, or the colliders and the rim would part
    /// from the visible disc.
    /// </summary>
    private const float PLATE_THICKNESS = 0.025f;

    public static TableView Build(Transform parent, UnitType unit)
    {
        var name = unit == UnitType.Player ? "PlayerTable" : "OpponentTable";
        var trim = unit == UnitType.Player ? Theme.PlayerWarm : Theme.OpponentCool;
        var trimDark = unit == UnitType.Player ? Theme.PlayerWarmDark : Theme.OpponentCoolDark;
        var root = SetKit.Table(name, parent, KitchenLayout.TablePosition(unit), KitchenLayout.TableSize, KitchenLayout.TABLE_HEIGHT, Theme.TableTop, trimDark);
        // Table returns just its root, so the top is found again by the name SetKit gave it.
        var top = root.Find(SetKit.TABLE_TOP)!;
        top.SceneObject.AddComponent<BoxCollider>();

        // A coloured apron under the top tells the two stations apart from across the set.
        var size = KitchenLayout.TableSize;
        SetKit.Part("Apron", root, PrimitiveShape.RoundedBox, new Vector3(0f, KitchenLayout.TABLE_HEIGHT - 0.11f, -size.Z * 0.5f + 0.02f), new Vector3(size.X * 0.98f, 0.16f, 0.05f), trim);
        SetKit.Part("ApronStripe", root, PrimitiveShape.Box, new Vector3(0f, KitchenLayout.TABLE_HEIGHT - 0.11f, -size.Z * 0.5f - 0.006f), new Vector3(size.X * 0.9f, 0.035f, 0.01f), Theme.TableTop);

        var board = Board(root, unit);
        var plate = Plate(root, unit);
        // The same 0.03 lift as KitchenLayout.ProductSpawnWorld, on which CornTarget builds;
        // change both together.
        var spawn = SetKit.Point(SPAWN_POINT, root, KitchenLayout.PlateLocal(unit) + new Vector3(0f, 0.03f, 0f));
        var platePoint = SetKit.Point(PLATE_POINT, root, KitchenLayout.PlateLocal(unit) + new Vector3(0f, 0.05f, 0f));
        // Subtracting the table's position turns the world point into a local one, which holds
        // because the root is not rotated. For the player it gives (0.17, 0.92, 0.12).
        var taked = SetKit.Point(PLATE_TAKED_POINT, root, KitchenLayout.PlateTakedWorld(unit) - KitchenLayout.TablePosition(unit));

        var table = root.SceneObject.AddComponent<TableView>();
        table.Rig(spawn, board, plate, platePoint, taked);
        return table;
    }

    private static Transform Board(Transform table, UnitType unit)
    {
        // Half the board's 0.03 thickness, so its underside rests on the table top.
        var board = SetKit.Point(BOARD, table, KitchenLayout.BoardLocal(unit) + new Vector3(0f, 0.015f, 0f));
        SetKit.Part("BoardMesh", board, PrimitiveShape.RoundedBox, Vector3.Zero, new Vector3(0.34f, 0.03f, 0.26f), Theme.Board);
        SetKit.Part("Groove", board, PrimitiveShape.Box, new Vector3(0f, 0.016f, -0.1f), new Vector3(0.28f, 0.004f, 0.012f), Theme.FromHex(0xB97F4A));
        // Points towards the plate: for the player the handle is centred at x = -0.08, just clear
        // of the plate's edge at -0.04.
        SetKit.Part("Handle", board, PrimitiveShape.Cylinder, new Vector3(KitchenLayout.Inward(unit) * 0.19f, 0f, 0f), new Vector3(0.05f, 0.012f, 0.05f), Theme.FromHex(0xB97F4A));
        var collider = board.SceneObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.34f, 0.03f, 0.26f);
        return board;
    }

    private static Transform Plate(Transform table, UnitType unit)
    {
        var diameter = KitchenLayout.PLATE_DIAMETER;
        var plate = SetKit.Plate(PLATE, table, KitchenLayout.PlateLocal(unit), diameter);
        // A coloured band on the rim: the player's plate warm, the opponent's cool.
        SetKit.Part("Band", plate, PrimitiveShape.Torus, new Vector3(0f, PLATE_THICKNESS + 0.004f, 0f), new Vector3(diameter * 0.82f, 0.06f, diameter * 0.82f), unit == UnitType.Player ? Theme.PlayerWarmLight : Theme.OpponentCoolLight);

        var face = plate.SceneObject.AddComponent<CylinderCollider>();
        face.Radius = diameter * 0.5f;
        face.Height = PLATE_THICKNESS;
        face.Center = new Vector3(0f, PLATE_THICKNESS * 0.5f, 0f);

        // The rim: a ring of thin boxes standing on the edge.
        var radius = diameter * 0.5f;
        var segment = MathF.Tau * radius / RIM_SEGMENTS;
        for (var i = 0; i < RIM_SEGMENTS; i++)
        {
            var angle = i * 360f / RIM_SEGMENTS;
            var rad = angle * MathUtil.DEG_TO_RAD;
            // Sine on X and cosine on Z match a yaw of the same angle, so each box's long side
            // stays tangent to the edge. Its height spans 0.023 to 0.051, starting just below the
            // plate's face at 0.025 so nothing slips under.
            var rim = SetKit.Point("RimCollider", plate, new Vector3(MathF.Sin(rad) * radius, PLATE_THICKNESS + 0.012f, MathF.Cos(rad) * radius));
            rim.LocalEulerAngles = new Vector3(0f, angle, 0f);
            var box = rim.SceneObject.AddComponent<BoxCollider>();
            // Ten straight boxes around a 0.21 radius need about 0.137 each to meet at the
            // corners; the arc length is 0.132, and the extra 5% makes it 0.139.
            box.Size = new Vector3(segment * 1.05f, 0.028f, 0.012f);
        }

        return plate;
    }
}
