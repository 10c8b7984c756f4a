using CookOff.Engine.Audio;

namespace CookOff.Game.Services;

/// <summary>
/// One entry of the sound player's list: a sound type and its clip (none plays nothing). <see cref="Variants"/>, when
/// given, are other takes of the same sound; each play picks one of the clip and its variants at random.
/// </summary>
public sealed class GameSound
{
    public GameSound()
    {
    }

    public GameSound(GameSoundType type, AudioClip? clip, AudioClip[]? variants = null)
    {
        Type = type;
        Clip = clip;
        Variants = variants;
    }

    public GameSoundType Type { get; set; }

    public AudioClip? Clip { get; set; }

    public AudioClip[]? Variants { get; set; }
}
