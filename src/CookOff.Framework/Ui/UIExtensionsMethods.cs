using System.Globalization;
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.Tweening;
using CookOff.Engine.Ui;
using CookOff.Engine.Ui.Events;
using CookOff.Framework.Tools;

namespace CookOff.Framework.Ui;

/// <summary>Small interface helpers: alpha, off-screen positions, event-trigger callbacks, colour tags and a shake.</summary>
public static class UIExtensionsMethods
{
    private const float EPSILON = 0.000001f;

    public static Image SetAlpha(Image image, float a)
    {
        image.Color = image.Color.WithAlpha(a);
        return image;
    }

    public static Text SetAlpha(Text text, float a)
    {
        text.Color = text.Color.WithAlpha(a);
        return text;
    }

    /// <summary>The side a rectangle leaves the screen by, read from its anchors.</summary>
    public static Direction GetHideDirection(this RectTransform rect)
    {
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        if (NearlyEqual(min.X, 0f))
        {
            return NearlyEqual(min.Y, min.X) ? Direction.Down : Direction.Left;
        }

        if (NearlyEqual(min.Y, 0f))
        {
            return Direction.Down;
        }

        if (NearlyEqual(max.X, 1f))
        {
            return Direction.Right;
        }

        return NearlyEqual(max.Y, 1f) ? Direction.Up : Direction.None;
    }

    /// <summary>The offset of the anchored position that takes the rectangle out of view towards <paramref name="direction"/>.</summary>
    public static Vector2 GetOutOffScreenDelta(this RectTransform rect, Direction direction)
    {
        if (direction == Direction.None)
        {
            direction = rect.GetHideDirection();
        }

        return OutDistance(rect, direction) * Unit(direction);
    }

    /// <summary>A local position out of view towards <paramref name="direction"/>; the depth stays as it is.</summary>
    public static Vector3 GetOutOffScreenPos(this RectTransform rect, Direction direction)
    {
        if (direction == Direction.None)
        {
            direction = rect.GetHideDirection();
        }

        var offset = OutDistance(rect, direction) * Unit(direction);
        var local = rect.LocalPosition;
        return new Vector3(local.X + offset.X, local.Y + offset.Y, local.Z);
    }

    /// <summary>Adds a listener for <paramref name="type"/> that calls <paramref name="callback"/>, making the entry if needed.</summary>
    public static void AddCallback(this EventTrigger trigger, EventTriggerType type, Action callback)
    {
        var entry = trigger.Find(type);
        if (entry is null)
        {
            entry = new EventTriggerEntry(type);
            trigger.Triggers.Add(entry);
        }

        entry.Callback.AddListener(_ => callback());
    }

    /// <summary>Finishes whatever moves the rectangle, then shakes it for 0.8 s.</summary>
    public static Tween DOShakePosition(this RectTransform rect)
    {
        Tweens.Kill(rect, complete: true);
        return rect.ShakePosition(0.8f, 10f, vibrato: 50, randomness: 50f, snapping: false, fadeOut: true);
    }

    /// <summary>"&lt;color=#RRGGBB&gt;" of the colour; alpha is dropped.</summary>
    public static string ToColorTag(this Color color) =>
        string.Create(CultureInfo.InvariantCulture, $"<color=#{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}>");

    public static string ToColoredStr(this object? value, Color color) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}</color>", color.ToColorTag(), value);

    private static float OutDistance(RectTransform rect, Direction direction)
    {
        var anchored = rect.AnchoredPosition;
        var size = rect.Rect.Size;
        return direction is Direction.Up or Direction.Down
            ? MathF.Abs(anchored.Y) + size.Y
            : MathF.Abs(anchored.X) + size.X;
    }

    private static Vector2 Unit(Direction direction) => direction switch
    {
        Direction.Up => new Vector2(0f, 1f),
        Direction.Right => new Vector2(1f, 0f),
        Direction.Down => new Vector2(0f, -1f),
        Direction.Left => new Vector2(-1f, 0f),
        _ => Vector2.Zero,
    };

    private static bool NearlyEqual(float a, float b) => MathF.Abs(a - b) < EPSILON;

    private static int Byte(float c) => (int)MathF.Round(MathUtil.Clamp01(c) * 255f);
}
