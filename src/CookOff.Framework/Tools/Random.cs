using CookOff.Engine.Logging;

namespace CookOff.Framework.Tools;

/// <summary>
/// The framework's own random source, apart from the engine's generator. Uniform values, ranges, a random element
/// and a weighted choice. Main thread only: the generator is shared.
/// </summary>
public static class Random
{
    // 2^-31: an integer in [0, 2^31 - 1) becomes a float in [0, 1]; rounding to float can give exactly 1.
    private const float INT_TO_UNIT = 4.656613e-10f;

    private static System.Random? _systemRandom;

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Generator.Next() * INT_TO_UNIT;

    private static System.Random Generator => _systemRandom ??= new System.Random();

    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>An integer in [min, max); <paramref name="min"/> when the bounds are equal.</summary>
    public static int Range(int min, int max)
    {
        // Reversed bounds are a caller's slip (a range written as start and length, say): report it, don't throw.
        if (min > max)
        {
            Log.Error($"Random range from {min} to {max} is reversed, returning {min}");
            return min;
        }

        return Generator.Next(min, max);
    }

    public static T? RandomValue<T>(List<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            return default;
        }

        return list[Range(0, list.Count)];
    }

    public static T? RandomValue<T>(IEnumerable<T>? collection) =>
        collection is null ? default : RandomValue(new List<T>(collection));

    /// <summary>An index chosen by weight; −1 for an empty collection.</summary>
    public static int GetRandomItemIndex<T>(IEnumerable<T> items)
        where T : IRandomizedByWeight
    {
        var array = items as T[] ?? new List<T>(items).ToArray();
        if (array.Length == 0)
        {
            return -1;
        }

        var total = 0f;
        for (var i = 0; i < array.Length; i++)
        {
            total += array[i].RandomWeight;
        }

        return PickIndex(array, Range(0f, total));
    }

    public static int GetRandomItemIndex(IEnumerable<float> weights)
    {
        var wrapped = new List<RandomizedByWeightWrapper>();
        foreach (var weight in weights)
        {
            wrapped.Add(new RandomizedByWeightWrapper(weight));
        }

        return GetRandomItemIndex(wrapped);
    }

    public static T? GetRandomItem<T>(IEnumerable<T> items)
        where T : IRandomizedByWeight
    {
        var array = items as T[] ?? new List<T>(items).ToArray();
        var index = GetRandomItemIndex(array);
        return index < 0 ? default : array[index];
    }

    /// <summary>
    /// The weighted scan for a given draw <paramref name="r"/>: the first item whose weight reaches what is left of
    /// the draw. When float rounding leaves the draw past the last item, the last item is taken.
    /// </summary>
    internal static int PickIndex<T>(IReadOnlyList<T> items, float r)
        where T : IRandomizedByWeight
    {
        var sum = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var weight = items[i].RandomWeight;
            if (weight >= r - sum)
            {
                return i;
            }

            sum += weight;
        }

        return items.Count - 1;
    }

    /// <summary>Replaces the generator with a seeded one (tests and repeatable runs); none restores the time-based default.</summary>
    public static void SetSeed(int? seed) => _systemRandom = seed.HasValue ? new System.Random(seed.Value) : null;
}
