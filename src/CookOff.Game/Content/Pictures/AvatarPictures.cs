using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Framework.Pooling;
using CookOff.Game.Balance;

namespace CookOff.Game.Content.Pictures;

/// <summary>
/// Faces: the two cooks' portraits (warm player, cool opponent, both in chef's hats) and a small picture for every
/// viewer of the balance, keyed by the viewer's name; each viewer's colours come from the name, so they stay put.
/// Two families: the cooks are on the start window, the viewers only in the chat.
/// </summary>
public static class AvatarPictures
{
    public const string PLAYER = "AvatarPlayer";
    public const string OPPONENT = "AvatarOpponent";

    /// <summary>
    /// Cook places its shapes by literal pixels for this size, with the centre at 128, so the two
    /// must change together.
    /// </summary>
    private const int COOK_SIZE = 256;
    private const int VIEWER_SIZE = 96;

    /// <summary>
    /// Must equal the number of arms in Background, whose last arm serves index 6.
    /// </summary>
    private const int BACKGROUNDS = 7;
    private const int HAIRS = 5;

    public static IEnumerable<TextureDataValues> Cooks()
    {
        yield return new TextureDataValues(PLAYER, Cook(PLAYER, Theme.PlayerWarmLight, Theme.PlayerWarm));
        yield return new TextureDataValues(OPPONENT, Cook(OPPONENT, Theme.OpponentCoolLight, Theme.OpponentCool));
    }

    public static IEnumerable<TextureDataValues> Viewers()
    {
        var viewers = GameBalance.Instance?.CommentatorParams;
        if (viewers is null)
        {
            yield break;
        }

        for (var i = 0; i < viewers.Count; i++)
        {
            if (viewers[i] is { Name.Length: > 0 } viewer)
            {
                yield return new TextureDataValues(viewer.Name, Viewer(viewer.Name, viewer.CommentatorGender));
            }
        }
    }

    /// <summary>
    /// The viewers the family is drawn from, as one short text (their names and genders, hashed): equal for equal
    /// viewers, whatever run or process.
    /// </summary>
    public static string ViewersFingerprint()
    {
        var viewers = GameBalance.Instance?.CommentatorParams;
        var hash = 14695981039346656037UL;
        for (var i = 0; viewers is not null && i < viewers.Count; i++)
        {
            if (viewers[i] is { Name.Length: > 0 } viewer)
            {
                hash = Mix(hash, viewer.Name);
                hash = (hash ^ (ulong)viewer.CommentatorGender) * 1099511628211UL;
            }
        }

        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    public static Sprite Cook(string name, Color background, Color coat)
    {
        var t = Paint.Canvas(COOK_SIZE, name);
        var c = new Vector2(128f, 128f);
        Paint.Disc(t, c, 120f, background);
        // Shoulders in the cook's colour, the face, then the hat on top.
        t.FillOutlined(new CircleShape(new Vector2(128f, -30f), 110f), coat, Theme.Outline, 6f);
        Paint.Disc(t, new Vector2(128f, 118f), 62f, Theme.Skin);
        Paint.Face(t, new Vector2(128f, 112f), 60f);
        t.FillCircle(new Vector2(92f, 96f), 10f, Theme.Like.WithAlpha(0.35f));
        t.FillCircle(new Vector2(164f, 96f), 10f, Theme.Like.WithAlpha(0.35f));
        Paint.Box(t, new Rect(78f, 168f, 100f, 30f), 10f, Theme.ChefWhite);
        Paint.Disc(t, new Vector2(96f, 210f), 30f, Theme.ChefWhite);
        Paint.Disc(t, new Vector2(160f, 210f), 30f, Theme.ChefWhite);
        Paint.Disc(t, new Vector2(128f, 222f), 34f, Theme.ChefWhite);
        // The hat's top puff reaches y 256, past the disc, so the mask trims it. The ring follows,
        // because the mask would otherwise fade its outer edge.
        Paint.MaskCircle(t, c, 124f);
        t.DrawCircle(c, 120f, 8f, Theme.Outline);
        return Paint.Finish(t);
    }

    public static Sprite Viewer(string name, CommentatorGender gender)
    {
        var hash = StableHash(name);
        var t = Paint.Canvas(VIEWER_SIZE, name);
        var c = new Vector2(48f, 48f);
        t.FillCircle(c, 46f, Background(hash % BACKGROUNDS));
        // Dividing by the background count drops the remainder already used, so hair varies
        // independently of background. For "A" the hash is 17 * 31 + 65 = 592: background 592 % 7
        // = 4, hair 84 % 5 = 4.
        var hair = Hair((hash / 7) % HAIRS);
        if (gender == CommentatorGender.Female)
        {
            // Drawn before the face, which covers the middle and leaves long hair showing around
            // it.
            t.FillEllipse(c + new Vector2(0f, -2f), new Vector2(32f, 34f), hair);
        }

        t.FillCircle(c + new Vector2(0f, 2f), 25f, Theme.Skin);
        t.FillEllipse(c + new Vector2(0f, 22f), new Vector2(24f, 10f), hair);
        Paint.Face(t, c + new Vector2(0f, 0f), 24f, happy: true);
        t.DrawCircle(c, 45f, 4f, Theme.Outline);
        return Paint.Finish(t);
    }

    private static Color Background(int index) => index switch
    {
        0 => Theme.FromHex(0xFFB36B),
        1 => Theme.FromHex(0x86BCFF),
        2 => Theme.FromHex(0xA8E6A1),
        3 => Theme.FromHex(0xFFD23F),
        4 => Theme.FromHex(0xFF8FC4),
        5 => Theme.FromHex(0xC3A6FF),
        _ => Theme.FromHex(0x7FE0D4),
    };

    private static Color Hair(int index) => index switch
    {
        0 => Theme.FromHex(0x4A2C1A),
        1 => Theme.FromHex(0x8A5A2B),
        2 => Theme.FromHex(0xF2C14E),
        3 => Theme.FromHex(0x2B1B4A),
        _ => Theme.FromHex(0xD9534F),
    };

    // FNV-1a over the name's characters and a separator, so "ab" + "c" and "a" + "bc" differ.
    private static ulong Mix(ulong hash, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            hash = (hash ^ text[i]) * 1099511628211UL;
        }

        return (hash ^ 0xFFFFUL) * 1099511628211UL;
    }

    // Stable across runs (string.GetHashCode is randomised per process).
    private static int StableHash(string text)
    {
        var hash = 17;
        for (var i = 0; i < text.Length; i++)
        {
            hash = unchecked((hash * 31) + text[i]);
        }

        // Clears the sign bit that overflow may set, so the remainders in Viewer are never
        // negative.
        return hash & int.MaxValue;
    }
}
