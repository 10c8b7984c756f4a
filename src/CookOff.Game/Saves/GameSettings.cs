using CookOff.Engine.Logging;
using CookOff.Engine.Serialization;
using CookOff.Engine.Storage;

namespace CookOff.Game.Saves;

/// <summary>
/// The player's three switches (music, sound, vibration), stored as JSON under "settings" apart from the
/// snapshot and written and flushed on every change. A setter assigns, saves, then raises
/// <see cref="SoundChangedEvent"/>, also when the value does not change.
/// </summary>
public class GameSettings
{
    public const string KEY = "settings";

    private static GameSettings? _instance;

    [SavedField]
    private bool _muteMusic;

    [SavedField]
    private bool _muteSound;

    [SavedField]
    private bool _vibration;

    public GameSettings()
    {
        SoundChangedEvent = static () => { };
    }

    public event Action SoundChangedEvent;

    public static GameSettings Instance
    {
        get
        {
            if (_instance is null)
            {
                Load();
            }

            return _instance!;
        }
    }

    public bool MuteMusic
    {
        get => _muteMusic;
        set
        {
            _muteMusic = value;
            Changed();
        }
    }

    public bool IsMuteMusic => _muteMusic;

    public bool MuteSound
    {
        get => _muteSound;
        set
        {
            _muteSound = value;
            Changed();
        }
    }

    public bool IsMuteSound => _muteSound;

    /// <summary>True means vibration is switched off.</summary>
    public bool Vibration
    {
        get => _vibration;
        set
        {
            _vibration = value;
            Changed();
        }
    }

    public bool IsVibrationOff => _vibration;

    /// <summary>Replaces the shared instance with the stored one, or with the defaults when none is stored or it is damaged.</summary>
    public static void Load()
    {
        if (!PreferenceStore.HasKey(KEY))
        {
            _instance = new GameSettings();
            return;
        }

        var text = PreferenceStore.GetString(KEY);
        if (!JsonRecords.TryRead<GameSettings>(text, out var settings, out var error) || settings is null)
        {
            Log.Warning($"GameSettings: the stored settings cannot be read ({error}); using the defaults");
            settings = new GameSettings();
        }

        _instance = settings;
    }

    internal static void Reset() => _instance = null;

    private static void Save()
    {
        var json = JsonRecords.Write(Instance);
        if (json is null)
        {
            return;
        }

        PreferenceStore.SetString(KEY, json);
        PreferenceStore.Save();
    }

    private void Changed()
    {
        // The store holds one record, the shared instance's; listeners hear only after it is on disk.
        Save();
        SoundChangedEvent();
    }
}
