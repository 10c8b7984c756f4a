using CookOff.Framework.Balance;

namespace CookOff.Framework.Localization;

/// <summary>One row of the localization table: a token and one translation per language.</summary>
[Serializable]
public class LocalizationData
{
    public string Token = string.Empty;
    // One sheet column per language: Ru, En.
    [RepetitiveTableValues(2, false)]
    public List<string>? Translations = new();

    public LocalizationData()
    {
    }

    public LocalizationData(string token, params string[] translations)
    {
        Token = token;
        Translations = new List<string>(translations);
    }
}
