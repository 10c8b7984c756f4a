using System.Globalization;
using CookOff.Game.Numbers;

namespace CookOff.Game.Resources;

/// <summary>The game's front for enum tokens: game parameter types read as "param_{0}", other enums as their member name.</summary>
public static class GameLocalization
{
    public const string PARAM_FORMAT = "param_{0}";

    public static string GameToken(Enum token) =>
        token is GameParamType ? string.Format(CultureInfo.InvariantCulture, PARAM_FORMAT, token) : token.ToString();

    public static string Localized(Enum token, params object?[]? values) =>
        Framework.Localization.Localization.Localized(GameToken(token), values);

    public static string LocalizedDescription(Enum token, params object?[]? values) =>
        Framework.Localization.Localization.Localized(GameToken(token) + Framework.Localization.Localization.DESC, values);
}
