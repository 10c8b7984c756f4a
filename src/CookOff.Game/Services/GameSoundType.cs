namespace CookOff.Game.Services;

/// <summary>The sounds the game plays, each found by its type in the sound player's list.</summary>
public enum GameSoundType
{
    None = 0,
    Background = 1,
    ButtonClick = 2,
    Tap = 3,
    Open = 4,
    Close = 5,
}
