/*
 * Turns calls on a transform into tweens by pairing a getter and a setter from TweenAccessors with
 * a target value or a shape. Plain value tweens go through Start, which builds them with
 * Tweens.Value and marks the transform as their target; Rotate picks the accessors and value kind
 * for turns. Shakes, punches, jumps and paths go through Tweens.Shape, and their helper then fills
 * in the core's settings before wrapping it in a handle. When nothing can be started the result is
 * Tween.None, on which further chained calls do nothing. The reduced motion choice is read when a
 * scale tween, shake or punch is created, so switching it later does not alter one already made.
 */
using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Tweening;

/// <summary>
/// Tweens of a transform. Each one targets the transform, so <see cref="KillTweens"/> finds it and destroying the
/// object ends it quietly. Shakes and punches work on local values and end where they started.
/// </summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// The vector travels in a Vector4 with W at 0, since the accessors share one value type; the
    /// Vector3 kind tells the tween what it holds. Chaining SetSnapping is harmless on a null
    /// transform, as Start then returns Tween.None.
    /// </summary>
    public static Tween TweenPosition(this Transform? transform, Vector3 endValue, float duration, bool snapping = false) =>
        Start(transform, TweenAccessors.GetPosition, TweenAccessors.SetPosition, new Vector4(endValue, 0f), duration, TweenValueKind.Vector3)
            .SetSnapping(snapping);

    public static Tween TweenLocalPosition(this Transform? transform, Vector3 endValue, float duration, bool snapping = false) =>
        Start(transform, TweenAccessors.GetLocalPosition, TweenAccessors.SetLocalPosition, new Vector4(endValue, 0f), duration, TweenValueKind.Vector3)
            .SetSnapping(snapping);

    /// <summary>
    /// With reduced motion on, a 0.5 s tween is cut to 0.15 s and the 0.5 is kept aside, so a later
    /// SetLoops with a count other than 1 restores it. A 0.1 s tween is not touched.
    /// </summary>
    public static Tween TweenScale(this Transform? transform, Vector3 endValue, float duration) =>
        ReducedMotion.CapShow(Start(transform, TweenAccessors.GetLocalScale, TweenAccessors.SetLocalScale, new Vector4(endValue, 0f), duration, TweenValueKind.Vector3), duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tween TweenScale(this Transform? transform, float endValue, float duration) =>
        TweenScale(transform, new Vector3(endValue), duration);

    /// <summary>Turns the world rotation to Euler angles in degrees.</summary>
    public static Tween TweenRotation(this Transform? transform, Vector3 eulerDegrees, float duration, RotationMode mode = RotationMode.Fast) =>
        Rotate(transform, eulerDegrees, duration, mode, local: false);

    /// <summary>
    /// The target is brought to unit length first, so it may be passed unnormalised, but it must
    /// not be all zeros (as default(Quaternion) is): that has no direction to normalise.
    /// </summary>
    public static Tween TweenRotation(this Transform? transform, Quaternion endValue, float duration) =>
        Start(transform, TweenAccessors.GetRotation, TweenAccessors.SetRotation, TweenCore.FromQuaternion(Quaternion.Normalize(endValue)), duration, TweenValueKind.Quaternion);

    /// <summary>Turns the local rotation to Euler angles in degrees.</summary>
    public static Tween TweenLocalRotation(this Transform? transform, Vector3 eulerDegrees, float duration, RotationMode mode = RotationMode.Fast) =>
        Rotate(transform, eulerDegrees, duration, mode, local: true);

    /// <summary>
    /// Same rule for the target as the world version: any length except zero. The value is relative
    /// to the parent.
    /// </summary>
    public static Tween TweenLocalRotation(this Transform? transform, Quaternion endValue, float duration) =>
        Start(transform, TweenAccessors.GetLocalRotation, TweenAccessors.SetLocalRotation, TweenCore.FromQuaternion(Quaternion.Normalize(endValue)), duration, TweenValueKind.Quaternion);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units on each axis.</summary>
    public static Tween ShakePosition(this Transform? transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Shake(transform, TweenAccessors.GetLocalPosition, TweenAccessors.SetLocalPosition, duration, strength, vibrato, randomness, fadeOut).SetSnapping(snapping);

    /// <summary>
    /// Uses one strength for all three axes. A call that gives only a duration binds here, because
    /// strength has no default in the Vector3 overload.
    /// </summary>
    public static Tween ShakePosition(this Transform? transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        ShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Unlike TweenScale, this is not shortened under reduced motion: the duration stays and Shake
    /// sets the strength to zero instead.
    /// </summary>
    public static Tween ShakeScale(this Transform? transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenAccessors.GetLocalScale, TweenAccessors.SetLocalScale, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform? transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeScale(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees about each axis.</summary>
    public static Tween ShakeRotation(this Transform? transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenAccessors.GetLocalEuler, TweenAccessors.SetLocalEuler, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>
    /// The same strength in degrees goes to all three axes, so the default is 90 about each one;
    /// pass a Vector3 to shake about a single axis.
    /// </summary>
    public static Tween ShakeRotation(this Transform? transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeRotation(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Pushes the local position out by <paramref name="punch"/> and springs back to where it was.</summary>
    public static Tween PunchPosition(this Transform? transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Punch(transform, TweenAccessors.GetLocalPosition, TweenAccessors.SetLocalPosition, punch, duration, vibrato, elasticity).SetSnapping(snapping);

    /// <summary>
    /// The punch is an amount added to the scale the transform has, not a scale to reach. Under
    /// reduced motion the tween runs its full time with a zero punch.
    /// </summary>
    public static Tween PunchScale(this Transform? transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenAccessors.GetLocalScale, TweenAccessors.SetLocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by <paramref name="punch"/> degrees.</summary>
    public static Tween PunchRotation(this Transform? transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, TweenAccessors.GetLocalEuler, TweenAccessors.SetLocalEuler, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Moves the world position to <paramref name="endValue"/> in <paramref name="jumps"/> hops, each rising
    /// <paramref name="power"/> units above the straight line; it lands exactly on the end.
    /// </summary>
    public static Tween JumpTo(this Transform? transform, Vector3 endValue, float power, int jumps, float duration, bool snapping = false) =>
        Jump(transform, TweenAccessors.GetPosition, TweenAccessors.SetPosition, endValue, power, jumps, duration, snapping);

    /// <summary>
    /// The end value is in the parent's space, so the hops follow a parent that moves meanwhile.
    /// </summary>
    public static Tween LocalJumpTo(this Transform? transform, Vector3 endValue, float power, int jumps, float duration, bool snapping = false) =>
        Jump(transform, TweenAccessors.GetLocalPosition, TweenAccessors.SetLocalPosition, endValue, power, jumps, duration, snapping);

    /// <summary>
    /// Moves the world position from where it is through <paramref name="points"/> at constant speed.
    /// <paramref name="resolution"/> is the sampling of curved path types; straight segments are measured exactly.
    /// </summary>
    public static Tween TweenPath(this Transform? transform, IReadOnlyList<Vector3>? points, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(transform, TweenAccessors.GetPosition, TweenAccessors.SetPosition, points, duration, pathType, pathMode, resolution);

    /// <summary>
    /// The points are read in the parent's space, and the path begins at the local position the
    /// transform has when the tween starts.
    /// </summary>
    public static Tween TweenLocalPath(this Transform? transform, IReadOnlyList<Vector3>? points, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(transform, TweenAccessors.GetLocalPosition, TweenAccessors.SetLocalPosition, points, duration, pathType, pathMode, resolution);

    /// <summary>Ends every tween on this transform; returns how many ended.</summary>
    public static int KillTweens(this Transform? transform, bool complete = false) => Tweens.Kill(transform, complete);

    /// <summary>
    /// The transform is passed three times: as the object the getter reads, as the object the
    /// setter writes, and as the target by which KillTweens finds the tween. Leaving out the last
    /// would keep the tween running out of reach of KillTweens.
    /// </summary>
    private static Tween Start(Transform? transform, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector4 endValue, float duration, TweenValueKind kind)
    {
        if (transform is null)
        {
            Log.Error("Tween target is null, nothing started");
            return Tween.None;
        }

        return Tweens.Value(transform, getter, transform, setter, endValue, duration, kind).SetTarget(transform);
    }

    private static Tween Rotate(Transform? transform, Vector3 eulerDegrees, float duration, RotationMode mode, bool local)
    {
        // Shortest hands over to the quaternion overloads, which interpolate between orientations.
        // The mode is not stored on the core, as it only matters to Euler tweens.
        if (mode == RotationMode.Shortest)
        {
            var end = Euler.ToQuaternion(eulerDegrees);
            return local ? TweenLocalRotation(transform, end, duration) : TweenRotation(transform, end, duration);
        }

        // The other modes work on Euler angles and differ only in the mode stored below. From 350
        // to 10 degrees on one axis, Fast turns 20 degrees forward through 360, while Beyond360
        // goes back through 340.
        var tween = local
            ? Start(transform, TweenAccessors.GetLocalEuler, TweenAccessors.SetLocalEuler, new Vector4(eulerDegrees, 0f), duration, TweenValueKind.Euler)
            : Start(transform, TweenAccessors.GetEuler, TweenAccessors.SetEuler, new Vector4(eulerDegrees, 0f), duration, TweenValueKind.Euler);
        // Live is null when the transform was null and Start returned Tween.None; there is then no
        // core to write to.
        if (tween.Live is { } core)
        {
            core.RotationMode = mode;
        }

        return tween;
    }

    /// <summary>
    /// Sets up a shake on whichever value the accessors reach: position, scale or Euler angles. The
    /// unit of strength is therefore that of the value. Tweens.Shape gives null when it cannot
    /// start one, and the caller gets Tween.None.
    /// </summary>
    private static Tween Shake(Transform? transform, Func<object, Vector4> getter, Action<object, Vector4> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        if (Tweens.Shape(TweenKind.Shake, transform, getter, setter, duration) is not { } core)
        {
            return Tween.None;
        }

        // Progress runs evenly with time, and the dying away is left to FadeOut. A caller can
        // still change this with SetEase on the returned handle.
        core.Ease = Ease.Linear;
        // Reduced motion: the shake keeps its time, so what waits for it still waits, but moves nothing.
        core.Strength = ReducedMotion.Enabled ? Vector3.Zero : strength;
        // A negative count becomes 0, so later steps can rely on it not being below zero.
        core.Vibrato = Math.Max(0, vibrato);
        core.Randomness = randomness;
        core.FadeOut = fadeOut;
        return new Tween(core);
    }

    /// <summary>
    /// Works like Shake, but carries one direction and an elasticity in place of randomness and
    /// fading.
    /// </summary>
    private static Tween Punch(Transform? transform, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        if (Tweens.Shape(TweenKind.Punch, transform, getter, setter, duration) is not { } core)
        {
            return Tween.None;
        }

        core.Ease = Ease.Linear;
        // The punch vector uses the same Strength field as a shake. Zeroing it rather than
        // returning Tween.None keeps completion callbacks and sequence timing as they would be.
        core.Strength = ReducedMotion.Enabled ? Vector3.Zero : punch;
        core.Vibrato = Math.Max(0, vibrato);
        core.Elasticity = elasticity;
        return new Tween(core);
    }

    /// <summary>
    /// Sets only the end and the hop settings. Unlike Shake and Punch it leaves the ease that
    /// Tweens.Shape gave, and it does not look at reduced motion, since a jump moves the object to
    /// a new place.
    /// </summary>
    private static Tween Jump(Transform? transform, Func<object, Vector4> getter, Action<object, Vector4> setter, Vector3 endValue, float power, int jumps, float duration, bool snapping)
    {
        if (Tweens.Shape(TweenKind.Jump, transform, getter, setter, duration) is not { } core)
        {
            return Tween.None;
        }

        // At least one hop is needed to reach the end, so 0 or a negative count is logged and
        // raised to 1 instead of refusing the move.
        if (jumps < 1)
        {
            Log.Warning($"Jump count {jumps} is not valid, using 1");
            jumps = 1;
        }

        core.To = new Vector4(endValue, 0f);
        core.JumpPower = power;
        core.JumpCount = jumps;
        core.Snapping = snapping;
        return new Tween(core);
    }

    private static Tween Path(Transform? transform, Func<object, Vector4> getter, Action<object, Vector4> setter, IReadOnlyList<Vector3>? points, float duration, PathType pathType, PathMode pathMode, int resolution)
    {
        // Checked before Tweens.Shape is called, so a path without points does not take a core.
        // One point is enough, because the starting position supplies the other end of the
        // segment.
        if (points is null || points.Count == 0)
        {
            Log.Error("Path tween without points, nothing started");
            return Tween.None;
        }

        if (Tweens.Shape(TweenKind.Path, transform, getter, setter, duration) is not { } core)
        {
            return Tween.None;
        }

        _ = pathType;
        core.PathMode = pathMode;
        core.Resolution = Math.Max(1, resolution);

        // Point 0 is the position the tween starts from; it is filled in when the tween starts.
        core.EnsurePoints(points.Count + 1);
        // Copies the points one slot up to leave slot 0 free: three points fill slots 1 to 3 of
        // four. As the values are copied, the caller may change or reuse its list afterwards.
        for (var i = 0; i < points.Count; i++)
        {
            core.Points[i + 1] = points[i];
        }

        return new Tween(core);
    }
}
