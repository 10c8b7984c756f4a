/*
 * Drives a game host with reported keys, and in one test a mouse click, and checks the settings
 * through the focus, the volumes the silent audio back end holds and the text left in the
 * preferences. xUnit makes a new instance for each test, so each has its own store and host. The
 * store belongs to the test and not to the host, so a test can dispose the host and start another
 * on the same preferences. OpenSettingsByKeys is the common way in; it leaves the focus on the
 * music switch, and the tests count their key steps from there.
 */
using CookOff.Engine.Audio;
using CookOff.Engine.InputSystem;
using CookOff.Engine.Storage;
using CookOff.Framework.Ui;
using CookOff.Framework.Ui.Focus;
using CookOff.Game.Content.Sounds;
using CookOff.Game.Hosting;
using CookOff.Game.Saves;
using CookOff.Game.Services;
using CookOff.Game.Ui.Windows;

namespace CookOff.Game.Tests.Controls;

/// <summary>The settings reached and changed with the keyboard alone; what they change is heard and kept.</summary>
public sealed class SettingsByKeyboardTests : IDisposable
{
    private readonly MemoryPreferenceBackend _store = new();
    private GameHost _host;

    public SettingsByKeyboardTests() => _host = Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_volume_sliders_reach_the_audio_back_end_leave_the_mute_switches_alone_and_survive_a_restart()
    {
        // Kept as raw text, so that the comparison further down can show that moving a slider
        // writes nothing under the general settings' key.
        var settingsBefore = PreferenceStore.GetString(GameSettings.KEY);
        var settings = OpenSettingsByKeys();

        // From the music switch one step back is its slider; three Lefts take it to 70.
        Shift(Key.Tab);
        Assert.Same(settings.MusicVolume!.SceneObject, FocusNavigator.Focused!.SceneObject);
        Repeat(Key.Left, 3);
        // On to the sound slider (past the music switch) and down to 50.
        Repeat(Key.Tab, 2);
        Assert.Same(settings.SoundVolume!.SceneObject, FocusNavigator.Focused!.SceneObject);
        Repeat(Key.Left, 5);

        var sounds = GameSounds.Instance!;
        var backend = Assert.IsType<SilentAudioBackend>(Audio.Backend);
        // The back end gets the built-in level times the player's share, 0.7 for a slider at 70.
        // Three decimals absorb the float rounding.
        Assert.Equal(GameSoundsBuilder.MUSIC_VOLUME * 0.7f, backend.VolumeOf(sounds.MusicSource!), 3);
        Assert.Equal(GameSoundsBuilder.SOUND_VOLUME * 0.5f, backend.VolumeOf(sounds.SoundSource!), 3);
        Assert.False(backend.IsMuted(sounds.MusicSource!));
        Assert.Equal(("70", "50"), (PreferenceStore.GetString(SoundVolumes.MUSIC_KEY), PreferenceStore.GetString(SoundVolumes.SOUND_KEY)));
        Assert.Equal(settingsBefore, PreferenceStore.GetString(GameSettings.KEY));

        // Hosts share static state, so the first one goes before the second starts. What the
        // second plays at can then come only from the store.
        _host.Dispose();
        _host = Start();

        // Fetched again because the earlier references belong to the host just disposed.
        sounds = GameSounds.Instance!;
        backend = Assert.IsType<SilentAudioBackend>(Audio.Backend);
        Assert.Equal(GameSoundsBuilder.MUSIC_VOLUME * 0.7f, backend.VolumeOf(sounds.MusicSource!), 3);
        Assert.Equal(GameSoundsBuilder.SOUND_VOLUME * 0.5f, backend.VolumeOf(sounds.SoundSource!), 3);
        settings = OpenSettingsByKeys();
        Assert.Equal((70f, 50f), (settings.MusicVolume!.Value, settings.SoundVolume!.Value));
        _host.AssertNoErrors();
    }

    [Fact]
    public void Muting_by_keys_keeps_the_volume_and_unmuting_plays_at_it_again()
    {
        var settings = OpenSettingsByKeys();
        Shift(Key.Tab);
        // Each Left takes off 10, so four bring 100 down to 60, the 0.6 expected below.
        Repeat(Key.Left, 4);
        Repeat(Key.Tab, 1);
        _host.Press(Key.Enter);

        var backend = Assert.IsType<SilentAudioBackend>(Audio.Backend);
        var music = GameSounds.Instance!.MusicSource!;
        Assert.True(GameSettings.Instance.IsMuteMusic);
        Assert.True(backend.IsMuted(music));
        // The mute is a flag beside the volume: the source keeps its 0.6 while silent, and
        // unmuting has no level to restore.
        Assert.Equal(GameSoundsBuilder.MUSIC_VOLUME * 0.6f, backend.VolumeOf(music), 3);

        _host.Press(Key.Enter);
        Assert.False(backend.IsMuted(music));
        Assert.Equal(GameSoundsBuilder.MUSIC_VOLUME * 0.6f, backend.VolumeOf(music), 3);
        Assert.Equal("60", PreferenceStore.GetString(SoundVolumes.MUSIC_KEY));
        Assert.Same(settings.MusicButton!.SceneObject, FocusNavigator.Focused!.SceneObject);
    }

    [Fact]
    public void A_crossfade_to_the_next_piece_keeps_to_the_players_music_volume()
    {
        SoundVolumes.Music = 50;
        var sounds = GameSounds.Instance!;
        var backend = Assert.IsType<SilentAudioBackend>(Audio.Backend);
        var level = GameSoundsBuilder.MUSIC_VOLUME * 0.5f;
        sounds.Supply(GameSoundType.Background, AudioClip.Create("calm", 44100 * 4, 2, 44100));
        sounds.Supply(GameSoundType.DuelMusic, AudioClip.Create("duel", 44100 * 4, 2, 44100));
        sounds.PlayMusic(GameSoundType.Background);
        _host.Step();

        sounds.ChangeMusic(GameSoundType.DuelMusic);
        Assert.True(sounds.IsCrossFading);
        var loudest = 0f;
        // At 60 frames a second this allows two seconds. The bound keeps an endless fade from
        // hanging the test; the assertion after the loop then reports it.
        for (var i = 0; i < 2 * 60 && sounds.IsCrossFading; i++)
        {
            _host.Step();
            // MusicSource is read anew in each frame, so the peak comes from whichever source the
            // game counts as the current one.
            loudest = MathF.Max(loudest, backend.VolumeOf(sounds.MusicSource!));
        }

        Assert.False(sounds.IsCrossFading);
        Assert.Equal(GameSoundType.DuelMusic, sounds.PlayingMusic);
        Assert.Equal(level, backend.VolumeOf(sounds.MusicSource!), 3);
        Assert.True(loudest <= level + 1e-3f, $"the music rose to {loudest} during the fade, above the player's {level}");
    }

    [Fact]
    public void After_a_click_on_a_switch_the_keys_go_on_from_it()
    {
        var settings = OpenSettingsByKeys();

        Assert.True(_host.Click(settings.SoundButton!));
        Assert.Same(settings.SoundButton!.SceneObject, FocusNavigator.Focused!.SceneObject);
        // The pointer moves the focus without showing the ring; the Tab that follows brings it
        // out.
        Assert.False(FocusNavigator.RingShown);
        _host.Press(Key.Tab);

        Assert.Same(settings.VibrationButton!.SceneObject, FocusNavigator.Focused!.SceneObject);
        Assert.True(FocusNavigator.RingShown);
    }

    [Theory]
    // seconds Down is held in the pause panel, where the focus is then
    [InlineData(0.3f, "SettingsButton")] // the press's own step only
    [InlineData(0.45f, "QuitButton")] // one repeat after 0.4 s
    [InlineData(0.55f, "ResumeButton")] // a second 0.12 s later, round to the top
    public void A_held_arrow_steps_again_after_a_delay_even_with_the_game_paused(float seconds, string focused)
    {
        _host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;
        _host.RunUntil(() => FocusNavigator.Focused?.SceneObject == pause.ResumeButton!.SceneObject, 60, "the focus on resume");

        // Reported by hand because Press would also let the key go. Steps fall at once, at 0.4 s
        // and at 0.52 s, so 0.45 s gives two: from resume past settings to quit.
        Input.ReportKey(Key.Down, true);
        _host.StepSeconds(seconds);
        Input.ReportKey(Key.Down, false);
        _host.Step();

        Assert.Equal(focused, FocusNavigator.Focused!.SceneObject.Name);
    }

    [Theory]
    [InlineData("250", 100)]
    [InlineData("-3", 100)]
    [InlineData("loud", 100)]
    [InlineData("0", 0)]
    public void A_stored_volume_that_is_not_0_to_100_plays_at_100_with_a_warning(string stored, int heard)
    {
        // The text is planted while no host runs, so the next start is the one that has to read
        // it.
        _host.Dispose();
        var values = _store.Load();
        values[SoundVolumes.MUSIC_KEY] = stored;
        _store.Save(values);
        _host = Start();

        Assert.Equal(heard, SoundVolumes.Music);
        // The row with 0 is the valid one and the others expect 100, so "heard is not 0" also says
        // that a warning is due.
        Assert.Equal(heard != 0, _host.Logs.Any(e => e.Message.StartsWith("The stored music_volume", StringComparison.Ordinal)));
        Assert.Equal(stored, PreferenceStore.GetString(SoundVolumes.MUSIC_KEY));
    }

    /// <summary>
    /// The store and the seed are the same for each start, so a restart within a test differs only
    /// by what was stored.
    /// </summary>
    private GameHost Start() => GameHost.Start(new GameHostOptions { Preferences = _store, Seed = 5 });

    /// <summary>
    /// Waits after each change of window, for up to 60 frames, until the focus has arrived; a key
    /// sent sooner would act on whatever held it before. Callers rely on getting the window back
    /// with the music switch focused.
    /// </summary>
    private SettingsWindow OpenSettingsByKeys()
    {
        _host.Press(Key.Escape);
        var pause = GameUI.Get<PauseWindow>()!;
        _host.RunUntil(() => FocusNavigator.Focused?.SceneObject == pause.ResumeButton!.SceneObject, 60, "the focus on resume");
        _host.Press(Key.Tab);
        Assert.Same(pause.SettingsButton!.SceneObject, FocusNavigator.Focused!.SceneObject);
        _host.Press(Key.Enter);
        var settings = GameUI.Get<SettingsWindow>()!;
        _host.RunUntil(() => FocusNavigator.Focused?.SceneObject == settings.MusicButton!.SceneObject, 60, "the focus on the music switch");
        return settings;
    }

    private void Repeat(Key key, int times)
    {
        for (var i = 0; i < times; i++)
        {
            _host.Press(key);
        }
    }

    /// <summary>
    /// Holds Shift around the whole press. The last step lets a frame see it released, so it does
    /// not alter the next key.
    /// </summary>
    private void Shift(Key key)
    {
        Input.ReportKey(Key.LeftShift, true);
        _host.Press(key);
        Input.ReportKey(Key.LeftShift, false);
        _host.Step();
    }
}
