namespace CookOff.Game.Model;

/// <summary>Flags of a game session, kept in one integer and saved; this game defines none yet.</summary>
[Flags]
public enum GameFlag
{
    None = 0,
}
