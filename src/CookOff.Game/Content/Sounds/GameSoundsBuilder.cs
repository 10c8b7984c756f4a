using CookOff.Engine.Audio;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;
using CookOff.Game.Services;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// The scene's sound player: a "GameSounds" object with two music sources (the second for crossfades), a one-shot
/// source and the generated clips listed by type. The short sounds are made on the spot (a few milliseconds); the
/// three pieces of music are made in the background and handed over by a <see cref="MusicFeed"/> as each is done,
/// so the first frame does not wait for them. The levels make the mix: the music at about -18 LUFS as played, the
/// one-shots 3 to 6 LU above it while they sound.
/// </summary>
public static class GameSoundsBuilder
{
    public const float MUSIC_VOLUME = 0.5f;
    public const float SOUND_VOLUME = 1f;

    public static GameSounds Build(Transform parent)
    {
        var root = SceneObject.CreateChild("GameSounds", parent);
        var music = MusicSource("Music", root.Transform);
        var fading = MusicSource("Music Fade", root.Transform);
        var sound = SceneObject.CreateChild("Sounds", root.Transform).AddComponent<AudioSource>();
        sound.Volume = SOUND_VOLUME;

        var sounds = root.AddComponent<GameSounds>();
        var list = OneShots();
        var library = MusicLibrary.Shared;
        for (var i = 0; i < MusicLibrary.Count; i++)
        {
            // Ready when an earlier scene of this process waited for them; otherwise the feed brings them.
            list.Insert(i, new GameSound(MusicPieces.TypeOf(i), library.Made(i)));
        }

        sounds.SetUp(list, music, sound);
        sounds.SetCrossFadeSource(fading);
        root.AddComponent<MusicFeed>().Feed(library, sounds);
        return sounds;
    }

    /// <summary>
    /// Every generated clip by the sound type it plays as (variants after their first), the music included; waits
    /// for the music to be made. For the sound export and for checking the clips.
    /// </summary>
    public static List<(GameSoundType Type, AudioClip Clip)> AllClips(TimeSpan musicTimeout)
    {
        var clips = new List<(GameSoundType, AudioClip)>();
        var library = MusicLibrary.Shared;
        library.WaitAll(musicTimeout);
        for (var i = 0; i < MusicLibrary.Count; i++)
        {
            if (library.Made(i) is { } piece)
            {
                clips.Add((MusicPieces.TypeOf(i), piece));
            }
        }

        foreach (var sound in OneShots())
        {
            clips.Add((sound.Type, sound.Clip!));
            foreach (var variant in sound.Variants ?? [])
            {
                clips.Add((sound.Type, variant));
            }
        }

        return clips;
    }

    private static List<GameSound> OneShots() =>
    [
        // Synthesised once per process: the clips are the same in every build of the scene.
        new GameSound(GameSoundType.ButtonClick, Made(InterfaceSoundsBuilder.Click)),
        new GameSound(GameSoundType.Tap, Made(InterfaceSoundsBuilder.Tap), Made(TapVariants)),
        new GameSound(GameSoundType.Open, Made(InterfaceSoundsBuilder.Open)),
        new GameSound(GameSoundType.Close, Made(InterfaceSoundsBuilder.Close)),
        new GameSound(GameSoundType.RoundWon, Made(StingerSoundsBuilder.RoundWon)),
        new GameSound(GameSoundType.RoundLost, Made(StingerSoundsBuilder.RoundLost)),
        new GameSound(GameSoundType.LevelVictory, Made(StingerSoundsBuilder.LevelVictory)),
        new GameSound(GameSoundType.LevelDefeat, Made(StingerSoundsBuilder.LevelDefeat)),
        new GameSound(GameSoundType.CountdownTick, Made(StingerSoundsBuilder.CountdownTick)),
        new GameSound(GameSoundType.CountdownGo, Made(StingerSoundsBuilder.CountdownGo)),
        new GameSound(GameSoundType.ChatPop, Made(StingerSoundsBuilder.ChatPop)),
        new GameSound(GameSoundType.LikeTick, Made(StingerSoundsBuilder.LikeTick)),
        new GameSound(GameSoundType.SubscriberTick, Made(StingerSoundsBuilder.SubscriberTick)),
    ];

    // The tap's other takes, each a little higher or lower than the first.
    private static AudioClip[] TapVariants()
    {
        var variants = new AudioClip[InterfaceSoundsBuilder.TapVariants - 1];
        for (var i = 0; i < variants.Length; i++)
        {
            variants[i] = InterfaceSoundsBuilder.Tap(i + 1);
        }

        return variants;
    }

    /// <summary>
    /// Starts making every clip now rather than when the scene is built: the window's start calls this before the
    /// window opens, so the music's workers begin and a worker makes the short sounds into the content cache while
    /// it opens, where the scene then finds them (the work reads only the code; a clip the scene asks for before the
    /// worker is done is made there as well, and the first one made is kept).
    /// </summary>
    public static void PrepareInBackground()
    {
        _ = MusicLibrary.Shared;
        _ = Task.Run(OneShots);
    }

    /// <summary>
    /// The window's start: the short sounds are made at once, the music only from <see cref="ReleaseMusic"/> on
    /// (the start window is up by then; its piece fades in as soon as it is made).
    /// </summary>
    public static void HoldMusic() => MusicLibrary.Hold();

    /// <summary>Lets the music be made; the first piece is the start window's.</summary>
    public static void ReleaseMusic() => MusicLibrary.Release();

    private static AudioSource MusicSource(string name, Transform parent)
    {
        var source = SceneObject.CreateChild(name, parent).AddComponent<AudioSource>();
        source.Volume = MUSIC_VOLUME;
        source.Loop = true;
        return source;
    }

    private static T Made<T>(Func<T> synthesise)
        where T : class => ContentCache.Get(ContentCache.KeyOf(synthesise)!, synthesise);
}
