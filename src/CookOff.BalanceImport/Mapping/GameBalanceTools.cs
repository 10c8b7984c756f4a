using System.Globalization;
using CookOff.Engine.Logging;

namespace CookOff.BalanceImport.Mapping;

/// <summary>Key-to-field assignment and pair-list conversions for the balance tool and its callers.</summary>
public static class GameBalanceTools
{
    /// <summary>Sets each field named by a key (public or not) to its value; empty keys and unknown names are ignored.</summary>
    public static void ApplyValuesToObject(List<ConstantsPair> values, object obj)
    {
        var type = obj.GetType();
        foreach (var pair in values)
        {
            if (string.IsNullOrEmpty(pair.key) || ImportFields.Find(type, pair.key) is not { } field)
            {
                continue;
            }

            field.SetValue(obj, EntityConverter.Convert(field.FieldType, pair.value));
        }
    }

    public static void ApplyValuesToObject(List<StringFloatPair> values, object obj)
    {
        var texts = new List<ConstantsPair>(values.Count);
        foreach (var pair in values)
        {
            texts.Add(new ConstantsPair(pair.key, pair.value.ToString(CultureInfo.InvariantCulture)));
        }

        ApplyValuesToObject(texts, obj);
    }

    /// <summary>The first occurrence of a key wins.</summary>
    public static Dictionary<string, float> ToDictionary(List<StringFloatPair> values)
    {
        var map = new Dictionary<string, float>(values.Count, StringComparer.Ordinal);
        foreach (var pair in values)
        {
            map.TryAdd(pair.key, pair.value);
        }

        return map;
    }

    /// <summary>The first occurrence of a key wins.</summary>
    public static Dictionary<byte, float> ToDictionary(List<ByteFloatPair> values)
    {
        var map = new Dictionary<byte, float>(values.Count);
        foreach (var pair in values)
        {
            map.TryAdd(pair.key, pair.value);
        }

        return map;
    }

    /// <summary>
    /// Each value at the index of its key, with element 0 reserved as 0 when the first key is not 0. An empty list
    /// and keys beyond the array are bad data: logged, and the array keeps what fits.
    /// </summary>
    public static float[] ToFloatArray(List<ByteFloatPair> values)
    {
        if (values.Count == 0)
        {
            Log.Error("Cannot build a number array from an empty list");
            return [];
        }

        var array = new float[values.Count + (values[0].key != 0 ? 1 : 0)];
        foreach (var pair in values)
        {
            if (pair.key >= array.Length)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Key {0} lies beyond the {1} numbers of the list, value {2} skipped", pair.key, array.Length, pair.value));
                continue;
            }

            array[pair.key] = pair.value;
        }

        return array;
    }
}
