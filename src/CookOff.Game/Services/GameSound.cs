using CookOff.Engine.Audio;

namespace CookOff.Game.Services;

/// <summary>One entry of the sound player's list: a sound type and its clip (none plays nothing).</summary>
public sealed class GameSound
{
    public GameSound()
    {
    }

    public GameSound(GameSoundType type, AudioClip? clip)
    {
        Type = type;
        Clip = clip;
    }

    public GameSoundType Type { get; set; }

    public AudioClip? Clip { get; set; }
}
