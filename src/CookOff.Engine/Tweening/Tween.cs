using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Tweening;

/// <summary>
/// A handle to a running tween (or sequence). The default handle is "none". Every call on a handle whose tween has
/// ended is a quiet no-op, so callers may keep and kill handles without checking them first.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    public static Tween None => default;

    /// <summary>True while the tween exists: waiting in its delay, running or paused.</summary>
    public bool IsActive => _core is not null && _core.Version == _version;

    /// <summary>True while the tween exists and is not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            var core = Live;
            while (core is not null)
            {
                if (core.Paused)
                {
                    return false;
                }

                if (core.Parent is null)
                {
                    return true;
                }

                core = core.Parent;
            }

            return false;
        }
    }

    /// <summary>True once the delay is over and the start callback has run.</summary>
    public bool IsStarted => Live?.Started ?? false;

    /// <summary>Seconds of one pass (sequences: of the whole sequence).</summary>
    public float Duration => Live?.Duration ?? 0f;

    public float Delay => Live?.Delay ?? 0f;

    /// <summary>Seconds this tween has been advanced, delay included.</summary>
    public float Elapsed => (float)(Live?.Elapsed ?? 0);

    public int CompletedLoops => Live?.CompletedLoops ?? 0;

    /// <summary>The pooled object's current issue number; a recycled tween gets a new one.</summary>
    public int Version => _version;

    internal TweenCore? Live => IsActive ? _core : null;

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    public Tween SetEase(Ease ease)
    {
        if (Live is { } core)
        {
            core.Ease = ease;
            core.Curve = null;
        }

        return this;
    }

    /// <summary>Eases by a curve read at normalised time; a missing curve keeps the current ease.</summary>
    public Tween SetEase(AnimationCurve? curve)
    {
        if (Live is { } core)
        {
            if (curve is null)
            {
                Log.Warning("Tween ease curve is null, keeping the current ease");
            }
            else
            {
                core.Curve = curve;
            }
        }

        return this;
    }

    /// <summary>Seconds to wait before the start; changes nothing once the tween has started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } core)
        {
            if (core.Started)
            {
                Log.Warning("Cannot change the delay of a tween that has already started");
            }
            else if (core.Parent is not null)
            {
                Log.Warning("Cannot change the delay of a tween inside a sequence");
            }
            else
            {
                core.Delay = Tweens.CleanTime(seconds, "delay");
            }
        }

        return this;
    }

    /// <summary>
    /// Keeps a long frame (a hitch, a level load) from skipping this tween: a frame advances it by at most twice the
    /// frame before it, and never less than <paramref name="seconds"/>, so steady frames of any length pass whole
    /// while a lone long one moves it on by a short step. Only for a tween that stands alone or heads a sequence.
    /// </summary>
    public Tween SetMaxStep(float seconds)
    {
        if (Live is { } core)
        {
            if (core.Parent is not null)
            {
                Log.Warning("Cannot cap the step of a tween inside a sequence");
            }
            else if (!(seconds > 0f))
            {
                Log.Warning($"A tween's step cap must be above 0, not {seconds}");
            }
            else
            {
                core.MaxStep = seconds;
            }
        }

        return this;
    }

    /// <summary>Number of passes (-1: endless) and how passes follow each other.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } core)
        {
            if (core.Parent is not null)
            {
                Log.Warning("Cannot change the loops of a tween inside a sequence");
                return this;
            }

            if (loops == 0 || loops < -1)
            {
                Log.Warning($"Tween loops {loops} is not valid, using 1");
                loops = 1;
            }

            if (loops < 0 && core.Duration <= 0f && core.Kind != TweenKind.Sequence)
            {
                Log.Warning("Endless loops of a tween without duration, using 1");
                loops = 1;
            }

            core.Loops = loops;
            core.LoopType = loopType;
            if (loops != 1 && core.UncappedDuration > 0f)
            {
                // A looping fade is a blink, not an entrance: reduced motion must not make it flash faster.
                core.Duration = core.UncappedDuration;
                core.UncappedDuration = 0f;
            }
        }

        return this;
    }

    /// <summary>Moves the tween to another clock; <paramref name="unscaled"/> makes a manual tween use the unscaled delta.</summary>
    public Tween SetClock(TweenClock clock, bool unscaled = false)
    {
        if (Live is { } core && core.Parent is null)
        {
            core.Clock = clock;
            core.Unscaled = unscaled;
            TweenSystem.Instance.Enlist(core);
        }

        return this;
    }

    /// <summary>The object <see cref="Tweens.Kill(object, bool)"/> finds it by; a destroyed Component or SceneObject target ends it.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } core)
        {
            core.Target = target;
        }

        return this;
    }

    /// <summary>Rounds the written values to whole numbers.</summary>
    public Tween SetSnapping(bool snapping)
    {
        if (Live is { } core)
        {
            core.Snapping = snapping;
        }

        return this;
    }

    /// <summary>Runs once, when the delay is over.</summary>
    public Tween OnStart(Action? callback)
    {
        if (Live is { } core)
        {
            core.OnStart = callback;
        }

        return this;
    }

    /// <summary>Runs after every step that moved the value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } core)
        {
            core.OnUpdate = callback;
        }

        return this;
    }

    /// <summary>Runs at the end of every pass, the last one included.</summary>
    public Tween OnStepComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.OnStep = callback;
        }

        return this;
    }

    /// <summary>Runs once, when the last pass ends (or the tween is killed with completion).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } core)
        {
            core.OnComplete = callback;
        }

        return this;
    }

    public Tween Pause()
    {
        if (Live is { } core)
        {
            core.Paused = true;
        }

        return this;
    }

    public Tween Play()
    {
        if (Live is { } core)
        {
            core.Paused = false;
        }

        return this;
    }

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end value and runs its completion;
    /// without, it stops where it is and runs nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } core)
        {
            return;
        }

        if (complete)
        {
            core.Complete();
        }

        core.Die();
    }

    /// <summary>Jumps to the end value and runs the completion; the same as <c>Kill(true)</c>.</summary>
    public void Complete() => Kill(true);

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);
}
