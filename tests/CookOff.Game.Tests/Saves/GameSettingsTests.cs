/*
 * Checks the stored switches for music, sound and vibration: their defaults, their JSON text, when
 * they are written and who is told. The tests work on the current GameSettings.Instance and
 * compare it with an in-memory backend, whose Stored entries show what was really written and
 * whose SaveCount counts the writes. A setter saves first and raises SoundChangedEvent afterwards,
 * even if the value stays the same. Load puts a new instance in place, so a reference taken before
 * it is out of date.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Storage;
using CookOff.Game.Saves;
using CookOff.Game.Tests.Model;

namespace CookOff.Game.Tests.Saves;

public sealed class GameSettingsTests : IDisposable
{
    private readonly GameTestScope _scope = new();
    private readonly MemoryPreferenceBackend _backend = new();

    /// <summary>
    /// Field initializers run before this body, so the scope already exists when the store is
    /// switched to this backend.
    /// </summary>
    public GameSettingsTests() => PreferenceStore.UseBackend(_backend);

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void The_first_start_has_every_switch_off_and_writes_nothing()
    {
        GameTestScope.RunLoader();
        var settings = GameSettings.Instance;

        Assert.False(settings.IsMuteMusic);
        Assert.False(settings.IsMuteSound);
        Assert.False(settings.IsVibrationOff);
        Assert.False(_backend.Stored.ContainsKey(GameSettings.KEY));
    }

    [Fact]
    public void Toggling_music_twice_writes_twice_notifies_twice_and_ends_where_it_began()
    {
        var settings = GameSettings.Instance;
        // Records the stored text at the moment of the event, which proves both the number of
        // events and that the write came first.
        var heard = new List<string>();
        // Listeners hear after the value is already on disk.
        settings.SoundChangedEvent += () => heard.Add(_backend.Stored[GameSettings.KEY]);
        // Only writes made after this point count, whatever setup has saved before.
        var saves = _backend.SaveCount;

        settings.MuteMusic = !settings.MuteMusic;
        settings.MuteMusic = !settings.MuteMusic;

        Assert.Equal(2, _backend.SaveCount - saves);
        Assert.Equal(
            ["{\"_muteMusic\":true,\"_muteSound\":false,\"_vibration\":false}", "{\"_muteMusic\":false,\"_muteSound\":false,\"_vibration\":false}"],
            heard);
    }

    [Theory]
    [InlineData("sound", "{\"_muteMusic\":false,\"_muteSound\":true,\"_vibration\":false}")]
    [InlineData("vibration", "{\"_muteMusic\":false,\"_muteSound\":false,\"_vibration\":true}")]
    [InlineData("music", "{\"_muteMusic\":true,\"_muteSound\":false,\"_vibration\":false}")]
    public void Each_switch_is_stored_in_the_settings_object_and_setting_it_again_still_saves_and_notifies(string which, string stored)
    {
        var settings = GameSettings.Instance;
        var heard = 0;
        settings.SoundChangedEvent += () => heard++;

        Set(settings, which, true);
        // With the key gone, only a setter that writes although nothing changed brings it back.
        PreferenceStore.DeleteKey(GameSettings.KEY);
        // Flushes the deletion to the backend. Otherwise Stored would still hold the text from the
        // first Set, and the last check could pass without a second write.
        PreferenceStore.Save();
        Set(settings, which, true);

        Assert.Equal(stored, _backend.Stored[GameSettings.KEY]);
        // The vibration switch raises SoundChangedEvent too, so two sets give two events in all
        // three cases.
        Assert.Equal(2, heard);
    }

    /// <summary>
    /// A missing field takes its own default and causes no warning, but one field of the wrong type
    /// discards the whole text: with "yes" for music, the valid sound value is dropped as well. An
    /// absent key is normal and silent, while an empty text under the key is warned about.
    /// </summary>
    [Theory]
    // stored text ("-" for no key), expected music, sound, vibration, whether a warning is logged
    [InlineData("-", false, false, false, false)]
    [InlineData("{\"_muteMusic\":true,\"_muteSound\":true,\"_vibration\":true}", true, true, true, false)]
    [InlineData("{\"_muteSound\":true}", false, true, false, false)]
    [InlineData("{}", false, false, false, false)]
    [InlineData("{\"_muteMusic\":", false, false, false, true)]
    [InlineData("{\"_muteMusic\":\"yes\",\"_muteSound\":true}", false, false, false, true)]
    [InlineData("", false, false, false, true)]
    [InlineData("[true]", false, false, false, true)]
    public void Loading_reads_the_stored_switches_and_falls_back_to_the_defaults(
        string stored, bool music, bool sound, bool vibration, bool warned)
    {
        if (stored != "-")
        {
            PreferenceStore.SetString(GameSettings.KEY, stored);
        }

        GameSettings.Load();
        var settings = GameSettings.Instance;

        Assert.Equal((music, sound, vibration), (settings.MuteMusic, settings.MuteSound, settings.Vibration));
        Assert.Equal(warned, _scope.HasLine(LogLevel.Warning, "GameSettings:"));
    }

    [Fact]
    public void Loading_again_replaces_the_instance_and_leaves_the_old_listeners_behind()
    {
        // Listeners belong to the instance, not to the class, so code that must keep hearing
        // changes has to subscribe again after Load.
        var old = GameSettings.Instance;
        var heard = 0;
        old.SoundChangedEvent += () => heard++;

        GameSettings.Load();
        GameSettings.Instance.MuteSound = true;

        Assert.NotSame(old, GameSettings.Instance);
        Assert.Equal(0, heard);
    }

    /// <summary>
    /// Maps the names used in the test rows to setters; a name other than music or sound sets
    /// vibration.
    /// </summary>
    private static void Set(GameSettings settings, string which, bool value)
    {
        switch (which)
        {
            case "music":
                settings.MuteMusic = value;
                break;
            case "sound":
                settings.MuteSound = value;
                break;
            default:
                settings.Vibration = value;
                break;
        }
    }
}
