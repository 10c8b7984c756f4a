using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Tweening;

/// <summary>
/// Starts tweens and sequences and finds them again. A tween starts running on the next pass of its clock (the
/// regular clock by default), so it can be configured on the line that creates it. Bad arguments are logged and
/// give <see cref="Tween.None"/>, on which every call does nothing.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of new tweens (sequences start linear).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Root tweens and sequences that have not ended.</summary>
    public static int ActiveCount => CountAlive(TweenSystem.Instance.FrameTweens, false) + CountAlive(TweenSystem.Instance.ManualTweens, true);

    public static Tween To(Func<float>? getter, Action<float>? setter, float endValue, float duration) =>
        Value(getter, TweenAccessors.GetFloat, setter, TweenAccessors.SetFloat, new Vector4(endValue, 0f, 0f, 0f), duration, TweenValueKind.Float);

    public static Tween To(Func<int>? getter, Action<int>? setter, int endValue, float duration) =>
        Value(getter, TweenAccessors.GetInt, setter, TweenAccessors.SetInt, new Vector4(endValue, 0f, 0f, 0f), duration, TweenValueKind.Int);

    public static Tween To(Func<Vector2>? getter, Action<Vector2>? setter, Vector2 endValue, float duration) =>
        Value(getter, TweenAccessors.GetVector2, setter, TweenAccessors.SetVector2, new Vector4(endValue, 0f, 0f), duration, TweenValueKind.Vector2);

    public static Tween To(Func<Vector3>? getter, Action<Vector3>? setter, Vector3 endValue, float duration) =>
        Value(getter, TweenAccessors.GetVector3, setter, TweenAccessors.SetVector3, new Vector4(endValue, 0f), duration, TweenValueKind.Vector3);

    public static Tween To(Func<Color>? getter, Action<Color>? setter, Color endValue, float duration) =>
        Value(getter, TweenAccessors.GetColor, setter, TweenAccessors.SetColor, new Vector4(endValue.R, endValue.G, endValue.B, endValue.A), duration, TweenValueKind.Color);

    /// <summary>A rotation the shortest way round.</summary>
    public static Tween To(Func<Quaternion>? getter, Action<Quaternion>? setter, Quaternion endValue, float duration) =>
        Value(getter, TweenAccessors.GetQuaternion, setter, TweenAccessors.SetQuaternion, TweenCore.FromQuaternion(Quaternion.Normalize(endValue)), duration, TweenValueKind.Quaternion);

    /// <summary>A float from a fixed start value; <paramref name="setter"/> receives every step.</summary>
    public static Tween FromTo(float from, float to, float duration, Action<float>? setter)
    {
        var tween = Value(_noFloat, TweenAccessors.GetFloat, setter, TweenAccessors.SetFloat, new Vector4(to, 0f, 0f, 0f), duration, TweenValueKind.Float);
        SetFrom(tween, new Vector4(from, 0f, 0f, 0f));
        return tween;
    }

    /// <summary>A whole number from a fixed start value; steps are rounded halves to even.</summary>
    public static Tween FromTo(int from, int to, float duration, Action<int>? setter)
    {
        var tween = Value(_noInt, TweenAccessors.GetInt, setter, TweenAccessors.SetInt, new Vector4(to, 0f, 0f, 0f), duration, TweenValueKind.Int);
        SetFrom(tween, new Vector4(from, 0f, 0f, 0f));
        return tween;
    }

    /// <summary>A tween that only lets time pass; give it update, step or completion callbacks.</summary>
    public static Tween Wait(float duration)
    {
        var core = TweenSystem.Instance.Rent(TweenKind.Wait);
        core.Duration = CleanTime(duration, "duration");
        return new Tween(core);
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(float delay, Action? callback)
    {
        if (callback is null)
        {
            Log.Warning("Delayed call without a callback, nothing started");
            return Tween.None;
        }

        return Wait(0f).SetDelay(delay).OnComplete(callback);
    }

    public static Sequence Sequence() => new(TweenSystem.Instance.Rent(TweenKind.Sequence));

    /// <summary>Advances the manual clock; the game's main loop calls this once per frame.</summary>
    public static void ManualUpdate(float deltaTime, float unscaledDeltaTime) =>
        TweenSystem.Instance.AdvanceManual(CleanDelta(deltaTime), CleanDelta(unscaledDeltaTime));

    /// <summary>Ends every tween whose target is <paramref name="target"/>; returns how many ended.</summary>
    public static int Kill(object? target, bool complete = false)
    {
        if (target is null)
        {
            return 0;
        }

        return KillIn(TweenSystem.Instance.FrameTweens, target, complete) + KillIn(TweenSystem.Instance.ManualTweens, target, complete);
    }

    public static bool IsTweening(object? target) =>
        target is not null && (HasTarget(TweenSystem.Instance.FrameTweens, target) || HasTarget(TweenSystem.Instance.ManualTweens, target));

    /// <summary>Ends every tween on every clock.</summary>
    public static void KillAll(bool complete = false)
    {
        KillIn(TweenSystem.Instance.FrameTweens, null, complete);
        KillIn(TweenSystem.Instance.ManualTweens, null, complete);
    }

    internal static float CleanTime(float seconds, string what)
    {
        if (float.IsFinite(seconds) && seconds >= 0f)
        {
            return seconds;
        }

        Log.Warning($"Tween {what} {seconds} is not valid, using 0");
        return 0f;
    }

    internal static Tween Value(
        object? getHost,
        Func<object, Vector4> getter,
        object? setHost,
        Action<object, Vector4> setter,
        Vector4 endValue,
        float duration,
        TweenValueKind valueKind)
    {
        if (getHost is null || setHost is null)
        {
            Log.Error("Tween getter or setter is null, nothing started");
            return Tween.None;
        }

        var core = TweenSystem.Instance.Rent(TweenKind.Value);
        core.ValueKind = valueKind;
        core.GetHost = getHost;
        core.Getter = getter;
        core.SetHost = setHost;
        core.Setter = setter;
        core.To = endValue;
        core.Duration = CleanTime(duration, "duration");
        return new Tween(core);
    }

    /// <summary>Starts a tween of the given kind on accessors; the shapes fill in their own parameters.</summary>
    internal static TweenCore? Shape(
        TweenKind kind,
        object? host,
        Func<object, Vector4> getter,
        Action<object, Vector4> setter,
        float duration)
    {
        if (host is null)
        {
            Log.Error("Tween target is null, nothing started");
            return null;
        }

        var core = TweenSystem.Instance.Rent(kind);
        core.ValueKind = TweenValueKind.Vector3;
        core.GetHost = host;
        core.SetHost = host;
        core.Getter = getter;
        core.Setter = setter;
        core.Target = host;
        core.Duration = CleanTime(duration, "duration");
        return core;
    }

    private static readonly Func<float> _noFloat = static () => 0f;
    private static readonly Func<int> _noInt = static () => 0;

    private static void SetFrom(Tween tween, Vector4 from)
    {
        if (tween.Live is { } core)
        {
            core.From = from;
            core.HasExplicitFrom = true;
        }
    }

    private static float CleanDelta(float delta) => float.IsFinite(delta) && delta > 0f ? delta : 0f;

    private static int KillIn(List<TweenCore> list, object? target, bool complete)
    {
        // Completions may start new tweens on the same target; those are not part of this kill.
        var killed = 0;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var core = list[i];
            if (!core.Alive || core.Parent is not null || (target is not null && !ReferenceEquals(core.Target, target)))
            {
                continue;
            }

            new Tween(core).Kill(complete);
            killed++;
        }

        return killed;
    }

    private static bool HasTarget(List<TweenCore> list, object target)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var core = list[i];
            if (core.Alive && core.Parent is null && ReferenceEquals(core.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    private static int CountAlive(List<TweenCore> list, bool manual)
    {
        // A tween moved to another clock stays on its old list until that list's next pass; count it once.
        var count = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Alive && list[i].Parent is null && (list[i].Clock == TweenClock.Manual) == manual)
            {
                count++;
            }
        }

        return count;
    }
}
