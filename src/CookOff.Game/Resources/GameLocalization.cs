using System.Globalization;
using CookOff.Game.Numbers;

namespace CookOff.Game.Resources;

/// <summary>The game's front for enum tokens: game parameter types read as "param_{0}", other enums as their member name.</summary>
public static class GameLocalization
{
    public const string PARAM_FORMAT = "param_{0}";
    public const string DESC = "_desc";
    public const string VALUE_CHAR = "##";

    public static string GameToken(Enum token) =>
        token is GameParamType ? string.Format(CultureInfo.InvariantCulture, PARAM_FORMAT, token) : token.ToString();

    public static string Localized(Enum token, params object[] values) => Lookup(GameToken(token), values);

    public static string LocalizedDescription(Enum token, params object[] values) => Lookup(GameToken(token) + DESC, values);

    /// <remarks>
    /// Stand-in for the framework's lookup until it lands: no language is applied at start, so its dictionary is
    /// empty and every lookup gives the token back with the values put in at the placeholders.
    /// </remarks>
    private static string Lookup(string token, object[] values) => InsertValues(token, values);

    /// <summary>Each value replaces the first remaining "##"; surplus values change nothing.</summary>
    internal static string InsertValues(string text, object[] values)
    {
        foreach (var value in values)
        {
            var at = text.IndexOf(VALUE_CHAR, StringComparison.Ordinal);
            if (at < 0)
            {
                break;
            }

            text = string.Concat(text.AsSpan(0, at), Convert.ToString(value, CultureInfo.InvariantCulture), text.AsSpan(at + VALUE_CHAR.Length));
        }

        return text;
    }
}
