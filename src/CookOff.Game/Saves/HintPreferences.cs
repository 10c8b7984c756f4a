using System.Text;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Game.Model;
using CookOff.Game.Numbers;

namespace CookOff.Game.Saves;

/// <summary>
/// The first-step hints' switch and memory, apart from the snapshot: "hints" holds the player's switch ("on" or
/// "off"; on when absent) and "hints_seen" the hints already shown, by name, comma-separated ("choose,tap"). Each
/// change is flushed at once. A hint is due only when the run allows hints at all (the window and the headless game
/// do; a test host only when it asks), the switch is on and it has not been seen.
/// </summary>
public static class HintPreferences
{
    public const string KEY = "hints";
    public const string SEEN_KEY = "hints_seen";
    public const string ON = "on";
    public const string OFF = "off";

    // The kinds run from 0 without gaps.
    private const int KIND_COUNT = (int)HintKind.Aim + 1;

    // Bit per kind; read from the store on first use and kept in step with it.
    private static int _seen;
    private static bool _seenRead;
    private static bool _oddSwitchLogged;

    /// <summary>Whether this run shows hints at all; the host sets it (off for a test unless it asks).</summary>
    public static bool AllowedInRun { get; set; }

    /// <summary>The player's switch in the settings; a stored value that is neither "on" nor "off" reads as on (logged once).</summary>
    public static bool IsOn
    {
        get
        {
            if (!PreferenceStore.HasKey(KEY))
            {
                return true;
            }

            var value = PreferenceStore.GetString(KEY);
            if (value != ON && value != OFF && !_oddSwitchLogged)
            {
                _oddSwitchLogged = true;
                Log.Warning($"Hints: the stored switch '{value}' is neither {ON} nor {OFF}; the hints stay on");
            }

            return value != OFF;
        }
    }

    /// <summary>Every hint's name as "hints_seen" lists it.</summary>
    public static string Name(HintKind kind) => kind.ToString().ToLowerInvariant();

    public static void SetOn(bool on)
    {
        PreferenceStore.SetString(KEY, on ? ON : OFF);
        PreferenceStore.Save();
    }

    /// <summary>True when <paramref name="kind"/> should show now.</summary>
    public static bool IsDue(HintKind kind) => AllowedInRun && IsOn && !IsSeen(kind);

    public static bool IsSeen(HintKind kind)
    {
        ReadSeen();
        return (_seen & Bit(kind)) != 0;
    }

    /// <summary>Remembers that <paramref name="kind"/> has been shown and writes it down at once.</summary>
    public static void MarkSeen(HintKind kind)
    {
        ReadSeen();
        if ((_seen & Bit(kind)) != 0)
        {
            return;
        }

        _seen |= Bit(kind);
        WriteSeen();
    }

    /// <summary>
    /// Run once the snapshot is loaded: a store without "hints_seen" gets one. A game that was played before the hints
    /// came (its snapshot has play time or a later level) has seen them all; a fresh game none.
    /// </summary>
    public static void PrepareAfterLoad(GameModel? game)
    {
        if (PreferenceStore.HasKey(SEEN_KEY))
        {
            return;
        }

        var played = game is not null && ((game.GetParam(GameParamType.TotalPlayTime, false)?.IsTrue() ?? false) || game.GetCurrentRegion() > 1);
        _seen = played ? AllBits() : 0;
        _seenRead = true;
        if (played)
        {
            Log.Info("Hints: this save was played before the hints came; they count as seen");
        }

        WriteSeen();
    }

    /// <summary>Forgets what was read; the next question reads the store again. Part of the game's static reset.</summary>
    internal static void Reset()
    {
        _seen = 0;
        _seenRead = false;
        _oddSwitchLogged = false;
        AllowedInRun = false;
    }

    private static int Bit(HintKind kind) => 1 << (int)kind;

    private static int AllBits()
    {
        var all = 0;
        for (var i = 0; i < KIND_COUNT; i++)
        {
            all |= Bit((HintKind)i);
        }

        return all;
    }

    private static void ReadSeen()
    {
        if (_seenRead)
        {
            return;
        }

        _seenRead = true;
        _seen = 0;
        if (!PreferenceStore.HasKey(SEEN_KEY))
        {
            return;
        }

        var names = PreferenceStore.GetString(SEEN_KEY).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var i = 0; i < names.Length; i++)
        {
            if (Enum.TryParse<HintKind>(names[i], ignoreCase: true, out var kind) && Enum.IsDefined(kind) && Name(kind) == names[i].ToLowerInvariant())
            {
                _seen |= Bit(kind);
            }
            else
            {
                Log.Warning($"Hints: '{names[i]}' in {SEEN_KEY} is no hint of this game; it is left out");
            }
        }
    }

    private static void WriteSeen()
    {
        var text = new StringBuilder();
        for (var i = 0; i < KIND_COUNT; i++)
        {
            if ((_seen & Bit((HintKind)i)) == 0)
            {
                continue;
            }

            if (text.Length > 0)
            {
                text.Append(',');
            }

            text.Append(Name((HintKind)i));
        }

        PreferenceStore.SetString(SEEN_KEY, text.ToString());
        PreferenceStore.Save();
    }
}
