using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Pictures;
using CookOff.Framework.Pooling;

namespace CookOff.Game.Content.Pictures;

/// <summary>The first-step hints' own pictures: a fat arrow pointing right (turned for left), a tap ring and a bubble's tail.</summary>
public static class HintPictures
{
    public const string ARROW = "HintArrow";
    public const string RING = "HintRing";
    public const string TAIL = "HintTail";

    public static IEnumerable<TextureDataValues> All()
    {
        yield return new TextureDataValues(ARROW, Arrow());
        yield return new TextureDataValues(RING, Ring());
        yield return new TextureDataValues(TAIL, Tail());
    }

    /// <summary>A rounded shaft and a broad head, yellow with the dark outline, pointing right.</summary>
    public static Sprite Arrow()
    {
        var t = new Texture(256, 192, ARROW);
        Paint.Box(t, new Rect(14f, 64f, 140f, 64f), 30f, Theme.Accent);
        Paint.Poly(t, [new Vector2(120f, 14f), new Vector2(244f, 96f), new Vector2(120f, 178f)], Theme.Accent);
        t.FillEllipse(new Vector2(70f, 110f), new Vector2(34f, 8f), Color.White.WithAlpha(0.55f));
        return Paint.Finish(t);
    }

    /// <summary>
    /// A speech bubble's tail pointing down, white (tinted like the bubble) with the outline on its two slanted sides
    /// only: its top is laid over the bubble's lower edge and hides the outline there.
    /// </summary>
    public static Sprite Tail()
    {
        var t = new Texture(96, 64, TAIL);
        Paint.Poly(t, [new Vector2(4f, 62f), new Vector2(92f, 62f), new Vector2(48f, 4f)], Color.White);
        t.FillRoundedRect(new Rect(12f, 50f, 72f, 14f), 0f, Color.White);
        return Paint.Finish(t);
    }

    /// <summary>A soft white ring: where a finger lands.</summary>
    public static Sprite Ring()
    {
        var t = Paint.Canvas(128, RING);
        t.DrawCircle(new Vector2(64f, 64f), 50f, 10f, Color.White);
        return Paint.Finish(t);
    }
}
