namespace CookOff.Game.Services;

/// <summary>Kinds of sound; unused, the sound player goes by <see cref="GameSoundType"/>.</summary>
public enum SoundTypes
{
    None = 0,
}
