/*
 * Tests GameSounds and the mute switches of GameSettings against a silent audio backend, without a
 * running game host. Build makes a player with its own two sources and keeps them in fields, and
 * the tests then call Init, which applies the switches and connects the player to button presses.
 * EngineLoop.Step moves playback on by hand, so positions in the music can be predicted. The last
 * test covers the log line of VibratorModel instead.
 */
using CookOff.Engine.Audio;
using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.SceneGraph;
using CookOff.Framework.Ui;
using CookOff.Game.Saves;
using CookOff.Game.Services;

namespace CookOff.Game.Tests.Services;

public sealed class GameSoundsTests : IDisposable
{
    private readonly CapturingLogSink _log = new();
    private readonly SilentAudioBackend _audio = new();
    /// <summary>
    /// With 44100 samples at 44100 per second the music lasts one second, so two steps of 0.25 stay
    /// within one pass of the loop.
    /// </summary>
    private readonly AudioClip _music = AudioClip.Create("music", 44100, 1, 44100);
    private readonly AudioClip _click = AudioClip.Create("click", 100, 1, 44100);
    private readonly AudioClip _open = AudioClip.Create("open", 100, 1, 44100);
    private AudioSource _musicSource = null!;
    private AudioSource _soundSource = null!;

    public GameSoundsTests()
    {
        GameStatics.Reset();
        Audio.Backend = _audio;
        Log.AddSink(_log);
    }

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void A_type_without_an_entry_plays_nothing_and_reports_nothing()
    {
        var sounds = Build();
        sounds.Init();
        // Anything logged during setup is dropped, so the empty log below speaks for PlaySound
        // alone.
        _log.Clear();

        // Tap is not among the default entries that Build supplies.
        sounds.PlaySound(GameSoundType.Tap);

        Assert.Equal(0, _audio.OneShotCount(_soundSource));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void The_first_entry_of_a_type_wins_even_without_a_clip()
    {
        // Both entries have the type Open. The first has no clip and still ends the search, so the
        // second clip is not used as a fallback.
        var sounds = Build(new GameSound(GameSoundType.Open, null), new GameSound(GameSoundType.Open, _open));
        sounds.Init();

        sounds.PlaySound(GameSoundType.Open);

        Assert.Equal(0, _audio.OneShotCount(_soundSource));
    }

    [Theory]
    // music muted, sound muted at start
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_sources_follow_the_switches_from_init_on(bool muteMusic, bool muteSound)
    {
        // The switches are set before Init and do not change afterwards, so the sources can be
        // right only if Init reads the current values.
        GameSettings.Instance.MuteMusic = muteMusic;
        GameSettings.Instance.MuteSound = muteSound;
        var sounds = Build();

        sounds.Init();

        Assert.Equal(muteMusic, _audio.IsMuted(_musicSource));
        Assert.Equal(muteSound, _audio.IsMuted(_soundSource));
    }

    [Fact]
    public void Music_started_while_muted_still_plays_unheard_and_is_heard_once_unmuted()
    {
        GameSettings.Instance.MuteMusic = true;
        var sounds = Build();
        sounds.Init();

        sounds.PlayMusic(GameSoundType.Background);

        Assert.Same(_music, _audio.PlayingClip(_musicSource));
        Assert.True(_audio.IsLooping(_musicSource));
        Assert.True(_audio.IsMuted(_musicSource));

        // Removes the calls made by PlayMusic, so the check at the end sees only what unmuting
        // caused.
        _audio.ClearCalls();
        GameSettings.Instance.MuteMusic = false;

        Assert.False(_audio.IsMuted(_musicSource));
        Assert.Same(_music, _audio.PlayingClip(_musicSource));
        // Heard from where it is: neither restarted nor stopped.
        Assert.DoesNotContain(_audio.Calls, c => c.Kind is AudioCallKind.Play or AudioCallKind.Stop or AudioCallKind.Seek);
    }

    [Fact]
    public void Muting_never_stops_the_music_and_unmuting_goes_on_from_where_it_was()
    {
        var sounds = Build();
        sounds.Init();
        sounds.PlayMusic(GameSoundType.Background);
        EngineLoop.Step(0.25f);

        GameSettings.Instance.MuteMusic = true;
        // Time goes on while muted: 0.25 and 0.25 give about 0.5, where a paused source would
        // still stand at 0.25 and a restarted one at 0.
        EngineLoop.Step(0.25f);
        GameSettings.Instance.MuteMusic = false;

        Assert.True(_musicSource.IsPlaying);
        Assert.Same(_music, _audio.PlayingClip(_musicSource));
        Assert.InRange(_musicSource.Time, 0.49f, 0.51f);
        Assert.DoesNotContain(_audio.Calls, c => c.Kind == AudioCallKind.Stop);
    }

    [Fact]
    public void Playing_the_music_again_rewinds_it()
    {
        var sounds = Build();
        sounds.Init();
        sounds.PlayMusic(GameSoundType.Background);
        EngineLoop.Step(0.25f);

        sounds.PlayMusic(GameSoundType.Background);

        // The step had moved the music to about 0.25; without a rewind it would still be there.
        Assert.Equal(0f, _musicSource.Time);
        Assert.Equal(0f, _audio.Calls[^1].Value);
    }

    [Fact]
    public void A_button_press_clicks_once_and_a_press_while_sound_is_muted_plays_nothing()
    {
        var sounds = Build();
        sounds.Init();
        // A second Init must not subscribe again, or one press would play two clicks.
        sounds.Init();
        var button = new SceneObject("Button").AddComponent<BaseButton>();
        button.ClickSound = 0;

        button.SimulateClick();
        Assert.Equal(1, _audio.OneShotCount(_soundSource));
        Assert.Same(_click, _audio.Calls[^1].Clip);

        GameSettings.Instance.MuteSound = true;
        button.SimulateClick();
        // The count stays at 1 through the muted press and reaches 2 after the next one, so a
        // muted click is dropped rather than played later.
        Assert.Equal(1, _audio.OneShotCount(_soundSource));

        GameSettings.Instance.MuteSound = false;
        button.SimulateClick();
        Assert.Equal(2, _audio.OneShotCount(_soundSource));
    }

    [Fact]
    public void Before_init_a_button_press_is_silent()
    {
        // Build sets up the clips and sources but leaves out Init, so nothing listens to the
        // button yet.
        Build();
        var button = new SceneObject("Button").AddComponent<BaseButton>();
        button.ClickSound = 0;

        button.SimulateClick();

        Assert.Equal(0, _audio.OneShotCount(_soundSource));
    }

    [Fact]
    public void The_last_player_to_wake_is_the_instance_until_it_is_destroyed()
    {
        var first = Build();
        var second = Build();
        Assert.Same(second, GameSounds.Instance);

        // Destroying the second player leaves no instance at all: the first one is still alive but
        // does not take over again.
        Scene.DestroyImmediate(second.SceneObject);

        Assert.Null(GameSounds.Instance);
        Assert.NotNull(first);
    }

    [Fact]
    public void The_vibrator_says_once_that_this_machine_has_none()
    {
        // The line is written at debug level, so the minimum is lowered first. Two calls must then
        // leave a single entry.
        Log.MinimumLevel = LogLevel.Debug;

        VibratorModel.Vibrate(40);
        VibratorModel.Vibrate(40);

        var line = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Debug, line.Level);
        Assert.Contains("no vibrator", line.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Creates a player that has not been initialised. Without arguments it gets entries for
    /// Background, ButtonClick and Open; passing any entry replaces all of these. Each call
    /// overwrites _musicSource and _soundSource, so after a second call the fields belong to the
    /// newer player.
    /// </summary>
    private GameSounds Build(params GameSound[] sounds)
    {
        var root = new SceneObject("GameSounds");
        _musicSource = new SceneObject("Music").AddComponent<AudioSource>();
        _soundSource = new SceneObject("Sounds").AddComponent<AudioSource>();
        var player = root.AddComponent<GameSounds>();
        player.SetUp(
            sounds.Length > 0
                ? [.. sounds]
                : [new GameSound(GameSoundType.Background, _music), new GameSound(GameSoundType.ButtonClick, _click), new GameSound(GameSoundType.Open, _open)],
            _musicSource,
            _soundSource);
        return player;
    }
}
