using CookOff.Engine.Logging;
using CookOff.Engine.Rendering;
using CookOff.Engine.Storage;

namespace CookOff.Game.Saves;

/// <summary>
/// The player's graphics quality, stored on its own under "graphics_quality" as "auto", "high" or "low" (Auto when
/// missing). A stored word that is none of these is logged and read as Auto; the stored text is left alone.
/// </summary>
public static class GraphicsQualitySetting
{
    public const string KEY = "graphics_quality";

    /// <summary>Raised after a new choice is stored (the renderer follows it at once).</summary>
    public static event Action<GraphicsQuality>? Changed;

    public static GraphicsQuality Stored
    {
        get
        {
            if (!PreferenceStore.HasKey(KEY))
            {
                return GraphicsQuality.Auto;
            }

            var text = PreferenceStore.GetString(KEY);
            if (TryParse(text, out var quality))
            {
                return quality;
            }

            Log.Warning($"The stored graphics quality \"{text}\" is not auto, high or low; using auto");
            return GraphicsQuality.Auto;
        }
    }

    /// <summary>Stores the choice and writes it out at once.</summary>
    public static void Store(GraphicsQuality quality)
    {
        PreferenceStore.SetString(KEY, Name(quality));
        PreferenceStore.Save();
        Changed?.Invoke(quality);
    }

    /// <summary>The next choice in the settings window's order: Auto, High, Low, Auto…</summary>
    public static GraphicsQuality Next(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.Auto => GraphicsQuality.High,
        GraphicsQuality.High => GraphicsQuality.Low,
        _ => GraphicsQuality.Auto,
    };

    /// <summary>Drops every listener (a reset of the game's statics).</summary>
    public static void Reset() => Changed = null;

    public static string Name(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.High => "high",
        GraphicsQuality.Low => "low",
        _ => "auto",
    };

    public static bool TryParse(string? text, out GraphicsQuality quality)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "auto":
                quality = GraphicsQuality.Auto;
                return true;
            case "high":
                quality = GraphicsQuality.High;
                return true;
            case "low":
                quality = GraphicsQuality.Low;
                return true;
            default:
                quality = GraphicsQuality.Auto;
                return false;
        }
    }
}
