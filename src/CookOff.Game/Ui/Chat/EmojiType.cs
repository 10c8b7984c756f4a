namespace CookOff.Game.Ui.Chat;

/// <summary>The mood of a chat comment: neutral, bad or good.</summary>
public enum EmojiType
{
    None = 0,
    Bad = 1,
    Good = 2,
}
