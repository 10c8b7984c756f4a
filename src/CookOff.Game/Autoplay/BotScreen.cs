namespace CookOff.Game.Autoplay;

/// <summary>What the bot sees on screen, most pressing first.</summary>
public enum BotScreen
{
    Nothing,
    Start,
    Cards,
    Duel,
    Fry,
    Completed,

    /// <summary>A first-steps card waiting to be read and dismissed.</summary>
    Hint,
}
