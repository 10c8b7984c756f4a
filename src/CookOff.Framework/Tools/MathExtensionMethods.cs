/*
 * Compares, limits and rounds numbers through extension methods that keep no state. IncInRange
 * builds on ClampRange; the others do not call one another.
 */
namespace CookOff.Framework.Tools;

/// <summary>Float and integer helpers. <see cref="Clamp(float, float, float)"/> tests the maximum first, so a minimum above the maximum yields the maximum.</summary>
public static class MathExtensionMethods
{
    /// <summary>
    /// The comparison is strict: a difference equal to the precision does not count as equal, so a
    /// precision of 0 rejects even identical values.
    /// </summary>
    public static bool EqualTo(this float a, float b, float precision) => Math.Abs(a - b) < precision;

    public static bool EqualTo(this double a, double b, double precision) => Math.Abs(a - b) < precision;

    public static float Abs(this float a) => a < 0f ? -a : a;

    public static int Abs(this int a) => a < 0 ? -a : a;

    public static double Abs(this double a) => a < 0d ? -a : a;

    public static float Clamp(this float value, float min, float max)
    {
        // NaN fails both comparisons and comes back unchanged.
        if (value > max)
        {
            return max;
        }

        return value < min ? min : value;
    }

    public static double Clamp(this double value, double min, double max)
    {
        if (value > max)
        {
            return max;
        }

        return value < min ? min : value;
    }

    /// <summary><paramref name="value"/> limited to [−range, range].</summary>
    public static float ClampRange(this float value, float range)
    {
        if (value > range)
        {
            return range;
        }

        return value < -range ? -range : value;
    }

    /// <summary>
    /// The sum is limited, not the step: 8 plus 5 in range 10 gives 10.
    /// </summary>
    public static float IncInRange(this float value, float delta, float range) => (value + delta).ClampRange(range);

    /// <summary>
    /// Zero counts as positive, so the result is 1 or -1 and never 0.
    /// </summary>
    public static float Positiveness(this float a) => a < 0f ? -1f : 1f;

    /// <summary>
    /// Zero sides with the positives: 0 and 5 match, 0 and -5 do not.
    /// </summary>
    public static bool SamePositiveness(this int a, int b) => (a < 0) == (b < 0);

    public static bool SamePositiveness(this float a, float b) => (a < 0f) == (b < 0f);

    /// <summary>
    /// Rounds toward negative infinity before the cast, so -1.5 gives -2, where a bare cast would
    /// give -1.
    /// </summary>
    public static int FloorToInt(this float f) => (int)MathF.Floor(f);

    public static int CeilToInt(this float f) => (int)MathF.Ceiling(f);
}
