using CookOff.Framework.Balance;

namespace CookOff.Game.Resources;

/// <summary>One row of the localization table: a token and one translation per language.</summary>
/// <remarks>Stand-in until the framework's localization lands; then the framework's type replaces this one.</remarks>
public class LocalizationData
{
    public string Token = string.Empty;

    [RepetitiveTableValues(2, false)]
    public List<string> Translations = [];
}
