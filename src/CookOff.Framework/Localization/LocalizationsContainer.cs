using CookOff.Engine.Logging;
using CookOff.Framework.Pooling;

namespace CookOff.Framework.Localization;

/// <summary>
/// The table of tokens and translations, a singleton asset loaded from "LocalizationsContainer". The balance
/// import fills it and calls <see cref="OnParsed"/>, which lower-cases the tokens and fills missing translations.
/// The game derives a class of the same name: the asset is looked up by that name, so both keep it.
/// </summary>
[Serializable]
public class LocalizationsContainer : SingletonAsset<LocalizationsContainer>
{
    public const string EMPTY_TOKEN = "empty";

    public List<LocalizationData> Localization = new();

    /// <summary>The translation of one token straight from the table (exact, case-sensitive); the token itself when absent.</summary>
    public static string Get(string token, Language language)
    {
        var table = Instance;
        if (table is null)
        {
            Log.Error("LocalizationsContainer asset is missing");
            return token;
        }

        var rows = table.Localization;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i] is { } row && row.Token == token)
            {
                return TranslationOf(row, language) ?? token;
            }
        }

        return token;
    }

    /// <summary>A new token-to-translation map for one language; the first of duplicate tokens wins.</summary>
    public static Dictionary<string, string> GetDictionary(Language language)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var table = Instance;
        if (table is null)
        {
            Log.Error("LocalizationsContainer asset is missing");
            return map;
        }

        if (language < 0)
        {
            Log.Warning($"Language {language} has no column in localization");
        }

        var rows = table.Localization;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // A damaged row would otherwise fail the whole table, and with it every text of the language.
            if (row?.Token is null)
            {
                Log.Warning(MissingTokenMessage(i));
                continue;
            }

            if (map.ContainsKey(row.Token))
            {
                Log.Warning(DuplicateMessage(row.Token));
                continue;
            }

            // A row without this language's column reads as untranslated rather than failing the whole table.
            map.Add(row.Token, TranslationOf(row, language) ?? string.Empty);
        }

        return map;
    }

    /// <summary>Normalises the table after an import: lower-case tokens, one translation per language, the token for a missing one.</summary>
    public virtual void OnParsed()
    {
        var last = 0;
        foreach (var language in Enum.GetValues<Language>())
        {
            if (language != Language.None && (int)language > last)
            {
                last = (int)language;
            }
        }

        var seen = new List<string>();
        for (var i = 0; i < Localization.Count; i++)
        {
            var row = Localization[i];
            if (row is null)
            {
                Log.Warning(MissingTokenMessage(i));
                continue;
            }

            row.Token = (row.Token ?? string.Empty).ToLowerInvariant();
            if (seen.Contains(row.Token))
            {
                Log.Warning(DuplicateMessage(row.Token));
                continue;
            }

            seen.Add(row.Token);
            row.Translations ??= new List<string>();
            while (row.Translations.Count < last + 1)
            {
                row.Translations.Add(string.Empty);
            }

            if (row.Token == EMPTY_TOKEN)
            {
                continue;
            }

            for (var language = 0; language <= last; language++)
            {
                if (string.IsNullOrEmpty(row.Translations[language]))
                {
                    row.Translations[language] = row.Token;
                }
            }
        }
    }

    internal static string MissingTokenMessage(int row) => $"Localization row {row} has no token";

    internal static string DuplicateMessage(string token) => "\"" + token + "\" token already exists in localization";

    private static string? TranslationOf(LocalizationData row, Language language)
    {
        var column = (int)language;
        var translations = row.Translations;
        return translations is not null && column >= 0 && column < translations.Count ? translations[column] : null;
    }
}
