using System.Globalization;
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;

namespace CookOff.Game.Saves;

/// <summary>
/// How loud the music and the sounds are while they are not muted, 0 to 100 (default 100), each under its own
/// preference key and written at once on every change. Apart from the settings record and its mute switches: a
/// volume never touches them nor raises their event; the sound player multiplies it in.
/// </summary>
public static class SoundVolumes
{
    public const string MUSIC_KEY = "music_volume";
    public const string SOUND_KEY = "sound_volume";
    public const int MAX = 100;

    private static int? _music;
    private static int? _sound;

    /// <summary>Raised after either volume changed (not when set to what it was).</summary>
    public static event Action? ChangedEvent;

    public static int Music
    {
        get => _music ??= Read(MUSIC_KEY);
        set => Write(MUSIC_KEY, ref _music, value);
    }

    public static int Sound
    {
        get => _sound ??= Read(SOUND_KEY);
        set => Write(SOUND_KEY, ref _sound, value);
    }

    /// <summary>The music's volume as a gain, 0 to 1.</summary>
    public static float MusicGain => Music / (float)MAX;

    /// <summary>The sounds' volume as a gain, 0 to 1.</summary>
    public static float SoundGain => Sound / (float)MAX;

    /// <summary>Forgets what was read, so the next read goes to the store again (a new store, a test).</summary>
    public static void Reset()
    {
        _music = null;
        _sound = null;
        ChangedEvent = null;
    }

    private static int Read(string key)
    {
        if (!PreferenceStore.HasKey(key))
        {
            return MAX;
        }

        var text = PreferenceStore.GetString(key);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0 && value <= MAX)
        {
            return value;
        }

        Log.Warning($"The stored {key} '{text}' is not a volume from 0 to {MAX}; playing at {MAX}");
        return MAX;
    }

    private static void Write(string key, ref int? field, int value)
    {
        value = Math.Clamp(value, 0, MAX);
        if ((field ?? Read(key)) == value && PreferenceStore.HasKey(key))
        {
            field = value;
            return;
        }

        field = value;
        PreferenceStore.SetString(key, value.ToString(CultureInfo.InvariantCulture));
        PreferenceStore.Save();
        ChangedEvent?.Invoke();
    }
}
