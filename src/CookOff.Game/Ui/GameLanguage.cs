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

        Localization.ApplyLanguage(Saved() ?? FromSystem(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable));
    }

    /// <summary>
    /// The system's language. The game runs with invariant globalization, so the runtime's culture says nothing on
    /// most machines; then the locale variables decide, in the order the C library reads them.
    /// </summary>
    public static Language FromSystem(CultureInfo culture, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(culture.Name))
        {
            return FromCulture(culture);
        }

        var locale = environment("LC_ALL");
        if (string.IsNullOrEmpty(locale))
        {
            locale = environment("LC_MESSAGES");
        }

        if (string.IsNullOrEmpty(locale))
        {
            locale = environment("LANG");
        }

        return FromLocaleName(locale);
    }

    /// <summary>The language of a POSIX locale name such as "en_US.UTF-8"; "C", "POSIX" or none give Russian.</summary>
    public static Language FromLocaleName(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
        {
            return Language.Ru;
        }

        var end = locale.IndexOfAny(['_', '.', '@', '-']);
        var language = end < 0 ? locale : locale[..end];
        return language.Equals("en", StringComparison.OrdinalIgnoreCase) ? Language.En : Language.Ru;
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
