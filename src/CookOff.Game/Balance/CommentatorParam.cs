namespace CookOff.Game.Balance;

/// <summary>A viewer who writes comments; the name doubles as the key of the viewer's icon.</summary>
public class CommentatorParam
{
    public string Name = string.Empty;
    public CommentatorGender CommentatorGender;
}
