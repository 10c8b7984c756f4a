using CookOff.Engine.Logging;
using CookOff.Framework.Balance;
using CookOff.Framework.Pooling;

namespace CookOff.Game.Resources;

/// <summary>
/// The game's localization table: the main list plus the <see cref="Exp"/> and <see cref="Tutorial"/> lists, which
/// an import merges into the main one before the table is normalised.
/// </summary>
/// <remarks>
/// Stand-in base: until the framework's localization container lands, the table lookups and the normalisation
/// (<see cref="Normalise"/>) live here; afterwards this class derives from the framework's container and keeps
/// only the merge of its two extra lists.
/// </remarks>
public class LocalizationsContainer : SingletonAsset<LocalizationsContainer>, IParsable
{
    public const string EMPTY_TOKEN = "empty";

    public List<LocalizationData> Localization = [];
    public List<LocalizationData> Exp = [];
    public List<LocalizationData> Tutorial = [];

    /// <summary>The translation of a token straight from the table (exact case); the token itself when absent.</summary>
    public static string Get(string token, Language language)
    {
        var rows = Instance?.Localization;
        for (var i = 0; rows is not null && i < rows.Count; i++)
        {
            if (string.Equals(rows[i].Token, token, StringComparison.Ordinal))
            {
                var translations = rows[i].Translations;
                var column = (int)language;
                return column >= 0 && column < translations.Count ? translations[column] : token;
            }
        }

        return token;
    }

    /// <summary>A new token-to-translation map of one language; for a repeated token the first row wins.</summary>
    public static Dictionary<string, string> GetDictionary(Language language)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var rows = Instance?.Localization;
        var column = (int)language;
        for (var i = 0; rows is not null && i < rows.Count; i++)
        {
            var row = rows[i];
            if (map.ContainsKey(row.Token))
            {
                Log.Warning($"\"{row.Token}\" token already exists in localization");
                continue;
            }

            map[row.Token] = column >= 0 && column < row.Translations.Count ? row.Translations[column] : string.Empty;
        }

        return map;
    }

    /// <summary>Merges <see cref="Exp"/> and <see cref="Tutorial"/> into the main list, then normalises it.</summary>
    public virtual void OnParsed()
    {
        Localization.AddRange(Exp);
        Localization.AddRange(Tutorial);
        Normalise();
    }

    /// <summary>
    /// Lower-cases every token and gives each row one translation per language, an untranslated one showing its
    /// token. A repeated token is warned about and left as it is; the row "empty" keeps empty translations.
    /// </summary>
    protected void Normalise()
    {
        var last = (int)Language.En;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in Localization)
        {
            row.Token = (row.Token ?? string.Empty).ToLowerInvariant();
            if (!seen.Add(row.Token))
            {
                Log.Warning($"\"{row.Token}\" token already exists in localization");
                continue;
            }

            row.Translations ??= [];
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
}
