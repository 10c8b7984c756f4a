/*
 * Paints product cards as vector shapes on a square canvas and hands them out as named texture
 * values. The two iterators split the products between them, one for the loading screen and one
 * for the rest, and both go through Build, which makes a canvas, runs the painter found in the
 * product table and turns the result into a sprite. The painters share only a read-only centre
 * point and keep no state between calls. Within a painter the order of calls matters: shapes are
 * laid back to front, so a later one covers an earlier one.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;
using CookOff.Game.Content.Products;

namespace CookOff.Game.Content.Pictures;

/// <summary>
/// A picture for every product, keyed by its member name (the cards look them up so) and painted by the painter its
/// row of the product table names: each one recognisable by shape and colour at a glance — a striped sushi roll, a
/// yellow corn cob, a pink donut with sprinkles, a sausage…
/// </summary>
public static class FoodPictures
{
    public const int SIZE = 192;

    /// <summary>The product on the loading screen: its picture is made with the first ones, before the window opens.</summary>
    public const ProductType LOADING_SCREEN = ProductType.Donut;

    /// <summary>
    /// Middle of the canvas, (96, 96). Most offsets below are taken from it with y pointing up,
    /// while the Rect areas are absolute pixels from the bottom left, so changing SIZE would move
    /// one kind and not the other.
    /// </summary>
    private static readonly Vector2 _c = new(SIZE * 0.5f, SIZE * 0.5f);

    /// <summary>The loading screen's picture alone.</summary>
    public static IEnumerable<TextureDataValues> LoadingScreen()
    {
        // Being an iterator, this paints nothing until the caller enumerates it, and enumerating
        // again paints again.
        yield return new TextureDataValues(LOADING_SCREEN.ToString(), Build(LOADING_SCREEN));
    }

    /// <summary>Every other product's picture, in the products' order.</summary>
    public static IEnumerable<TextureDataValues> AllButLoadingScreen()
    {
        // GetValues sorts by numeric value, so the order follows the enum's values rather than
        // their place in its source.
        foreach (var product in Enum.GetValues<ProductType>())
        {
            // Both iterators test the same constant, so choosing another loading product moves it
            // from one to the other without a gap or a repeated key.
            if (product != LOADING_SCREEN)
            {
                yield return new TextureDataValues(product.ToString(), Build(product));
            }
        }
    }

    /// <summary>The card picture of <paramref name="product"/>, painted as its row of the product table says.</summary>
    public static Sprite Build(ProductType product)
    {
        // The name given here travels with the texture: Paint.Finish reads it back to name the
        // sprite.
        var t = Paint.Canvas(SIZE, product.ToString());
        // The game's own table: a picture is made once per process, on whichever thread first needs it.
        var paint = ProductTable.Shipped.Of(product).Picture;
        // A row without a painter still gets a picture: a plain rounded box from 40 to 152 on both
        // axes, centred on the canvas.
        if (paint is null)
        {
            Paint.Box(t, new Rect(40f, 40f, 112f, 112f), 24f, Theme.Accent);
        }
        else
        {
            paint(t);
        }

        return Paint.Finish(t);
    }

    public static void Potato(Texture t)
    {
        Paint.Oval(t, _c, new Vector2(70f, 52f), Theme.FromHex(0xD9A85B));
        // The spots have no outline of their own and must follow the oval, which would otherwise
        // cover them.
        Spots(t, Theme.FromHex(0xA97A35));
    }

    public static void Sushi(Texture t)
    {
        // A roll seen from the side: rice, a dark nori band, the filling in the middle.
        Paint.Disc(t, _c, 72f, Theme.FromHex(0x23303B));
        // Radii 72, 56 and 30 leave a dark band 16 pixels wide and a rice ring of 26. The two
        // smaller fillings stay inside the 30: the green one reaches about 12.8 + 12 = 24.8 from
        // the centre.
        t.FillCircle(_c, 56f, Color.White);
        t.FillCircle(_c, 30f, Theme.FromHex(0xFF7F6A));
        t.FillCircle(_c + new Vector2(10f, 8f), 12f, Theme.FromHex(0x7BD34A));
        t.FillCircle(_c + new Vector2(-12f, -6f), 9f, Theme.FromHex(0xFFD23F));
        Paint.Shine(t, _c, 60f);
    }

    public static void Chips(Texture t)
    {
        var chip = Theme.FromHex(0xFFCB45);
        Paint.Oval(t, _c + new Vector2(-28f, -16f), new Vector2(48f, 34f), Paint.Darker(chip, 0.9f));
        Paint.Oval(t, _c + new Vector2(26f, -6f), new Vector2(48f, 34f), chip);
        Paint.Oval(t, _c + new Vector2(-4f, 26f), new Vector2(50f, 36f), Paint.Lighter(chip, 0.15f));
        t.FillCircle(_c + new Vector2(-14f, 30f), 4f, Theme.FromHex(0xD48A1A));
        t.FillCircle(_c + new Vector2(12f, 22f), 4f, Theme.FromHex(0xD48A1A));
    }

    public static void Candy(Texture t)
    {
        var wrap = Theme.FromHex(0xFF5FA2);
        // The wrapper ends point inwards to x = ±40, inside the body's half-width of 52, so the
        // oval painted next hides their tips.
        Paint.Poly(t, [_c + new Vector2(-40f, 0f), _c + new Vector2(-84f, 34f), _c + new Vector2(-84f, -34f)], wrap);
        Paint.Poly(t, [_c + new Vector2(40f, 0f), _c + new Vector2(84f, 34f), _c + new Vector2(84f, -34f)], wrap);
        Paint.Oval(t, _c, new Vector2(52f, 40f), Theme.FromHex(0xFF3D7F));
        t.DrawSegment(_c + new Vector2(-24f, -30f), _c + new Vector2(-4f, 32f), 10f, Color.White.WithAlpha(0.8f));
        t.DrawSegment(_c + new Vector2(8f, -34f), _c + new Vector2(26f, 28f), 10f, Color.White.WithAlpha(0.8f));
    }

    public static void Donut(Texture t)
    {
        Paint.Disc(t, _c, 74f, Theme.FromHex(0xE0A060));
        t.FillCircle(_c + new Vector2(0f, 4f), 62f, Theme.FromHex(0xFF8FC4));
        // The hole is a sky-coloured disc rather than a transparent gap, so it keeps that colour
        // on any card.
        Paint.Disc(t, _c, 22f, Theme.Sky);
        var colours = new[] { Theme.Accent, Theme.OpponentCool, Color.White, Theme.Good };
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 0.63 radians make 6.3, just over a full turn, so the sprinkles go round
            // evenly. The distance cycles through 42, 46 and 50 to break up the ring; i = 4 gives
            // angle 2.52, distance 46 and the first colour again.
            var angle = i * 0.63f;
            var at = _c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (42f + ((i % 3) * 4f)));
            var dir = new Vector2(MathF.Cos(angle + 1.2f), MathF.Sin(angle + 1.2f)) * 6f;
            t.DrawSegment(at - dir, at + dir, 6f, colours[i % colours.Length]);
        }
    }

    public static void Corn(Texture t)
    {
        var leaf = Theme.FromHex(0x5DBB4A);
        Paint.Poly(t, [_c + new Vector2(-8f, -80f), _c + new Vector2(-58f, 10f), _c + new Vector2(-20f, -20f)], leaf);
        Paint.Poly(t, [_c + new Vector2(8f, -80f), _c + new Vector2(58f, 10f), _c + new Vector2(20f, -20f)], leaf);
        Paint.Oval(t, _c + new Vector2(0f, 12f), new Vector2(34f, 72f), Theme.FromHex(0xFFD23F));
        for (var row = 0; row < 7; row++)
        {
            for (var col = -1; col <= 1; col++)
            {
                // Seven rows run from y = -34 to 62 in steps of 16, which keeps the kernels within
                // the cob, whose middle is at 12 and half-height 72.
                t.FillCircle(_c + new Vector2(col * 16f, -34f + (row * 16f)), 6f, Theme.FromHex(0xF2B01E));
            }
        }

        Paint.Shine(t, _c + new Vector2(0f, 30f), 34f);
    }

    public static void Marshmallows(Texture t)
    {
        Paint.Box(t, new Rect(22f, 30f, 78f, 70f), 24f, Theme.FromHex(0xFFD6EA));
        Paint.Box(t, new Rect(92f, 40f, 78f, 70f), 24f, Color.White);
        // Painted last so that it overlaps the tops of the other two and seems to rest on them: it
        // starts at y = 92, below their tops at 100 and 110.
        Paint.Box(t, new Rect(56f, 92f, 78f, 70f), 24f, Theme.FromHex(0xCFF1FF));
    }

    public static void Sausage(Texture t)
    {
        Paint.Stroke(t, _c + new Vector2(-60f, -34f), _c + new Vector2(60f, 34f), 56f, Theme.FromHex(0xD9534F));
        // Nearly parallel to the body and about 15 pixels above its middle line, well within the
        // half-width of 28.
        t.DrawSegment(_c + new Vector2(-40f, -8f), _c + new Vector2(30f, 32f), 8f, Color.White.WithAlpha(0.5f));
    }

    public static void IceCream(Texture t)
    {
        Paint.Poly(t, [_c + new Vector2(-46f, 10f), _c + new Vector2(46f, 10f), _c + new Vector2(0f, -84f)], Theme.FromHex(0xE0A060));
        // The scoop reaches down to y = -16, past the cone's top edge at 10, so it must come after
        // the cone to cover that edge.
        Paint.Disc(t, _c + new Vector2(0f, 34f), 50f, Theme.FromHex(0xFFB3D1));
        Paint.Disc(t, _c + new Vector2(0f, 76f), 12f, Theme.Bad);
        Paint.Shine(t, _c + new Vector2(0f, 34f), 50f);
    }

    public static void Macaroni(Texture t)
    {
        var pasta = Theme.FromHex(0xFFD66B);
        for (var i = 0; i < 3; i++)
        {
            // The pieces alternate in height: x = -40, 0, 40 with y = -10, 24, -10.
            var at = _c + new Vector2(-40f + (i * 40f), (i % 2 == 0 ? -10f : 24f));
            t.FillOutlined(new ArcShape(at, 30f, 22f, 20f, 200f), pasta, Theme.Outline, Paint.LINE);
        }
    }

    public static void Carrot(Texture t)
    {
        var leaf = Theme.FromHex(0x5DBB4A);
        Paint.Stroke(t, _c + new Vector2(30f, 56f), _c + new Vector2(46f, 84f), 12f, leaf);
        Paint.Stroke(t, _c + new Vector2(40f, 50f), _c + new Vector2(72f, 66f), 12f, leaf);
        Paint.Poly(t, [_c + new Vector2(-64f, -64f), _c + new Vector2(18f, 62f), _c + new Vector2(58f, 24f)], Theme.FromHex(0xFF8A2A));
    }

    /// <summary>
    /// Build passes a painter only the texture, so a table row using this one has to bind the
    /// colour and the leaf flag itself. The same goes for Long and Shaker.
    /// </summary>
    public static void Round(Texture t, Color colour, bool leaf)
    {
        Paint.Disc(t, _c + new Vector2(0f, -6f), 68f, colour);
        if (leaf)
        {
            Paint.Oval(t, _c + new Vector2(16f, 66f), new Vector2(22f, 10f), Theme.FromHex(0x5DBB4A));
        }

        Paint.Shine(t, _c + new Vector2(0f, -6f), 68f);
    }

    public static void Long(Texture t, Color colour)
    {
        Paint.Stroke(t, _c + new Vector2(-58f, -46f), _c + new Vector2(58f, 46f), 58f, colour);
        t.DrawSegment(_c + new Vector2(-34f, -10f), _c + new Vector2(30f, 40f), 8f, Color.White.WithAlpha(0.45f));
    }

    private static void Spots(Texture t, Color colour)
    {
        t.FillCircle(_c + new Vector2(-24f, 12f), 6f, colour);
        t.FillCircle(_c + new Vector2(20f, -16f), 5f, colour);
        t.FillCircle(_c + new Vector2(30f, 20f), 4f, colour);
    }

    public static void Meat(Texture t)
    {
        Paint.Oval(t, _c + new Vector2(-10f, 0f), new Vector2(62f, 50f), Theme.FromHex(0xE05A5A));
        t.FillEllipse(_c + new Vector2(-14f, 2f), new Vector2(40f, 30f), Theme.FromHex(0xF28C8C));
        // The bone starts at x = 44, inside the meat's right edge at 52, so no gap shows between
        // them. Its two end knobs sit 20 pixels apart with radius 10, just touching, and take a
        // thinner outline.
        Paint.Stroke(t, _c + new Vector2(44f, 0f), _c + new Vector2(80f, 0f), 14f, Color.White);
        Paint.Disc(t, _c + new Vector2(82f, 10f), 10f, Color.White, 4f);
        Paint.Disc(t, _c + new Vector2(82f, -10f), 10f, Color.White, 4f);
    }

    public static void Drop(Texture t)
    {
        Paint.Poly(t, [_c + new Vector2(0f, 84f), _c + new Vector2(-44f, 0f), _c + new Vector2(44f, 0f)], Theme.Sky);
        // At y = 0 the disc is about 48 wide to each side, more than the triangle's 44, so it
        // covers the base corners and the two shapes join as one drop.
        Paint.Disc(t, _c + new Vector2(0f, -14f), 50f, Theme.Sky);
        Paint.Shine(t, _c + new Vector2(0f, -14f), 50f);
    }

    public static void Shaker(Texture t, Color grains)
    {
        Paint.Box(t, new Rect(52f, 16f, 88f, 120f), 26f, Paint.Lighter(Theme.OpponentCool, 0.6f));
        // The cap starts at 128, 8 pixels below the body's top at 136, and is painted second to
        // hide the seam.
        Paint.Box(t, new Rect(48f, 128f, 96f, 44f), 18f, Theme.PanelDeepAlt);
        t.FillCircle(_c + new Vector2(-18f, 56f), 5f, Theme.Outline);
        t.FillCircle(_c + new Vector2(18f, 56f), 5f, Theme.Outline);
        // The grains are inset 12 pixels from the body's sides and end at y = 90, leaving the
        // upper part looking empty.
        t.FillRoundedRect(new Rect(64f, 30f, 64f, 60f), 14f, grains);
    }
}
