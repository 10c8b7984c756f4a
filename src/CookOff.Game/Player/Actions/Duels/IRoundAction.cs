namespace CookOff.Game.Player.Actions.Duels;

/// <summary>An action that decides a round through the mini-game overlay.</summary>
public interface IRoundAction
{
    /// <summary>True from the start of the duel until this cook's side has heard the round's result.</summary>
    bool InRound { get; }
}
