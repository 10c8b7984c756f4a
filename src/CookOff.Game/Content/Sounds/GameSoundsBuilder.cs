using CookOff.Engine.Audio;
using CookOff.Engine.SceneGraph;
using CookOff.Game.Content.Kit;
using CookOff.Game.Services;

namespace CookOff.Game.Content.Sounds;

/// <summary>
/// The scene's sound player: a "GameSounds" object with a music source and a one-shot source as children and the
/// generated clips listed by type. The music sits under the interface sounds so a click is always heard over it.
/// </summary>
public static class GameSoundsBuilder
{
    public const float MUSIC_VOLUME = 0.5f;
    public const float SOUND_VOLUME = 0.85f;

    public static GameSounds Build(Transform parent)
    {
        var root = SceneObject.CreateChild("GameSounds", parent);
        var music = SceneObject.CreateChild("Music", root.Transform).AddComponent<AudioSource>();
        music.Volume = MUSIC_VOLUME;
        music.Loop = true;
        var sound = SceneObject.CreateChild("Sounds", root.Transform).AddComponent<AudioSource>();
        sound.Volume = SOUND_VOLUME;

        var sounds = root.AddComponent<GameSounds>();
        sounds.SetUp(
            [
                // Synthesised once per process: the clips are the same in every build of the scene.
                new GameSound(GameSoundType.Background, Made(MusicLoopBuilder.Build)),
                new GameSound(GameSoundType.ButtonClick, Made(InterfaceSoundsBuilder.Click)),
                new GameSound(GameSoundType.Tap, Made(InterfaceSoundsBuilder.Tap)),
                new GameSound(GameSoundType.Open, Made(InterfaceSoundsBuilder.Open)),
                new GameSound(GameSoundType.Close, Made(InterfaceSoundsBuilder.Close)),
            ],
            music,
            sound);
        return sounds;
    }

    private static AudioClip Made(Func<AudioClip> synthesise) => ContentCache.Get(ContentCache.KeyOf(synthesise)!, synthesise);
}
