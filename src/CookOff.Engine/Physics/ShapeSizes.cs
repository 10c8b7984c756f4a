using System.Numerics;

namespace CookOff.Engine.Physics;

/// <summary>Guards for shape sizes: the solver cannot take zero or non-finite extents.</summary>
internal static class ShapeSizes
{
    /// <summary>The smallest extent handed to the solver (solver units, a tenth of a millimetre).</summary>
    public const float MINIMUM = 1e-3f;

    public static float NonNegative(float value) => float.IsFinite(value) ? MathF.Abs(value) : 0f;

    public static float AtLeastMinimum(float value) => float.IsFinite(value) ? MathF.Max(MathF.Abs(value), MINIMUM) : MINIMUM;

    public static Vector3 AtLeastMinimum(Vector3 value) => new(AtLeastMinimum(value.X), AtLeastMinimum(value.Y), AtLeastMinimum(value.Z));

    public static float MaxAxis(Vector3 scale) => MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
}
