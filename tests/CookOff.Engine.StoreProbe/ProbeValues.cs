using System.Globalization;
using CookOff.Engine.Storage;

namespace CookOff.Engine.StoreProbe;

/// <summary>The values of one probe generation: every value can be told from the generation number.</summary>
public static class ProbeValues
{
    public const string GENERATION_KEY = "generation";
    public const int KEY_COUNT = 8;

    public static void Fill(long generation)
    {
        PreferenceStore.SetString(GENERATION_KEY, generation.ToString(CultureInfo.InvariantCulture));
        for (var i = 0; i < KEY_COUNT; i++)
        {
            PreferenceStore.SetString(Key(i), Value(generation, i));
        }
    }

    public static string Key(int index) => "key" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>A few kilobytes, so a write spans several disk blocks.</summary>
    public static string Value(long generation, int index) =>
        new string((char)('a' + index), 512 + index * 97) + generation.ToString(CultureInfo.InvariantCulture);
}
