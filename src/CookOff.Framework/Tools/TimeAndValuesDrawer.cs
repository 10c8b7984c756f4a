/*
 * Builds a duration text from days down to seconds. Each call first reloads the unit texts if the
 * language has changed, then appends the parts in order and stops early once the limit is reached.
 * The unit texts are static, so all callers share them, and the last language seen decides whether
 * they are still valid.
 */
using System.Text;
using CookOff.Framework.Localization;

namespace CookOff.Framework.Tools;

/// <summary>
/// Short duration texts such as "1d 2h 5m". Unit texts come from the tokens "dd", "hh", "mm" and "ss" and are
/// reloaded when the language has changed since the last text.
/// </summary>
public static class TimeAndValuesDrawer
{
    private const Language NO_LANGUAGE = (Language)(-1);

    private static Language _lastLang = NO_LANGUAGE;
    private static string _localizedDD = "d";
    private static string _localizedHH = "h";
    private static string _localizedMM = "m";
    private static string _localizedSS = "s";

    public static TimeInfo GetTimeInfo(float timeInSeconds) => new(timeInSeconds);

    /// <summary>
    /// TimeInfo rounds up, so 59.2 seconds counts as 60 and gives "1m", or "1m 0s" with printZeros.
    /// </summary>
    public static string GetTimeStr(float timeInSeconds, int maxValuesCount, bool printZeros) =>
        GetTimeStr(GetTimeInfo(timeInSeconds), maxValuesCount, printZeros);

    /// <summary>The duration text; <paramref name="maxValuesCount"/> 0 means no limit on the number of parts.</summary>
    public static string GetTimeStr(TimeInfo time, int maxValuesCount, bool printZeros)
    {
        UpdateTokens();
        var text = new StringBuilder();
        var count = 0;

        if (time.Days != 0)
        {
            Append(text, time.Days, _localizedDD);
            count = 1;
            if (maxValuesCount == 1)
            {
                return text.ToString();
            }
        }

        // A zero part is printed only after a larger unit above zero: without a limit, 86405
        // seconds gives "1d 5s", or "1d 0h 0m 5s" with printZeros.
        if (time.Hours != 0 || (time.Days > 0 && printZeros))
        {
            Append(text, time.Hours, _localizedHH);
            count++;
            if (count == maxValuesCount)
            {
                return text.ToString();
            }
        }

        if (time.Minutes != 0 || (time.Days + time.Hours > 0 && printZeros))
        {
            Append(text, time.Minutes, _localizedMM);
            // The raised count is compared but not stored, because only the seconds can follow and
            // nothing is checked after them.
            if (count + 1 == maxValuesCount)
            {
                return text.ToString();
            }
        }

        // The empty-text test makes a zero duration show as "0s" instead of nothing, even without
        // printZeros.
        if (time.Seconds != 0 || (printZeros && time.Days + time.Hours + time.Minutes > 0) || text.Length == 0)
        {
            Append(text, time.Seconds, _localizedSS);
        }

        return text.ToString();
    }

    internal static void Reset()
    {
        // Makes the next text look its units up again, even if the language is the same.
        _lastLang = NO_LANGUAGE;
        _localizedDD = "d";
        _localizedHH = "h";
        _localizedMM = "m";
        _localizedSS = "s";
    }

    private static void UpdateTokens()
    {
        var language = Localization.Localization.CurrentLanguage;
        if (language == _lastLang)
        {
            return;
        }

        _lastLang = language;
        _localizedDD = Localization.Localization.Localized("dd");
        _localizedHH = Localization.Localization.Localized("hh");
        _localizedMM = Localization.Localization.Localized("mm");
        _localizedSS = Localization.Localization.Localized("ss");
    }

    private static void Append(StringBuilder text, int value, string unit)
    {
        if (text.Length > 0)
        {
            text.Append(' ');
        }

        text.Append(value).Append(unit);
    }
}
