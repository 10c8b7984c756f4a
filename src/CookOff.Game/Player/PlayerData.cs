namespace CookOff.Game.Player;

/// <summary>One cook's tally for the level being played.</summary>
public sealed class PlayerData
{
    /// <summary>Likes collected in this level; not clamped, a loss can take it below zero.</summary>
    public int Likes;
}
