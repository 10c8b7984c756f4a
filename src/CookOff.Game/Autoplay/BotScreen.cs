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
}
