using CookOff.Engine.Logging;

namespace CookOff.Framework.Localization;

/// <summary>
/// Looks tokens up in the dictionary of the current language. A token without a translation shows as it is;
/// values go into the translation at "##" placeholders, first value first. Until <see cref="ApplyLanguage"/> the
/// dictionary is empty and <see cref="CurrentLanguage"/> reads <see cref="Language.Ru"/>.
/// </summary>
public static class Localization
{
    public const string VALUE_CHAR = "##";
    public const string DESC = "_desc";

    private static Dictionary<string, string> _dictionary = new(StringComparer.Ordinal);

    // Texts come and go with their screens and subscribe on every enable: a list takes and drops a listener without
    // making a new delegate list each time (as += and -= on a plain event do).
    private static readonly List<Action> _languageListeners = new();
    private static Action[] _raising = [];

    /// <summary>Raised after the language changed, to each listener subscribed when it was raised, in order.</summary>
    public static event Action? LanguageChangedEvent
    {
        add
        {
            if (value is not null)
            {
                _languageListeners.Add(value);
            }
        }
        remove
        {
            // The last one added goes first, as with a plain event.
            var index = value is null ? -1 : _languageListeners.LastIndexOf(value);
            if (index >= 0)
            {
                _languageListeners.RemoveAt(index);
            }
        }
    }

    public static Language CurrentLanguage { get; private set; } = Language.Ru;

    /// <summary>Switches the language, rebuilds the dictionary and raises <see cref="LanguageChangedEvent"/> once.</summary>
    public static void ApplyLanguage(Language language)
    {
        CurrentLanguage = language;
        _dictionary = LocalizationsContainer.GetDictionary(language);
        RaiseLanguageChanged();
    }

    public static string Localized(string token, params object?[]? values)
    {
        // A text whose token was never set in the content shows nothing rather than failing its screen.
        if (token is null)
        {
            Log.Warning("Localization token is missing");
            return string.Empty;
        }

        _dictionary.TryGetValue(token.ToLowerInvariant(), out var text);
        var result = string.IsNullOrEmpty(text) ? token : text;
        return values is { Length: > 0 } ? InsertValues(result, values) : result;
    }

    public static string Localized(Enum token, params object?[]? values) => Localized(token.ToString(), values);

    public static string LocalizedDescription(string token, params object?[]? values) => Localized(token + DESC, values);

    public static string LocalizedDescription(Enum token, params object?[]? values) => Localized(ToDescriptionToken(token), values);

    public static string ToDescriptionToken(Enum token) => token + DESC;

    /// <summary>
    /// <see cref="Localized(string, object?[])"/> with whole numbers, written into <paramref name="destination"/>
    /// rather than a new string (no boxing either): false, with nothing promised, when it does not fit.
    /// </summary>
    public static bool TryLocalized(string token, ReadOnlySpan<int> values, Span<char> destination, out int written)
    {
        written = 0;
        if (token is null)
        {
            Log.Warning("Localization token is missing");
            return true;
        }

        _dictionary.TryGetValue(token.ToLowerInvariant(), out var text);
        var rest = (string.IsNullOrEmpty(text) ? token : text).AsSpan();
        for (var i = 0; i < values.Length; i++)
        {
            var at = rest.IndexOf(VALUE_CHAR, StringComparison.Ordinal);
            if (at < 0)
            {
                break;
            }

            // As the string form does: the number as int.ToString() writes it, in the current culture.
            if (!rest[..at].TryCopyTo(destination[written..]))
            {
                return false;
            }

            written += at;
            if (!values[i].TryFormat(destination[written..], out var digits, default, null))
            {
                return false;
            }

            written += digits;
            rest = rest[(at + VALUE_CHAR.Length)..];
        }

        if (!rest.TryCopyTo(destination[written..]))
        {
            return false;
        }

        written += rest.Length;
        return true;
    }

    /// <summary>Each value replaces the first remaining "##"; surplus values change nothing, surplus placeholders stay.</summary>
    internal static string InsertValues(string text, object?[] values)
    {
        for (var i = 0; i < values.Length; i++)
        {
            var at = text.IndexOf(VALUE_CHAR, StringComparison.Ordinal);
            if (at < 0)
            {
                break;
            }

            text = string.Concat(text.AsSpan(0, at), values[i]?.ToString(), text.AsSpan(at + VALUE_CHAR.Length));
        }

        return text;
    }

    internal static void Reset()
    {
        _dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        CurrentLanguage = Language.Ru;
        _languageListeners.Clear();
        _raising = [];
    }

    // The listeners as they are now: one that subscribes or leaves while the others run changes the next change only.
    private static void RaiseLanguageChanged()
    {
        var count = _languageListeners.Count;
        if (_raising.Length < count)
        {
            _raising = new Action[Math.Max(count, _raising.Length * 2)];
        }

        var raising = _raising;
        _raising = [];
        _languageListeners.CopyTo(raising);
        try
        {
            for (var i = 0; i < count; i++)
            {
                raising[i]();
            }
        }
        finally
        {
            Array.Clear(raising, 0, count);
            _raising = raising;
        }
    }
}
