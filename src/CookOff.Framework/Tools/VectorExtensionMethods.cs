/*
 * Component-wise Vector2 helpers that return new vectors; dividing by zero yields infinity or NaN,
 * not an exception.
 */
using System.Numerics;

namespace CookOff.Framework.Tools;

public static class VectorExtensionMethods
{
    public static Vector2 Ceil(this Vector2 vec) => new(MathF.Ceiling(vec.X), MathF.Ceiling(vec.Y));

    public static Vector2 Divide(this Vector2 vec, float value) => new(vec.X / value, vec.Y / value);

    public static Vector2 Multiply(this Vector2 vec, float value) => new(vec.X * value, vec.Y * value);
}
