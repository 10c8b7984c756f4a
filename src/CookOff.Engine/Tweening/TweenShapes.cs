using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Tweening;

/// <summary>
/// The precomputed shapes of shakes, punches and paths. They are built once when the tween starts, into buffers
/// the pooled tween keeps, so that running them costs nothing but a lookup.
/// </summary>
internal static class TweenShapes
{
    /// <summary>
    /// A shake visits <c>vibrato × duration</c> random offsets (at least two), each turned away from the last by up to
    /// <c>randomness</c> degrees off the straight reversal, and ends on the start value. Fading scales them down to 0.
    /// </summary>
    internal static void BuildShake(TweenCore core)
    {
        var count = Math.Max(2, (int)MathF.Round(core.Vibrato * core.Duration));
        core.EnsurePoints(count);
        var randomness = Math.Clamp(core.Randomness, 0f, 180f);
        var direction = RandomUnit();
        for (var i = 0; i < count - 1; i++)
        {
            var factor = core.FadeOut ? 1f - (i / (float)(count - 1)) : 1f;
            core.Points[i] = direction * core.Strength * factor;
            direction = Turn(-direction, randomness);
        }

        core.Points[count - 1] = Vector3.Zero;
    }

    /// <summary>
    /// A punch goes out to the punch vector and swings back and forth <c>vibrato × duration</c> times (at least once),
    /// each swing smaller; elasticity 0 never passes the start, 1 swings as far back as forward.
    /// </summary>
    internal static void BuildPunch(TweenCore core)
    {
        var swings = Math.Max(1, (int)MathF.Round(core.Vibrato * core.Duration));
        core.EnsurePoints(swings + 1);
        var elasticity = Math.Clamp(core.Elasticity, 0f, 1f);
        for (var i = 0; i < swings; i++)
        {
            var decay = (swings - i) / (float)swings;
            var sign = (i & 1) == 0 ? 1f : -elasticity;
            core.Points[i] = core.Strength * (decay * sign);
        }

        core.Points[swings] = Vector3.Zero;
    }

    /// <summary>The offset from the start value at eased progress <paramref name="t"/>; segments share the time equally.</summary>
    internal static Vector3 OffsetAt(TweenCore core, float t)
    {
        var count = core.PointCount;
        if (count == 0)
        {
            return Vector3.Zero;
        }

        var position = MathUtil.Clamp01(t) * count;
        var index = (int)position;
        if (index >= count)
        {
            return core.Points[count - 1];
        }

        var previous = index == 0 ? Vector3.Zero : core.Points[index - 1];
        return Vector3.Lerp(previous, core.Points[index], position - index);
    }

    /// <summary>
    /// The path starts at the current value (point 0) and runs through the given points; the lengths table lets the
    /// tween move at constant speed whatever the lengths of the segments.
    /// </summary>
    internal static void BuildPath(TweenCore core)
    {
        var start = new Vector3(core.From.X, core.From.Y, core.From.Z);
        core.Points[0] = start;
        if (core.PathMode == PathMode.Planar)
        {
            for (var i = 1; i < core.PointCount; i++)
            {
                core.Points[i].Z = start.Z;
            }
        }

        core.EnsureLengths(core.PointCount);

        var total = 0f;
        core.Lengths[0] = 0f;
        for (var i = 1; i < core.PointCount; i++)
        {
            total += Vector3.Distance(core.Points[i - 1], core.Points[i]);
            core.Lengths[i] = total;
        }

        core.PathLength = total;
        var end = core.Points[core.PointCount - 1];
        core.Change = new Vector4(end - start, 0f);
    }

    internal static Vector3 PathPointAt(TweenCore core, float t)
    {
        var count = core.PointCount;
        if (count == 1 || core.PathLength <= 0f)
        {
            return core.Points[count - 1];
        }

        var distance = t * core.PathLength;
        if (distance <= 0f)
        {
            // Overshooting eases run off the start along the first segment.
            return Extrapolate(core, 0, distance);
        }

        if (distance >= core.PathLength)
        {
            return Extrapolate(core, count - 2, distance);
        }

        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (core.Lengths[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return Extrapolate(core, lo, distance);
    }

    private static Vector3 Extrapolate(TweenCore core, int segment, float distance)
    {
        var a = core.Points[segment];
        var b = core.Points[segment + 1];
        var length = core.Lengths[segment + 1] - core.Lengths[segment];
        if (length <= 0f)
        {
            return b;
        }

        return Vector3.Lerp(a, b, (distance - core.Lengths[segment]) / length);
    }

    private static Vector3 RandomUnit()
    {
        var z = EngineRandom.Range(-1f, 1f);
        var angle = EngineRandom.Range(0f, MathF.PI * 2f);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static Vector3 Turn(Vector3 direction, float maxDegrees)
    {
        if (maxDegrees <= 0f)
        {
            return direction;
        }

        var axis = Vector3.Cross(direction, RandomUnit());
        if (axis.LengthSquared() < 1e-8f)
        {
            return direction;
        }

        var angle = EngineRandom.Range(-maxDegrees, maxDegrees) * MathUtil.DEG_TO_RAD;
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }
}
