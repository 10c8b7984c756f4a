/*
 * Gender a CommentatorParam carries; one that sets nothing has None.
 */
namespace CookOff.Game.Balance;

public enum CommentatorGender
{
    None = 0,
    Male = 1,
    Female = 2,
}
