/*
 * Draws the interface icons and yields them under fixed string keys. All calls one builder for
 * each entry, and a builder serves several entries where they differ by colour or expression, as
 * with the stars and emoji. Each builder makes its own texture, paints it back to front and
 * returns a sprite, so they share no state and can be called alone. Coordinates are literal pixels
 * for the canvas size chosen in the same method.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Framework.Pooling;

namespace CookOff.Game.Content.Pictures;

/// <summary>
/// The interface's icons, keyed by the names the screens look up: switch faces "On" and "Off", "star" and
/// "star_grey", the like heart, the subscriber, the chat's emoji, the soft coin "IconSoft", the hint hand, the gear.
/// The font has no such glyphs, so each is a picture.
/// </summary>
public static class IconPictures
{
    /// <summary>
    /// These strings serve both as the lookup key and as the texture's name, which Paint.Finish
    /// passes on to the sprite. Changing one breaks any screen that looks the picture up by the old
    /// text.
    /// </summary>
    public const string ON = "On";
    public const string OFF = "Off";
    public const string STAR = "star";
    public const string STAR_GREY = "star_grey";
    public const string LIKE = "Like";
    public const string SUBSCRIBER = "Subscriber";
    public const string EMOJI_GOOD = "EmojiGood";
    public const string EMOJI_BAD = "EmojiBad";
    public const string EMOJI_LOVE = "EmojiLove";
    public const string SOFT = "IconSoft";
    public const string HAND = "Hand";
    public const string GEAR = "Gear";
    public const string VS = "Vs";
    public const string DOT = "Dot";
    public const string CLOCHE = "Cloche";

    public static IEnumerable<TextureDataValues> All()
    {
        yield return new TextureDataValues(ON, Switch(on: true));
        yield return new TextureDataValues(OFF, Switch(on: false));
        yield return new TextureDataValues(STAR, Star(Theme.Accent, STAR));
        yield return new TextureDataValues(STAR_GREY, Star(Theme.ButtonDisabled, STAR_GREY));
        yield return new TextureDataValues(LIKE, Like());
        yield return new TextureDataValues(SUBSCRIBER, Subscriber());
        yield return new TextureDataValues(EMOJI_GOOD, Emoji(EMOJI_GOOD, happy: true, love: false));
        yield return new TextureDataValues(EMOJI_BAD, Emoji(EMOJI_BAD, happy: false, love: false));
        yield return new TextureDataValues(EMOJI_LOVE, Emoji(EMOJI_LOVE, happy: true, love: true));
        yield return new TextureDataValues(SOFT, Coin());
        yield return new TextureDataValues(HAND, Hand());
        yield return new TextureDataValues(GEAR, Gear());
        yield return new TextureDataValues(DOT, Dot());
        yield return new TextureDataValues(CLOCHE, Cloche());
    }

    /// <summary>A pill switch: green with the knob right when on, grey with the knob left when off.</summary>
    public static Sprite Switch(bool on)
    {
        // Made directly, because Paint.Canvas gives only square textures.
        var t = new Texture(200, 112, on ? ON : OFF);
        Paint.Box(t, new Rect(8f, 8f, 184f, 96f), 48f, on ? Theme.Good : Theme.ButtonDisabled);
        // The pill spans x 8 to 192 with a corner radius of 48, so its round ends are centred at
        // 56 and 144. The knob sits concentric with one or the other.
        var knob = new Vector2(on ? 144f : 56f, 56f);
        Paint.Disc(t, knob, 36f, Color.White);
        return Paint.Finish(t);
    }

    /// <summary>
    /// The name is passed in because the gold and the grey star share this drawing but need
    /// different keys.
    /// </summary>
    public static Sprite Star(Color fill, string name)
    {
        var t = Paint.Canvas(128, name);
        Paint.Star(t, new Vector2(64f, 60f), 58f, fill);
        t.FillCircle(new Vector2(50f, 78f), 7f, Color.White.WithAlpha(0.55f));
        return Paint.Finish(t);
    }

    public static Sprite Like()
    {
        var t = Paint.Canvas(128, LIKE);
        Paint.Heart(t, new Vector2(64f, 60f), 112f, Theme.Like);
        t.FillEllipse(new Vector2(40f, 82f), new Vector2(12f, 8f), Color.White.WithAlpha(0.6f));
        return Paint.Finish(t);
    }

    public static Sprite Subscriber()
    {
        var t = Paint.Canvas(128, SUBSCRIBER);
        Paint.Box(t, new Rect(18f, 8f, 92f, 64f), 32f, Theme.OpponentCool);
        // The head spans y 58 to 114 and the shoulders end at 72, so it is drawn second to overlap
        // them.
        Paint.Disc(t, new Vector2(64f, 86f), 28f, Theme.Skin);
        return Paint.Finish(t);
    }

    public static Sprite Emoji(string name, bool happy, bool love)
    {
        var t = Paint.Canvas(128, name);
        var c = new Vector2(64f, 64f);
        Paint.Disc(t, c, 56f, happy ? Theme.Accent : Theme.FromHex(0x9FB4D9));
        // Love replaces the whole face with heart eyes and its own smile, so here happy decides
        // only the disc's colour. The arc from 200 to 340 degrees is the lower part of a circle,
        // as y points up.
        if (love)
        {
            t.FillHeart(c + new Vector2(-20f, 10f), 26f, Theme.Bad);
            t.FillHeart(c + new Vector2(20f, 10f), 26f, Theme.Bad);
            t.DrawArc(c + new Vector2(0f, -6f), 24f, 6f, 200f, 340f, Theme.Outline);
        }
        else
        {
            Paint.Face(t, c, 56f, happy);
        }

        Paint.Shine(t, c, 56f);
        return Paint.Finish(t);
    }

    public static Sprite Coin()
    {
        var t = Paint.Canvas(96, SOFT);
        Paint.Disc(t, new Vector2(48f, 48f), 40f, Theme.Accent);
        t.DrawCircle(new Vector2(48f, 48f), 26f, 6f, Theme.AccentDark);
        Paint.Shine(t, new Vector2(48f, 48f), 40f);
        return Paint.Finish(t);
    }

    /// <summary>A pointing hand for the gesture hints, its fingertip at the top centre.</summary>
    public static Sprite Hand()
    {
        var t = Paint.Canvas(160, HAND);
        // A fist with the index finger up, a thumb across, and the knuckles drawn in.
        Paint.Stroke(t, new Vector2(72f, 70f), new Vector2(72f, 138f), 30f, Color.White);
        Paint.Box(t, new Rect(42f, 12f, 84f, 84f), 32f, Color.White);
        Paint.Stroke(t, new Vector2(40f, 56f), new Vector2(66f, 40f), 24f, Color.White);
        // White without an outline, laid over the fist to wipe out the part of the thumb's contour
        // that falls inside it. The knuckle lines must come after this, or they would be wiped out
        // too.
        t.FillRoundedRect(new Rect(48f, 18f, 72f, 70f), 26f, Color.White);
        t.FillCircle(new Vector2(72f, 112f), 11f, Color.White);
        t.DrawSegment(new Vector2(92f, 74f), new Vector2(112f, 74f), 4f, Theme.Outline);
        t.DrawSegment(new Vector2(92f, 54f), new Vector2(114f, 54f), 4f, Theme.Outline);
        t.DrawSegment(new Vector2(92f, 34f), new Vector2(112f, 34f), 4f, Theme.Outline);
        t.FillEllipse(new Vector2(66f, 126f), new Vector2(6f, 4f), Theme.Like.WithAlpha(0.4f));
        // Built here and not by Paint.Finish, which takes no pivot. The pivot is a fraction of the
        // rect: 0.45 * 160 = 72, the finger's x, and 0.92 * 160 = 147.2, near its tip. Placing the
        // sprite therefore puts the fingertip on the target; moving the finger means changing
        // these too.
        return new Sprite(t, new Rect(0f, 0f, 160f, 160f), new Vector2(0.45f, 0.92f), name: HAND);
    }

    public static Sprite Gear()
    {
        var t = Paint.Canvas(128, GEAR);
        var c = new Vector2(64f, 64f);
        var teeth = new Vector2[16];
        for (var i = 0; i < teeth.Length; i++)
        {
            var angle = i * MathF.PI * 2f / teeth.Length;
            // Points go in pairs, two at radius 56 and then two at 44, which gives four
            // flat-topped teeth from 16 points. For i = 5, 5 / 2 = 2 is even, so 56; for i = 6, 3
            // is odd, so 44. The point count must stay a multiple of four for the pattern to
            // close.
            var radius = (i / 2) % 2 == 0 ? 56f : 44f;
            teeth[i] = c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        Paint.Poly(t, teeth, Color.White);
        Paint.Disc(t, c, 16f, Theme.PanelDeepAlt, 5f);
        return Paint.Finish(t);
    }

    /// <summary>A serving dome on its plate: the dish still under wraps before a duel.</summary>
    public static Sprite Cloche()
    {
        var t = new Texture(256, 192, CLOCHE);
        var dome = new Vector2[25];
        for (var i = 0; i < dome.Length; i++)
        {
            // Dividing by one less than the count makes the last point land on a full half turn.
            // The dome runs from (228, 40) over (128, 150) at i = 12 to (28, 40).
            var angle = MathF.PI * i / (dome.Length - 1);
            dome[i] = new Vector2(128f + (MathF.Cos(angle) * 100f), 40f + (MathF.Sin(angle) * 110f));
        }

        Paint.Poly(t, dome, Color.White);
        // The plate spans y 16 to 50 and so covers the dome's flat base at 40.
        Paint.Box(t, new Rect(8f, 16f, 240f, 34f), 17f, Color.White);
        Paint.Disc(t, new Vector2(128f, 160f), 16f, Color.White);
        t.DrawArc(new Vector2(128f, 40f), 76f, 10f, 100f, 150f, Theme.PanelAlt);
        return Paint.Finish(t);
    }

    /// <summary>A soft round dot: particles and the live badge.</summary>
    public static Sprite Dot()
    {
        var t = Paint.Canvas(64, DOT);
        // Plain white with no outline, unlike the other icons, and 2 pixels clear of each canvas
        // edge.
        t.FillCircle(new Vector2(32f, 32f), 30f, Color.White);
        return Paint.Finish(t);
    }
}
