namespace CookOff.Game.Services;

/// <summary>
/// The sounds the game plays, each found by its type in the sound player's list. <see cref="Background"/> is the
/// start window's music; the duels and the result window have pieces of their own, and results, the countdown, the
/// chat and the counters have their own one-shots.
/// </summary>
public enum GameSoundType
{
    None = 0,
    Background = 1,
    ButtonClick = 2,
    Tap = 3,
    Open = 4,
    Close = 5,

    /// <summary>The music under the rounds of a level.</summary>
    DuelMusic = 6,

    /// <summary>The music of the level's result window.</summary>
    ResultMusic = 7,

    /// <summary>The player won the round: a short fanfare with applause.</summary>
    RoundWon = 8,

    /// <summary>The player lost the round: a softer sting.</summary>
    RoundLost = 9,

    LevelVictory = 10,
    LevelDefeat = 11,

    /// <summary>Each of a countdown's numbers (3, 2, 1).</summary>
    CountdownTick = 12,

    /// <summary>The countdown's "go".</summary>
    CountdownGo = 13,

    /// <summary>A new comment in the chat.</summary>
    ChatPop = 14,

    /// <summary>A step of the like counter counting up.</summary>
    LikeTick = 15,

    /// <summary>A step of the subscriber counter counting up.</summary>
    SubscriberTick = 16,
}
