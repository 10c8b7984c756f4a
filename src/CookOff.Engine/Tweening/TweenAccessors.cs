/*
 * Converts between the Vector4 in which a tween keeps its values and the types that callers and
 * transforms use. TweenCore calls a getter when it begins, to learn the starting value, and a
 * setter at each applied step. The host argument is the caller's own delegate in the first group
 * and the Transform in the second; it is cast without a check, so a getter or setter must be
 * paired with a host of its type.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Tweening;

/// <summary>
/// Static getter/setter pairs that take their host as an argument. Being static lambdas they are created once, so
/// starting a transform tween or wrapping a caller's delegates allocates no closure.
/// </summary>
internal static class TweenAccessors
{
    /// <summary>
    /// Single numbers travel in X with the other components at 0.
    /// </summary>
    internal static readonly Func<object, Vector4> GetFloat = static h => new Vector4(((Func<float>)h)(), 0f, 0f, 0f);
    internal static readonly Action<object, Vector4> SetFloat = static (h, v) => ((Action<float>)h)(v.X);
    /// <summary>
    /// The value passes through a float, which holds whole numbers exactly up to 16,777,216.
    /// </summary>
    internal static readonly Func<object, Vector4> GetInt = static h => new Vector4(((Func<int>)h)(), 0f, 0f, 0f);
    /// <summary>
    /// The cast cuts off fractions, so it relies on the core having rounded first for the Int kind:
    /// 2.6 arrives here as 3, not as 2.6.
    /// </summary>
    internal static readonly Action<object, Vector4> SetInt = static (h, v) => ((Action<int>)h)((int)v.X);

    internal static readonly Func<object, Vector4> GetVector2 = static h =>
    {
        var v = ((Func<Vector2>)h)();
        return new Vector4(v.X, v.Y, 0f, 0f);
    };

    internal static readonly Action<object, Vector4> SetVector2 = static (h, v) => ((Action<Vector2>)h)(new Vector2(v.X, v.Y));
    internal static readonly Func<object, Vector4> GetVector3 = static h => new Vector4(((Func<Vector3>)h)(), 0f);
    internal static readonly Action<object, Vector4> SetVector3 = static (h, v) => ((Action<Vector3>)h)(Xyz(v));

    internal static readonly Func<object, Vector4> GetColor = static h =>
    {
        var c = ((Func<Color>)h)();
        return new Vector4(c.R, c.G, c.B, c.A);
    };

    /// <summary>
    /// W carries alpha, so colours need all four components, unlike the vector setters that drop W.
    /// </summary>
    internal static readonly Action<object, Vector4> SetColor = static (h, v) => ((Action<Color>)h)(new Color(v.X, v.Y, v.Z, v.W));
    internal static readonly Func<object, Vector4> GetQuaternion = static h => TweenCore.FromQuaternion(((Func<Quaternion>)h)());
    internal static readonly Action<object, Vector4> SetQuaternion = static (h, v) => ((Action<Quaternion>)h)(TweenCore.ToQuaternion(v));

    internal static readonly Func<object, Vector4> GetPosition = static h => new Vector4(((Transform)h).Position, 0f);
    internal static readonly Action<object, Vector4> SetPosition = static (h, v) => ((Transform)h).Position = Xyz(v);
    internal static readonly Func<object, Vector4> GetLocalPosition = static h => new Vector4(((Transform)h).LocalPosition, 0f);
    internal static readonly Action<object, Vector4> SetLocalPosition = static (h, v) => ((Transform)h).LocalPosition = Xyz(v);
    internal static readonly Func<object, Vector4> GetLocalScale = static h => new Vector4(((Transform)h).LocalScale, 0f);
    internal static readonly Action<object, Vector4> SetLocalScale = static (h, v) => ((Transform)h).LocalScale = Xyz(v);
    internal static readonly Func<object, Vector4> GetRotation = static h => TweenCore.FromQuaternion(((Transform)h).Rotation);
    /// <summary>
    /// Normalised again on each write, so rounding in the interpolation does not reach the
    /// transform as a scaled quaternion.
    /// </summary>
    internal static readonly Action<object, Vector4> SetRotation = static (h, v) => ((Transform)h).Rotation = Normalized(v);
    internal static readonly Func<object, Vector4> GetLocalRotation = static h => TweenCore.FromQuaternion(((Transform)h).LocalRotation);
    internal static readonly Action<object, Vector4> SetLocalRotation = static (h, v) => ((Transform)h).LocalRotation = Normalized(v);
    /// <summary>
    /// Read once at the start; from then on the core works with its own angles and does not read
    /// back what the rotation turned them into.
    /// </summary>
    internal static readonly Func<object, Vector4> GetEuler = static h => new Vector4(((Transform)h).EulerAngles, 0f);
    /// <summary>
    /// Writes a rotation rather than angles, so running past a full turn does no harm: 370 degrees
    /// gives the same pose as 10.
    /// </summary>
    internal static readonly Action<object, Vector4> SetEuler = static (h, v) => ((Transform)h).Rotation = Euler.ToQuaternion(Xyz(v));
    internal static readonly Func<object, Vector4> GetLocalEuler = static h => new Vector4(((Transform)h).LocalEulerAngles, 0f);
    internal static readonly Action<object, Vector4> SetLocalEuler = static (h, v) => ((Transform)h).LocalRotation = Euler.ToQuaternion(Xyz(v));

    /// <summary>
    /// Drops W, which the position, scale and Euler getters fill with 0.
    /// </summary>
    internal static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Quaternion Normalized(Vector4 v) => Quaternion.Normalize(TweenCore.ToQuaternion(v));
}
