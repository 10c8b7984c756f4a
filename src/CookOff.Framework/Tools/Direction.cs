/*
 * Numbers four directions clockwise from Up, with None as the default.
 */
namespace CookOff.Framework.Tools;

public enum Direction
{
    None = 0,
    Up = 1,
    Right = 2,
    Down = 3,
    Left = 4,
}
