namespace CookOff.Game.Saves;

/// <summary>The first-step hints, each shown once; their names are what "hints_seen" lists.</summary>
public enum HintKind
{
    /// <summary>The prompt over the first offer of cards.</summary>
    Choose = 0,

    /// <summary>The card before the first tapping duel.</summary>
    Tap = 1,

    /// <summary>The card before the first flamethrower duel.</summary>
    Fry = 2,

    /// <summary>The card before the first sausage tug.</summary>
    Tug = 3,

    /// <summary>The arrow that shows which way to drag until the flame has been on the player's corn once.</summary>
    Aim = 4,
}
