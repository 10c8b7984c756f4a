namespace CookOff.Game.Services;

/// <summary>Kinds of music; the game has one and does not pick by kind.</summary>
public enum MusicTypes
{
    Meta = 0,
}
