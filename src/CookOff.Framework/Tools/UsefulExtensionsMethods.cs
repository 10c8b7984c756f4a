/*
 * Small helpers for strings and directions; ToVec3 takes its x and y from ToVec2, so both follow
 * one mapping, with Up as positive y.
 */
using System.Numerics;

namespace CookOff.Framework.Tools;

public static class UsefulExtensionsMethods
{
    public static bool IsNullOrEmpty(this string? str) => string.IsNullOrEmpty(str);

    public static bool IsVertical(this Direction direction) => direction is Direction.Up or Direction.Down;

    /// <summary>
    /// A value outside the four named directions gives the zero vector instead of an exception.
    /// </summary>
    public static Vector2 ToVec2(this Direction direction) => direction switch
    {
        Direction.Up => new Vector2(0f, 1f),
        Direction.Right => new Vector2(1f, 0f),
        Direction.Down => new Vector2(0f, -1f),
        Direction.Left => new Vector2(-1f, 0f),
        _ => Vector2.Zero,
    };

    public static Vector3 ToVec3(this Direction direction)
    {
        var flat = direction.ToVec2();
        return new Vector3(flat.X, flat.Y, 0f);
    }
}
