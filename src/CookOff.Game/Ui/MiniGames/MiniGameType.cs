namespace CookOff.Game.Ui.MiniGames;

/// <summary>The kinds of mini-game the overlay can host; no mini-game of kind <see cref="Drag"/> exists.</summary>
public enum MiniGameType
{
    Tap = 0,
    Swipe = 1,
    Fry = 2,
    Drag = 3,
}
