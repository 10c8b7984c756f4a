using System.Numerics;

namespace CookOff.Engine.Ui.Imaging;

/// <summary>
/// The region a filled image draws, in rectangle fractions (0..1, y up). Radial fills sweep by angle round the
/// centre, as a clock hand would, so a quarter fill covers one quarter turn whatever the rectangle's shape.
/// </summary>
public static class FillGeometry
{
    private const float TAU = MathF.PI * 2f;

    public static bool Contains(FillMethod method, int origin, bool clockwise, float amount, Vector2 p)
    {
        if (amount <= 0f)
        {
            return false;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                return Wrap(origin, 2) == Image.ORIGIN_LEFT ? p.X <= amount : p.X >= 1f - amount;
            case FillMethod.Vertical:
                return Wrap(origin, 2) == Image.ORIGIN_BOTTOM ? p.Y <= amount : p.Y >= 1f - amount;
            default:
                if (amount >= 1f)
                {
                    return true;
                }

                var d = p - new Vector2(0.5f, 0.5f);
                if (d.LengthSquared() < 1e-12f)
                {
                    return true;
                }

                var start = StartAngle(origin);
                var angle = MathF.Atan2(d.Y, d.X);
                var swept = clockwise ? start - angle : angle - start;
                swept %= TAU;
                if (swept < 0f)
                {
                    swept += TAU;
                }

                return swept <= amount * TAU;
        }
    }

    /// <summary>
    /// Writes the radial fill's outline as a fan (centre first, then points along the rectangle's edge in sweep
    /// order) into <paramref name="points"/> (room for 8) and returns how many were written; 0 for nothing drawn.
    /// </summary>
    public static int RadialFan(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (amount <= 0f)
        {
            return 0;
        }

        amount = MathF.Min(amount, 1f);
        var start = StartAngle(origin);
        var sweep = amount * TAU;
        var sign = clockwise ? -1f : 1f;
        var count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = EdgePoint(start);

        // Corners sit at odd multiples of 45 degrees; add those the sweep passes.
        var step = MathF.PI / 2f;
        for (var k = 0; k < 4; k++)
        {
            var offset = NextCornerOffset(start, sign) + (k * step);
            if (offset >= sweep)
            {
                break;
            }

            points[count++] = EdgePoint(start + (sign * offset));
        }

        points[count++] = EdgePoint(start + (sign * sweep));
        return count;
    }

    private static float StartAngle(int origin) => Wrap(origin, 4) switch
    {
        Image.ORIGIN_360_BOTTOM => -MathF.PI / 2f,
        Image.ORIGIN_360_RIGHT => 0f,
        Image.ORIGIN_360_TOP => MathF.PI / 2f,
        _ => MathF.PI,
    };

    // The smallest positive sweep from the start to a corner in the sweep's direction.
    private static float NextCornerOffset(float start, float sign)
    {
        var quarter = MathF.PI / 2f;
        var relative = (sign * start) - (MathF.PI / 4f);
        var offset = quarter - (((relative % quarter) + quarter) % quarter);
        return offset < 1e-5f ? quarter : offset;
    }

    private static Vector2 EdgePoint(float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var scale = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return new Vector2(0.5f, 0.5f) + (dir * scale);
    }

    internal static int Wrap(int value, int count) => ((value % count) + count) % count;
}
