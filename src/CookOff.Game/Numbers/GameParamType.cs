namespace CookOff.Game.Numbers;

/// <summary>Kinds of counted quantity; stored as their integer values.</summary>
public enum GameParamType
{
    None = 0,
    Soft = 1,
    Timer = 2,
    TotalPlayTime = 3,
    SessionN = 4,
    Subscribers = 5,
    Likes = 6,
}
