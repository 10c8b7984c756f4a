namespace CookOff.Game.Player;

/// <summary>The kinds of duel a chosen product can start, as a new player learns them; none for an action without a duel.</summary>
public enum DuelKind
{
    None = 0,

    /// <summary>Tapping faster than the opponent (the sushi and the tap sprinkles).</summary>
    Tap = 1,

    /// <summary>Aiming the flamethrower at the corn.</summary>
    Fry = 2,

    /// <summary>Pulling the sausage.</summary>
    Tug = 3,
}
