/*
 * Builds a timeline by placing child tweens on a shared core and keeping its length in step with
 * them. Append, Join, Insert and Prepend follow one path: Editable checks that the sequence may
 * still change, Adopt checks and takes over the child, and Place sets its start time. The core's
 * LastJoinStart holds the time at which the next Join begins, so the order of the building calls
 * decides the layout. The remaining setters pass straight through to the wrapped Tween handle and
 * return the sequence for chaining.
 */
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens, intervals and callbacks laid out on one timeline that plays as one tween.
/// Build it in the same frame it is created; once it has started its layout is fixed.
/// </summary>
public readonly struct Sequence
{
    /// <summary>
    /// The handle holds no layout of its own: copies of this struct refer to the same core, so a
    /// change made through one shows in the others.
    /// </summary>
    private readonly Tween _tween;

    internal Sequence(TweenCore core) => _tween = new Tween(core);

    public Tween AsTween => _tween;

    public bool IsActive => _tween.IsActive;

    /// <summary>
    /// False as well when a sequence that contains this one is paused, because the tween looks up
    /// through its parents.
    /// </summary>
    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Length of the whole timeline in seconds (without the sequence's own delay and loops).</summary>
    public float Duration => _tween.Duration;

    /// <summary>
    /// Lets a sequence be passed wherever a Tween is expected, which is how one sequence is nested
    /// in another.
    /// </summary>
    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (Editable() is { } core && Adopt(core, tween) is { } child)
        {
            Place(core, child, core.Duration);
            // Join reads this. If the child is refused it stays as it was, so a following Join
            // lines up with the earlier tween.
            core.LastJoinStart = child.SeqStart;
        }

        return this;
    }

    /// <summary>Adds a tween that starts with the last appended (or joined) one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Editable() is { } core && Adopt(core, tween) is { } child)
        {
            // LastJoinStart is left alone, so several joins in a row share one start. Append a 1 s
            // tween, then Join one of 2 s: both start at 0, and the next Append starts at 2.
            Place(core, child, core.LastJoinStart);
        }

        return this;
    }

    /// <summary>Adds a tween that starts at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Editable() is { } core && Adopt(core, tween) is { } child)
        {
            // An insert does not move the join point; a later Join still starts with the last
            // appended tween.
            Place(core, child, Tweens.CleanTime(time, "insert time"));
        }

        return this;
    }

    /// <summary>Adds a tween before everything else; what was there moves later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (Editable() is { } core && Adopt(core, tween) is { } child)
        {
            // The order matters: Adopt has already put the new child in the list, so Shift moves
            // it too, and Place then sets it back to 0.
            Shift(core, child.Span);
            Place(core, child, 0f);
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (Editable() is { } core)
        {
            core.Duration += Tweens.CleanTime(seconds, "interval");
            // A Join after an interval starts where the interval ends. With a length of 2, an
            // interval of 0.5 gives 2.5 for both the duration and the join point.
            core.LastJoinStart = core.Duration;
        }

        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (Editable() is { } core)
        {
            Shift(core, Tweens.CleanTime(seconds, "interval"));
        }

        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action? callback) => InsertCallback(Editable()?.Duration ?? 0f, callback);

    /// <summary>Runs <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action? callback)
    {
        if (callback is null)
        {
            Log.Warning("Sequence callback is null, nothing added");
            return this;
        }

        if (Editable() is { } core)
        {
            // The callback rides on a Wait child as its completion. The child is newly rented for
            // this sequence, so it is linked here directly without the checks in Adopt.
            // LastJoinStart is unchanged, so callbacks do not affect where Join places things.
            var child = TweenSystem.Instance.Rent(TweenKind.Wait);
            child.OnComplete = callback;
            child.Parent = core;
            core.Children.Add(child);
            Place(core, child, Tweens.CleanTime(time, "callback time"));
        }

        return this;
    }

    public Sequence SetEase(Ease ease)
    {
        _tween.SetEase(ease);
        return this;
    }

    public Sequence SetEase(AnimationCurve? curve)
    {
        _tween.SetEase(curve);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        _tween.SetDelay(seconds);
        return this;
    }

    public Sequence SetMaxStep(float seconds)
    {
        _tween.SetMaxStep(seconds);
        return this;
    }

    /// <summary>
    /// An endless count is accepted even while the timeline is still empty, because the
    /// zero-duration check in Tween.SetLoops leaves sequences out.
    /// </summary>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        _tween.SetLoops(loops, loopType);
        return this;
    }

    public Sequence SetClock(TweenClock clock, bool unscaled = false)
    {
        _tween.SetClock(clock, unscaled);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        _tween.SetTarget(target);
        return this;
    }

    public Sequence OnStart(Action? callback)
    {
        _tween.OnStart(callback);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        _tween.OnUpdate(callback);
        return this;
    }

    public Sequence OnStepComplete(Action? callback)
    {
        _tween.OnStepComplete(callback);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        _tween.OnComplete(callback);
        return this;
    }

    public Sequence Pause()
    {
        _tween.Pause();
        return this;
    }

    public Sequence Play()
    {
        _tween.Play();
        return this;
    }

    public void Kill(bool complete = false) => _tween.Kill(complete);

    /// <summary>
    /// Returns the core only while its layout may change. An ended handle gives null without a
    /// warning, while a started one logs.
    /// </summary>
    private TweenCore? Editable()
    {
        var core = _tween.Live;
        if (core is null)
        {
            return null;
        }

        // Elapsed counts the delay too, so a sequence that has begun waiting is already closed to
        // changes although Started is still false.
        if (core.Started || core.Elapsed > 0)
        {
            Log.Warning("Cannot change a sequence that has already started");
            return null;
        }

        return core;
    }

    /// <summary>
    /// Makes the sequence the owner of the tween, or returns null and leaves the sequence's layout
    /// as it was. The caller must then place the child, since its start time is not set here.
    /// </summary>
    private static TweenCore? Adopt(TweenCore sequence, Tween tween)
    {
        var child = tween.Live;
        if (child is null)
        {
            Log.Warning("Cannot add a tween that has ended to a sequence");
            return null;
        }

        if (child.Parent is not null || child.Started || child.Elapsed > 0)
        {
            Log.Warning("Cannot add a tween that is already running or in a sequence");
            return null;
        }

        // Walks up the chain of owners to keep the tree free of cycles. If A contains B, adding A
        // to B passes the checks above, as A has no parent, but is caught here when the walk from
        // B reaches A.
        for (var owner = sequence; owner is not null; owner = owner.Parent)
        {
            if (ReferenceEquals(owner, child))
            {
                Log.Warning("Cannot add a sequence to itself");
                return null;
            }
        }

        // An endless child would have no end to place later tweens after. The core is written
        // directly and before Parent is set, as Tween.SetLoops refuses tweens inside a sequence.
        if (child.Loops < 0)
        {
            Log.Warning("An endless tween cannot be part of a sequence, playing it once");
            child.Loops = 1;
        }

        child.Parent = sequence;
        // Clears a pause set on the child before it was added; from here on it is the sequence
        // that gets paused.
        child.Paused = false;
        sequence.Children.Add(child);
        return child;
    }

    private static void Place(TweenCore sequence, TweenCore child, float start)
    {
        child.SeqStart = start;
        // The length only grows. In a sequence of 2 s, a child of 1 s placed at 0.5 ends at 1.5
        // and the length stays 2; placed at 1.5 it ends at 2.5 and the length becomes 2.5.
        sequence.Duration = MathF.Max(sequence.Duration, start + child.Span);
    }

    /// <summary>
    /// Moves children, length and join point by the same amount, so the gaps between them are kept
    /// and a later Join still meets the tween it would have met before.
    /// </summary>
    private static void Shift(TweenCore sequence, float seconds)
    {
        for (var i = 0; i < sequence.Children.Count; i++)
        {
            sequence.Children[i].SeqStart += seconds;
        }

        sequence.Duration += seconds;
        sequence.LastJoinStart += seconds;
    }
}
