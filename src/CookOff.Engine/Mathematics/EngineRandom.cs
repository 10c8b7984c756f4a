using System.Numerics;

namespace CookOff.Engine.Mathematics;

/// <summary>
/// The engine's one random source (shakes, particles). Tests seed it so that a shake or a burst repeats exactly.
/// </summary>
public static class EngineRandom
{
    private static Random _random = new();

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>Back to an unseeded source, as at start.</summary>
    public static void Reset() => _random = new Random();

    /// <summary>A float in 0..1 (inclusive of 0, exclusive of 1).</summary>
    public static float Value() => (float)_random.NextDouble();

    /// <summary>A float in min..max.</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value());

    /// <summary>
    /// A point uniformly inside the ball of radius 1 around the origin (boundary excluded): a direction uniform over
    /// the sphere, pushed out by the cube root of a uniform draw so every volume is equally likely.
    /// </summary>
    public static Vector3 InsideUnitSphere()
    {
        var z = Range(-1f, 1f);
        var around = Range(0f, MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var direction = new Vector3(ring * MathF.Cos(around), ring * MathF.Sin(around), z);
        return direction * MathF.Cbrt(Value());
    }

    /// <summary>An integer in min..max-1; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
