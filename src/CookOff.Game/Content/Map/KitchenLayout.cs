using System.Numerics;
using CookOff.Game.Balance;

namespace CookOff.Game.Content.Map;

/// <summary>
/// Where everything stands on the studio set, in metres (Y up, the camera in front looking along +Z). The player's
/// cook works on the left, the opponent on the right, each behind a table with a board and a plate; the shared
/// sausage slides between them above the tables. The map, the cooks and the camera all read these numbers.
/// </summary>
public static class KitchenLayout
{
    public const float TABLE_HEIGHT = 0.64f;
    public const float TABLE_TOP_THICKNESS = 0.06f;
    public const float PLATE_DIAMETER = 0.42f;

    public static readonly Vector3 TableSize = new(0.92f, TABLE_TOP_THICKNESS, 0.62f);

    /// <summary>Rest yaw of each cook's root (the fry action puts them back there); the figure inside faces the camera.</summary>
    public const float PLAYER_REST_YAW = -90f;
    public const float OPPONENT_REST_YAW = 90f;

    /// <summary>How far each figure turns from facing the camera towards the middle of the set.</summary>
    public const float FIGURE_TURN_IN = 18f;

    /// <summary>The figures are drawn a size up from their parts, so they read well over the tables.</summary>
    public const float FIGURE_SCALE = 1.12f;

    public static float SideX(UnitType unit) => unit == UnitType.Player ? -0.76f : 0.76f;

    /// <summary>+1 when the middle of the set is towards +X from this side.</summary>
    public static float Inward(UnitType unit) => unit == UnitType.Player ? 1f : -1f;

    public static float RestYaw(UnitType unit) => unit == UnitType.Player ? PLAYER_REST_YAW : OPPONENT_REST_YAW;

    public static Vector3 CookPosition(UnitType unit) => new(SideX(unit), 0f, 0.56f);

    public static Vector3 TablePosition(UnitType unit) => new(SideX(unit), 0f, 0f);

    /// <summary>Plate centre on the table top, local to the table, on the side towards the middle of the set; the product spawn point sits above it.</summary>
    public static Vector3 PlateLocal(UnitType unit) => new(Inward(unit) * 0.17f, TABLE_HEIGHT, -0.1f);

    public static Vector3 BoardLocal(UnitType unit) => new(-Inward(unit) * 0.27f, TABLE_HEIGHT, -0.02f);

    public static Vector3 PlateWorld(UnitType unit) => TablePosition(unit) + PlateLocal(unit);

    /// <summary>Where products appear: on the plate, a little above its face.</summary>
    public static Vector3 ProductSpawnWorld(UnitType unit) => PlateWorld(unit) + new Vector3(0f, 0.03f, 0f);

    /// <summary>Height of the corn's middle above the product spawn point (where the flame should meet it).</summary>
    public const float CORN_CENTER_HEIGHT = 0.17f;

    /// <summary>How far the player's cook must turn (positive yaw) before its flame meets the corn; the opponent aims true.</summary>
    public const float PLAYER_AIM_TURN = 24f;

    public static Vector3 CornTarget(UnitType unit) => ProductSpawnWorld(unit) + new Vector3(0f, CORN_CENTER_HEIGHT, 0f);

    /// <summary>The yaw, in the world, that each figure faces: the camera, turned a little towards the middle.</summary>
    public static float FigureYaw(UnitType unit) => unit == UnitType.Player ? 180f - FIGURE_TURN_IN : 180f + FIGURE_TURN_IN;

    /// <summary>A taken plate is lifted towards its cook.</summary>
    public static Vector3 PlateTakedWorld(UnitType unit) => PlateWorld(unit) + new Vector3(0f, 0.28f, 0.22f);

    /// <summary>Salt is released here, above the cook's own plate.</summary>
    public static Vector3 SaltSpawnWorld(UnitType unit) => PlateWorld(unit) + new Vector3(0f, 0.35f, 0f);

    /// <summary>The shared sausage slides along +X through this point, above the inner halves of both tables.</summary>
    public static readonly Vector3 SausageSpawnWorld = new(0f, 0.92f, -0.02f);

    // The camera: in front and a little above, so both cooks, tables and plates sit in the band between the stats
    // panel at the top and the product cards at the bottom of the portrait window.
    public static readonly Vector3 CameraPosition = new(0f, 2.0f, -5.0f);
    public static readonly Vector3 CameraTarget = new(0f, 0.74f, 0.2f);
    public const float CAMERA_FIELD_OF_VIEW = 50f;
}
