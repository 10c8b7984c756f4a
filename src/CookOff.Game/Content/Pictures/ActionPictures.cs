/*
 * Draws the action card pictures in code, one sprite for each PlayerAction value. All walks the
 * enum lazily and hands each value to Build, which paints a badge disc coloured by Badge, lays a
 * tool or face over it and wraps the texture as a sprite. Later shapes cover earlier ones, so the
 * order of calls within a case matters. Positions are offsets from the canvas centre, with y
 * pointing up.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;

namespace CookOff.Game.Content.Pictures;

/// <summary>A picture for every cook action, keyed by its member name, for the action cards: a bold tool on a round badge.</summary>
public static class ActionPictures
{
    /// <summary>
    /// The offsets and radii in Build are fixed pixel counts, so a larger value widens the margin
    /// around the badge and does not scale the drawing.
    /// </summary>
    public const int SIZE = 192;

    private static readonly Vector2 _c = new(SIZE * 0.5f, SIZE * 0.5f);

    public static IEnumerable<TextureDataValues> All()
    {
        foreach (var action in Enum.GetValues<PlayerAction>())
        {
            yield return new TextureDataValues(action.ToString(), Build(action));
        }
    }

    public static Sprite Build(PlayerAction action)
    {
        var t = Paint.Canvas(SIZE, action.ToString());
        Paint.Disc(t, _c, 80f, Badge(action));
        var steel = Theme.FromHex(0xDCE6F2);
        switch (action)
        {
            case PlayerAction.Slice:
                Paint.Poly(t, [_c + new Vector2(-50f, -20f), _c + new Vector2(40f, 40f), _c + new Vector2(50f, 24f), _c + new Vector2(-36f, -36f)], steel);
                Paint.Stroke(t, _c + new Vector2(-40f, -30f), _c + new Vector2(-62f, -46f), 18f, Theme.Board);
                break;
            case PlayerAction.Crush:
                // The handle goes first: it ends at pixel (116, 116), inside the head drawn next,
                // which hides the joint.
                Paint.Stroke(t, _c + new Vector2(-40f, -40f), _c + new Vector2(20f, 20f), 14f, Theme.Board);
                Paint.Box(t, new Rect(_c.X - 4f, _c.Y + 4f, 56f, 40f), 10f, steel);
                break;
            case PlayerAction.Sprinkle:
            case PlayerAction.Spices:
                Paint.Box(t, new Rect(_c.X - 30f, _c.Y - 44f, 60f, 70f), 16f, Color.White);
                Paint.Box(t, new Rect(_c.X - 34f, _c.Y + 20f, 68f, 22f), 8f, Theme.PanelDeepAlt);
                // Five grains in a zigzag above the cap: from the centre, x runs -24, -12, 0, 12,
                // 24 while y alternates between 58 and 66.
                for (var i = 0; i < 5; i++)
                {
                    t.FillCircle(_c + new Vector2(-24f + (i * 12f), 58f + ((i % 2) * 8f)), 4f, Theme.Outline);
                }

                break;
            case PlayerAction.Fry:
                Paint.Poly(t, [_c + new Vector2(0f, 64f), _c + new Vector2(-40f, -10f), _c + new Vector2(0f, -50f), _c + new Vector2(40f, -10f)], Theme.FromHex(0xFF8A2A));
                t.FillPolygon([_c + new Vector2(0f, 24f), _c + new Vector2(-18f, -16f), _c + new Vector2(0f, -36f), _c + new Vector2(18f, -16f)], Theme.Accent);
                break;
            case PlayerAction.Victory:
                Paint.Star(t, _c, 56f, Theme.Accent);
                break;
            case PlayerAction.Defeated:
                Paint.Disc(t, _c, 50f, Theme.Accent);
                Paint.Face(t, _c, 50f, happy: false);
                break;
            case PlayerAction.Dance:
                Paint.Stroke(t, _c + new Vector2(14f, -30f), _c + new Vector2(14f, 50f), 10f, Theme.Outline, 0f);
                Paint.Disc(t, _c + new Vector2(-4f, -34f), 20f, Theme.Outline, 0f);
                Paint.Stroke(t, _c + new Vector2(14f, 50f), _c + new Vector2(44f, 34f), 10f, Theme.Outline, 0f);
                break;
            case PlayerAction.Throw:
                Paint.Poly(t, [_c + new Vector2(-50f, -12f), _c + new Vector2(14f, -12f), _c + new Vector2(14f, -34f), _c + new Vector2(56f, 0f), _c + new Vector2(14f, 34f), _c + new Vector2(14f, 12f), _c + new Vector2(-50f, 12f)], Color.White);
                break;
            case PlayerAction.Clean:
                // Bubbles at x -26, 0 and 26, the middle one 30 pixels higher, with radii 20, 17
                // and 14.
                for (var i = 0; i < 3; i++)
                {
                    Paint.Disc(t, _c + new Vector2(-26f + (i * 26f), -10f + ((i % 2) * 30f)), 20f - (i * 3f), Color.White.WithAlpha(0.9f), 4f);
                }

                break;
            // An action without its own case gets a smiling face, so a new enum member still
            // yields a picture.
            default:
                Paint.Disc(t, _c, 44f, Theme.Accent);
                Paint.Face(t, _c, 44f);
                break;
        }

        return Paint.Finish(t);
    }

    private static Color Badge(PlayerAction action) => action switch
    {
        PlayerAction.Victory => Theme.Good,
        PlayerAction.Defeated => Theme.Bad,
        PlayerAction.Fry => Theme.PanelDeepAlt,
        PlayerAction.Slice or PlayerAction.Crush => Theme.OpponentCool,
        _ => Theme.PlayerWarm,
    };
}
