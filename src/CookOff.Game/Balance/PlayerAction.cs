namespace CookOff.Game.Balance;

/// <summary>What a cook does with a product.</summary>
public enum PlayerAction
{
    None = 0,
    Tease = 1,
    Clean = 2,
    Slice = 3,
    Crush = 4,
    Sprinkle = 5,
    Fry = 6,
    Spices = 7,
    Dance = 8,
    Defeated = 9,
    Scare = 10,
    Throw = 11,
    Victory = 12,
}
