/*
 * Drives the sound player alone, without a game host, against a silent backend that records what
 * is played, stopped and muted. Build wires a player to fresh audio sources and stores them in
 * fields, and the tests then move time by stepping the engine loop and compare volumes, clips and
 * recorded calls. The two music sources swap roles with each crossfade, so a field such as _fading
 * names the source's role at the start, not its role later in a test. The backend, the settings
 * and the loop are static, which is why the state is reset before and after each test.
 */
using CookOff.Engine.Audio;
using CookOff.Engine.Frames;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Saves;
using CookOff.Game.Services;

namespace CookOff.Game.Tests.Services;

/// <summary>The sound player's crossfades, the pieces that arrive late and the takes that vary from play to play.</summary>
public sealed class GameSoundsMixTests : IDisposable
{
    /// <summary>
    /// Build gives both music sources this volume, so the levels expected during a fade are
    /// fractions of it.
    /// </summary>
    private const float VOLUME = 0.5f;
    private readonly SilentAudioBackend _audio = new();
    /// <summary>
    /// The music clips are long enough not to wrap round before the playing position is checked at
    /// about 1.25 seconds.
    /// </summary>
    private readonly AudioClip _start = AudioClip.Create("start", 44100 * 4, 2, 44100);
    private readonly AudioClip _duel = AudioClip.Create("duel", 44100 * 4, 2, 44100);
    private readonly AudioClip _tap = AudioClip.Create("tap", 100, 1, 44100);
    /// <summary>
    /// Shares its name with the other take on purpose of the comparison: the two can be told apart
    /// only as objects.
    /// </summary>
    private readonly AudioClip _tapHigher = AudioClip.Create("tap", 100, 1, 44100);
    private AudioSource _music = null!;
    private AudioSource _fading = null!;
    private AudioSource _effects = null!;

    public GameSoundsMixTests()
    {
        GameStatics.Reset();
        // Installed after the reset, so the reset cannot undo it.
        Audio.Backend = _audio;
    }

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void A_change_of_music_crossfades_with_equal_power_and_stops_the_old_piece_at_the_end()
    {
        var sounds = Build(_start, _duel);
        sounds.PlayMusic(GameSoundType.Background);
        EngineLoop.Step(0.5f);

        sounds.ChangeMusic(GameSoundType.DuelMusic);
        // The roles swap as the fade begins, not as it ends: the incoming piece is already the
        // current music, on the source that was idle.
        Assert.Same(_fading, sounds.MusicSource);
        Assert.Same(_duel, _audio.PlayingClip(_fading));
        Assert.Same(_start, _audio.PlayingClip(_music));

        EngineLoop.Step(GameSounds.CROSS_FADE_SECONDS / 2f);
        // With equal power the squares of the two volumes add up to the square of the full one.
        // Halfway both factors are the root of 0.5, about 0.707, so each source stands at 0.5 *
        // 0.707 = 0.354, where a linear fade would give 0.25.
        var half = VOLUME * MathF.Sqrt(0.5f);
        Assert.Equal(half, _fading.Volume, 3);
        Assert.Equal(half, _music.Volume, 3);
        // The old piece went on from where it was; the new one started at its beginning.
        Assert.InRange(_music.Time, 1.2f, 1.3f);

        EngineLoop.Step(GameSounds.CROSS_FADE_SECONDS / 2f);
        // The two halves add up to just the length of the fade; this extra step makes sure its end
        // has been passed.
        EngineLoop.Step(0.1f);
        Assert.False(sounds.IsCrossFading);
        Assert.Null(_audio.PlayingClip(_music));
        Assert.Equal(VOLUME, _fading.Volume);
        Assert.Equal(GameSoundType.DuelMusic, sounds.PlayingMusic);

        // Asking again for what plays changes nothing.
        _audio.ClearCalls();
        sounds.ChangeMusic(GameSoundType.DuelMusic);
        Assert.Empty(_audio.Calls);
    }

    [Fact]
    public void A_change_asked_for_during_a_crossfade_follows_it_instead_of_cutting_the_fading_piece_off()
    {
        var sounds = Build(_start, _duel);
        sounds.PlayMusic(GameSoundType.Background);
        sounds.ChangeMusic(GameSoundType.DuelMusic);
        EngineLoop.Step(GameSounds.CROSS_FADE_SECONDS / 2f);
        // Leaves only the calls caused by the second change, so a stop recorded earlier cannot
        // fail the check below.
        _audio.ClearCalls();

        sounds.ChangeMusic(GameSoundType.Background);
        // The new request is held back: the duel piece stays the current music until its own fade
        // is over.
        Assert.Equal(GameSoundType.DuelMusic, sounds.PlayingMusic);
        Assert.DoesNotContain(_audio.Calls, c => c.Kind == AudioCallKind.Stop);

        EngineLoop.Step(GameSounds.CROSS_FADE_SECONDS / 2f);
        EngineLoop.Step(0.05f);
        // The first fade ended, the piece faded out stopped, and the second fade began from the duel piece.
        Assert.Equal(GameSoundType.Background, sounds.PlayingMusic);
        Assert.True(sounds.IsCrossFading);
        // The roles have swapped twice by now, so the sources are asked of the player instead of
        // being taken from the fields.
        Assert.Same(_duel, _audio.PlayingClip(sounds.FadingMusicSource!));
        Assert.Same(_start, _audio.PlayingClip(sounds.MusicSource!));
    }

    [Fact]
    public void Music_asked_for_before_its_piece_is_made_starts_when_it_arrives_and_the_current_piece_plays_until_then()
    {
        // A null clip lists the sound while its piece is still to come.
        var sounds = Build(null, null);
        sounds.PlayMusic(GameSoundType.Background);
        Assert.Null(_audio.PlayingClip(_music));

        sounds.Supply(GameSoundType.Background, _start);
        Assert.Same(_start, _audio.PlayingClip(_music));
        // With no earlier piece to fade from, the first one starts at full volume.
        Assert.Equal(VOLUME, _music.Volume);

        sounds.ChangeMusic(GameSoundType.DuelMusic);
        // A whole second passes with the request pending, which must neither stop the current
        // piece nor start a fade towards nothing.
        EngineLoop.Step(1f);
        Assert.Same(_start, _audio.PlayingClip(sounds.MusicSource!));
        Assert.False(sounds.IsCrossFading);

        sounds.Supply(GameSoundType.DuelMusic, _duel);
        Assert.True(sounds.IsCrossFading);
        Assert.Same(_duel, _audio.PlayingClip(sounds.MusicSource!));
    }

    [Fact]
    public void Muted_music_crossfades_unheard_on_both_sources()
    {
        // Set before Build, so the sources have to take the mute from the settings during set-up,
        // and the fade must not lift it.
        GameSettings.Instance.MuteMusic = true;
        var sounds = Build(_start, _duel);
        sounds.PlayMusic(GameSoundType.Background);

        sounds.ChangeMusic(GameSoundType.DuelMusic);

        Assert.True(_audio.IsMuted(_music));
        Assert.True(_audio.IsMuted(_fading));
        GameSettings.Instance.MuteMusic = false;
        // Unmuting in the middle of the fade has to reach both sources, not just the current one.
        Assert.False(_audio.IsMuted(_music) || _audio.IsMuted(_fading));
    }

    [Fact]
    public void Two_taps_in_a_row_differ_in_take_or_level_and_a_seeded_run_repeats_them()
    {
        var first = Taps(seed: 11, count: 8);
        var again = Taps(seed: 11, count: 8);

        Assert.Equal(first, again);
        for (var i = 1; i < first.Count; i++)
        {
            // Compares take and level as a pair, so a repeated take is fine as long as the level
            // moved, and the other way round.
            Assert.NotEqual(first[i - 1], first[i]);
        }

        Assert.All(first, t => Assert.InRange(t.Level, 1f - GameSounds.LEVEL_VARIATION, 1f + GameSounds.LEVEL_VARIATION));
        // That both takes turn up within eight plays depends on the seed, so changing it can break
        // these two checks.
        Assert.Contains(first, t => t.Higher);
        Assert.Contains(first, t => !t.Higher);
    }

    [Theory]
    // number shown, the sound heard
    [InlineData(3, GameSoundType.CountdownTick)]
    [InlineData(1, GameSoundType.CountdownTick)]
    [InlineData(0, GameSoundType.CountdownGo)]
    public void The_countdown_has_a_tick_for_each_number_and_a_go(int number, GameSoundType heard)
    {
        var tick = AudioClip.Create("tick", 100, 1, 44100);
        var go = AudioClip.Create("go", 100, 1, 44100);
        var sounds = Build(null, null, new GameSound(GameSoundType.CountdownTick, tick), new GameSound(GameSoundType.CountdownGo, go));

        sounds.PlayCountdown(number);

        Assert.Same(heard == GameSoundType.CountdownGo ? go : tick, _audio.Calls[^1].Clip);
    }

    private List<(bool Higher, float Level)> Taps(int seed, int count)
    {
        // Seeded before Build, so a random draw made during set-up would repeat as well.
        EngineRandom.Seed(seed);
        var sounds = Build(null, null, new GameSound(GameSoundType.Tap, _tap, [_tapHigher]));
        var taps = new List<(bool, float)>();
        for (var i = 0; i < count; i++)
        {
            sounds.PlaySound(GameSoundType.Tap);
            var call = _audio.Calls[^1];
            // The recorded value of a one-shot is its level, which varies around 1.
            taps.Add((call.Clip == _tapHigher, call.Value));
        }

        return taps;
    }

    /// <summary>
    /// Makes a new player and replaces the source fields, so tests must read those only after this
    /// call. The volumes are set before SetUp and the second music source is handed over before
    /// Init, so the player is complete when it starts.
    /// </summary>
    private GameSounds Build(AudioClip? start, AudioClip? duel, params GameSound[] more)
    {
        var root = new SceneObject("GameSounds");
        _music = new SceneObject("Music").AddComponent<AudioSource>();
        _fading = new SceneObject("Music Fade").AddComponent<AudioSource>();
        _effects = new SceneObject("Sounds").AddComponent<AudioSource>();
        _music.Volume = VOLUME;
        _fading.Volume = VOLUME;
        var sounds = root.AddComponent<GameSounds>();
        List<GameSound> list = [new GameSound(GameSoundType.Background, start), new GameSound(GameSoundType.DuelMusic, duel), .. more];
        sounds.SetUp(list, _music, _effects);
        sounds.SetCrossFadeSource(_fading);
        sounds.Init();
        return sounds;
    }
}
