using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Framework.Localization;
using Localization = CookOff.Framework.Localization.Localization;

namespace CookOff.Game.Ui;

/// <summary>
/// The player's language: the one chosen in the settings (saved under "language"), else at first start the system's
/// (Russian or English), else Russian.
/// </summary>
public static class GameLanguage
{
    public const string KEY = "language";

    /// <summary>Applies the saved or the system's language.</summary>
    public static void ApplyAtStart()
    {
        if (LocalizationsContainer.Instance is null)
        {
            Log.Info("No localization table; texts show their tokens");
            return;
        }

        Localization.ApplyLanguage(Saved() ?? FromCulture(CultureInfo.CurrentUICulture));
    }

    /// <summary>The language for a culture: Russian or English by its language, else Russian.</summary>
    public static Language FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "en" => Language.En,
        _ => Language.Ru,
    };

    /// <summary>Switches to the other language, applies it at once and saves the choice.</summary>
    public static Language Next()
    {
        var next = Localization.CurrentLanguage == Language.Ru ? Language.En : Language.Ru;
        Localization.ApplyLanguage(next);
        PreferenceStore.SetString(KEY, next.ToString());
        PreferenceStore.Save();
        return next;
    }

    private static Language? Saved()
    {
        if (!PreferenceStore.HasKey(KEY))
        {
            return null;
        }

        var text = PreferenceStore.GetString(KEY);
        if (Enum.TryParse<Language>(text, ignoreCase: false, out var language) && language != Language.None && Enum.IsDefined(language))
        {
            return language;
        }

        Log.Warning($"Saved language '{text}' is unknown; following the system's");
        return null;
    }
}
