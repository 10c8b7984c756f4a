/*
 * Turns a point in time into a written value or, for a sequence, into movement of its child
 * tweens. The tween system adds frame time to Elapsed and calls Goto; the first forward call past
 * the delay runs Begin, which captures the start value. Goto then picks the loop pass, eases the
 * progress and hands the result to Setter, while a sequence goes through RenderSequence and
 * MoveChildren, which call Goto on the children. Die ends a run and raises Version, which Goto
 * compares after callbacks to notice that its tween has ended; Clear readies a dead instance for
 * reuse.
 */
using System.Numerics;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Tweening;

/// <summary>
/// One pooled tween or sequence. Handles (<see cref="Tween"/>) hold a reference plus the <see cref="Version"/> they
/// were issued with; the version moves on when the tween ends, so a stale handle can never touch a recycled object.
/// Values are packed into <see cref="Vector4"/> so that one class serves every value type without boxing.
/// </summary>
internal sealed class TweenCore
{
    /// <summary>
    /// Length 0 means that no buffer is owned: the Ensure methods take a spare only then, and Clear
    /// never pushes this shared array.
    /// </summary>
    private static readonly Vector3[] _noPoints = [];

    // Point buffers of finished shakes, punches and paths: a pooled tween that never shook takes one of these rather
    // than a new array, so steady shakes and punches allocate nothing once as many as run at once have been made.
    private static readonly Stack<Vector3[]> _sparePoints = new();
    private static readonly Stack<float[]> _spareLengths = new();

    // Room every buffer gets at least: a usual shake, punch or path fits any spare one.
    private const int MIN_POINTS = 16;
    private static readonly float[] _noLengths = [];

    internal readonly List<TweenCore> Children = new();

    /// <summary>
    /// Raised by Die and left alone by Clear, so the count carries on across reuses of the
    /// instance.
    /// </summary>
    internal int Version = 1;
    internal bool Alive;
    internal TweenKind Kind;
    internal TweenValueKind ValueKind;
    internal TweenClock Clock;
    /// <summary>
    /// Read only for tweens on the manual clock; the frame loop picks its delta from Clock alone.
    /// </summary>
    internal bool Unscaled;
    internal bool Paused;
    internal object? Target;
    /// <summary>
    /// A tween with a parent is skipped by the system's lists and moves only when the parent's
    /// MoveChildren calls it.
    /// </summary>
    internal TweenCore? Parent;
    /// <summary>
    /// This flag and the next stop a second entry in the same list and hold back pooling while a
    /// list still refers to the tween.
    /// </summary>
    internal bool InFrameList;
    internal bool InManualList;

    internal float Delay;
    internal float Duration;

    /// <summary>What a show tween asked for before reduced motion shortened it; 0 when it was not shortened.</summary>
    internal float UncappedDuration;
    /// <summary>
    /// Negative means endless; Span then counts a single pass.
    /// </summary>
    internal int Loops = 1;
    internal LoopType LoopType;
    /// <summary>
    /// Seconds since creation, delay included. The system advances it for root tweens only;
    /// children get their time from the parent's SeqTime.
    /// </summary>
    internal double Elapsed;

    /// <summary>The least cap on one frame's advance of this tween (a root tween), so a long frame cannot skip it.</summary>
    internal float MaxStep = float.PositiveInfinity;

    /// <summary>The frame time seen on the last pass, for the cap: a frame may take twice the one before it.</summary>
    internal float LastFrame;
    internal bool Started;
    internal bool Finished;
    internal int CompletedLoops;
    /// <summary>
    /// The pass that LoopFrom and LoopTo belong to or, in a sequence, the pass that SeqTime lies
    /// in.
    /// </summary>
    internal int CurrentLoop;
    internal Ease Ease;
    internal AnimationCurve? Curve;

    internal Action? OnStart;
    internal Action? OnUpdate;
    internal Action? OnStep;
    internal Action? OnComplete;

    internal object? GetHost;
    internal object? SetHost;
    internal Func<object, Vector4>? Getter;
    internal Action<object, Vector4>? Setter;
    internal Vector4 From;
    internal Vector4 To;
    internal Vector4 Change;
    /// <summary>
    /// Start value of the current pass; it differs from From only in incremental loops.
    /// </summary>
    internal Vector4 LoopFrom;
    internal Vector4 LoopTo;
    internal bool HasExplicitFrom;
    internal bool Snapping;
    internal RotationMode RotationMode;

    internal Vector3 Strength;
    internal float Vibrato;
    internal float Randomness;
    internal float Elasticity;
    internal bool FadeOut;
    internal float JumpPower;
    internal int JumpCount;
    internal PathMode PathMode;
    internal int Resolution;
    internal Vector3[] Points = _noPoints;
    /// <summary>
    /// The valid part of Points. The buffer may be longer and hold leftovers of an earlier tween,
    /// so loops must stop here and not at Points.Length.
    /// </summary>
    internal int PointCount;
    internal float[] Lengths = _noLengths;
    internal float PathLength;

    internal float SeqStart;
    internal float LastJoinStart;
    /// <summary>
    /// Playhead within the current pass, in eased seconds; the next step moves the children from
    /// here.
    /// </summary>
    internal float SeqTime;

    /// <summary>Time this tween spans inside a sequence: its delay and every loop.</summary>
    internal float Span => Delay + (Duration * (Loops < 0 ? 1 : Loops));

    internal bool IsRoot => Parent is null;

    /// <summary>
    /// Only components and scene objects can be gone; a tween on any other target, or on none, runs
    /// until it finishes or is killed.
    /// </summary>
    internal bool IsTargetGone => Target switch
    {
        Component component => component.IsDestroyed,
        SceneObject sceneObject => sceneObject.IsDestroyed,
        _ => false,
    };

    /// <summary>Lets the spare point buffers go (the tween system's reset).</summary>
    internal static void ClearSparePoints()
    {
        _sparePoints.Clear();
        _spareLengths.Clear();
    }

    /// <summary>Room for the lengths along a path of <paramref name="count"/> points, a finished path's if there is one.</summary>
    internal void EnsureLengths(int count)
    {
        if (Lengths.Length < count && Lengths.Length == 0 && _spareLengths.TryPop(out var spare))
        {
            Lengths = spare;
        }

        // A spare may still be too short, so the length is tested again after taking one.
        if (Lengths.Length < count)
        {
            Lengths = new float[Math.Max(count, Math.Max(MIN_POINTS, Points.Length))];
        }
    }

    internal void EnsurePoints(int count)
    {
        if (Points.Length < count && Points.Length == 0 && _sparePoints.TryPop(out var spare))
        {
            Points = spare;
        }

        if (Points.Length < count)
        {
            // Growing does not copy the old points, so fill the buffer after this call. With 16
            // slots and a count of 20 the new array has 32.
            Points = new Vector3[Math.Max(count, Math.Max(MIN_POINTS, Points.Length * 2))];
        }

        PointCount = count;
    }

    /// <summary>Moves the tween to <paramref name="time"/> seconds after it was created (delay included).</summary>
    internal void Goto(double time, bool backwards)
    {
        if (!Alive)
        {
            return;
        }

        // Setters and callbacks may kill this tween. A changed version afterwards means the run is
        // over and its state must not be touched further.
        var version = Version;
        if (!Started)
        {
            // The start value is therefore read when the delay ends, not at creation, and a tween
            // that never began has nothing to rewind.
            if (backwards || time < Delay)
            {
                return;
            }

            Started = true;
            Begin();
            if (OnStart is not null)
            {
                OnStart();
                if (Version != version)
                {
                    return;
                }
            }
        }

        var active = time - Delay;
        if (active < 0)
        {
            // Reached when a started tween is sent back before the end of its delay; it then shows
            // the start of its first pass.
            active = 0;
        }

        int loopIndex;
        int loopsDone;
        float norm;
        var finished = false;
        if (Duration <= 0f)
        {
            // A zero duration would divide by zero below, so such a tween finishes at once with
            // all its loops counted.
            loopsDone = Math.Max(1, Loops);
            loopIndex = loopsDone - 1;
            norm = 1f;
            finished = true;
        }
        else if (Loops >= 0 && active >= (double)Duration * Loops)
        {
            loopIndex = Loops - 1;
            loopsDone = Loops;
            norm = 1f;
            finished = true;
        }
        else
        {
            // With Duration 2, Delay 1 and time 4.5, active is 3.5 and passes 1.75: loopIndex is 1
            // and norm 0.75, which a yoyo loop turns into 0.25.
            var passes = active / Duration;
            var whole = Math.Floor(passes);
            // The cap keeps the cast in range and leaves room for the loop + 1 in EnterLoop.
            loopIndex = whole >= int.MaxValue - 1 ? int.MaxValue - 1 : (int)whole;
            loopsDone = loopIndex;
            norm = (float)(passes - whole);
        }

        if (Kind == TweenKind.Sequence)
        {
            RenderSequence(loopIndex, norm, version);
        }
        else
        {
            if (loopIndex != CurrentLoop)
            {
                EnterLoop(loopIndex);
            }

            var u = LoopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 1f - norm : norm;
            Apply(EaseAt(u), u);
        }

        if (Version != version)
        {
            return;
        }

        if (backwards)
        {
            // Moving back records the state without running this tween's own callbacks. A
            // zero-length tween stays unfinished, so its OnComplete can run again on the next
            // forward move.
            CompletedLoops = loopsDone;
            Finished = finished && Duration > 0f;
            return;
        }

        if (OnUpdate is not null)
        {
            OnUpdate();
            if (Version != version)
            {
                return;
            }
        }

        // One OnStep per pass crossed: a long frame that jumps from pass 0 to pass 3 calls it
        // three times, each after the final value was written.
        while (CompletedLoops < loopsDone)
        {
            CompletedLoops++;
            if (OnStep is not null)
            {
                OnStep();
                if (Version != version)
                {
                    return;
                }
            }
        }

        if (finished && !Finished)
        {
            // Set before the callback, so a Complete call from inside OnComplete returns at once.
            Finished = true;
            OnComplete?.Invoke();
            // Only a root dies here; a finished child stays alive so that its sequence can rewind
            // and replay it.
            if (Version == version && Parent is null)
            {
                Die();
            }
        }
    }

    /// <summary>Jumps to the end (the end of the pass underway for endless loops) and runs the callbacks.</summary>
    internal void Complete()
    {
        if (!Alive || Finished)
        {
            return;
        }

        if (Loops < 0)
        {
            // Makes an endless tween finite: with 2 loops completed, Loops becomes 3 and Goto
            // lands on the end of the third pass.
            Loops = CompletedLoops + 1;
        }

        var end = Delay + ((double)Duration * Math.Max(1, Loops));
        Elapsed = end;
        Goto(end, false);
    }

    /// <summary>Ends the tween without callbacks; its handles go stale at once. Pooling happens later.</summary>
    internal void Die()
    {
        if (!Alive)
        {
            return;
        }

        // The instance stays in its list; the pass that compacts the list releases it to the pool.
        Alive = false;
        Version++;
        for (var i = 0; i < Children.Count; i++)
        {
            Children[i].Die();
        }
    }

    /// <summary>Clears every reference so that a pooled tween keeps nothing alive.</summary>
    internal void Clear()
    {
        Children.Clear();
        Kind = TweenKind.Wait;
        ValueKind = TweenValueKind.Float;
        Clock = TweenClock.Regular;
        Unscaled = false;
        Paused = false;
        Target = null;
        Parent = null;
        Delay = 0f;
        MaxStep = float.PositiveInfinity;
        LastFrame = 0f;
        Duration = 0f;
        UncappedDuration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Elapsed = 0;
        Started = false;
        Finished = false;
        CompletedLoops = 0;
        CurrentLoop = 0;
        Ease = Ease.Linear;
        Curve = null;
        OnStart = null;
        OnUpdate = null;
        OnStep = null;
        OnComplete = null;
        GetHost = null;
        SetHost = null;
        Getter = null;
        Setter = null;
        From = To = Change = LoopFrom = LoopTo = Vector4.Zero;
        HasExplicitFrom = false;
        Snapping = false;
        RotationMode = RotationMode.Fast;
        Strength = Vector3.Zero;
        Vibrato = Randomness = Elasticity = JumpPower = PathLength = 0f;
        FadeOut = false;
        JumpCount = 0;
        PathMode = PathMode.Full3D;
        Resolution = 0;
        PointCount = 0;
        if (Points.Length > 0)
        {
            // The buffer changes owner here, so the field must drop it at once or two tweens could
            // write to the same array.
            _sparePoints.Push(Points);
            Points = _noPoints;
        }

        if (Lengths.Length > 0)
        {
            _spareLengths.Push(Lengths);
            Lengths = _noLengths;
        }

        SeqStart = LastJoinStart = SeqTime = 0f;
    }

    private float EaseAt(float u) => Curve is not null ? EaseFunctions.Evaluate(Curve, u) : EaseFunctions.Evaluate(Ease, u);

    private void Begin()
    {
        if (Kind is TweenKind.Wait or TweenKind.Sequence || Getter is null || GetHost is null)
        {
            return;
        }

        if (!HasExplicitFrom)
        {
            From = Getter(GetHost);
        }

        switch (Kind)
        {
            case TweenKind.Value:
                BeginValue();
                break;
            case TweenKind.Shake:
                TweenShapes.BuildShake(this);
                break;
            case TweenKind.Punch:
                TweenShapes.BuildPunch(this);
                break;
            case TweenKind.Jump:
                Change = To - From;
                break;
            case TweenKind.Path:
                // Reads points 1 and up, so they must be in place before the tween starts; only
                // point 0 is filled in from the current value.
                TweenShapes.BuildPath(this);
                break;
        }

        CurrentLoop = 0;
        // Copied after the switch because BeginValue may have replaced To.
        LoopFrom = From;
        LoopTo = To;
    }

    private void BeginValue()
    {
        if (ValueKind == TweenValueKind.Euler)
        {
            if (RotationMode == RotationMode.Fast)
            {
                Change = new Vector4(
                    MathUtil.DeltaAngle(From.X, To.X),
                    MathUtil.DeltaAngle(From.Y, To.Y),
                    MathUtil.DeltaAngle(From.Z, To.Z),
                    0f);
            }
            else
            {
                Change = To - From;
            }

            // Keeps To in line with the chosen turn: from 350 to 10 with a difference of 20, To
            // becomes 370.
            To = From + Change;
        }
        else if (ValueKind == TweenValueKind.Quaternion)
        {
            // The shortest arc: flip the target when it lies on the far hemisphere.
            if (Vector4.Dot(From, To) < 0f)
            {
                // A quaternion and its negation are the same rotation, so only the route changes.
                // Change stays unset because ValueAt slerps between the loop ends.
                To = -To;
            }
        }
        else
        {
            Change = To - From;
        }
    }

    private void EnterLoop(int loop)
    {
        CurrentLoop = loop;
        // Restart and yoyo passes share the same ends; shakes and punches return to their start
        // value, so they have nothing to accumulate.
        if (LoopType != LoopType.Incremental || Kind is TweenKind.Shake or TweenKind.Punch)
        {
            LoopFrom = From;
            LoopTo = To;
            return;
        }

        if (Kind == TweenKind.Value && ValueKind == TweenValueKind.Quaternion)
        {
            var from = ToQuaternion(From);
            // The turn of one pass, applied before the start rotation: for a turn of 90 degrees,
            // loop 2 runs from 180 to 270 degrees past the start.
            var delta = ToQuaternion(To) * Quaternion.Inverse(from);
            LoopFrom = FromQuaternion(Power(delta, loop) * from);
            LoopTo = FromQuaternion(Power(delta, loop + 1) * from);
            return;
        }

        // Computed from From rather than the previous pass, so skipped or rewound loops come out
        // right. From 1 to 3, loop 2 runs from 5 to 7.
        LoopFrom = From + (Change * loop);
        LoopTo = LoopFrom + Change;
    }

    private void Apply(float eased, float raw)
    {
        if (Setter is null || SetHost is null)
        {
            return;
        }

        Vector4 value;
        switch (Kind)
        {
            case TweenKind.Value:
                value = ValueAt(eased);
                break;
            case TweenKind.Shake:
            case TweenKind.Punch:
                value = LoopFrom + new Vector4(TweenShapes.OffsetAt(this, eased), 0f);
                break;
            case TweenKind.Jump:
                value = JumpAt(eased, raw);
                break;
            case TweenKind.Path:
                // Path points are absolute; the added difference shifts the whole path in
                // incremental loops and is zero otherwise.
                value = new Vector4(TweenShapes.PathPointAt(this, eased), 0f) + (LoopFrom - From);
                break;
            default:
                return;
        }

        // Colour and quaternion components are mostly fractions, which rounding would ruin.
        if (Snapping && ValueKind is not (TweenValueKind.Color or TweenValueKind.Quaternion))
        {
            value = new Vector4(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z), MathF.Round(value.W));
        }

        Setter(SetHost, value);
    }

    private Vector4 ValueAt(float eased)
    {
        switch (ValueKind)
        {
            case TweenValueKind.Quaternion:
                return FromQuaternion(Quaternion.Slerp(ToQuaternion(LoopFrom), ToQuaternion(LoopTo), eased));
            case TweenValueKind.Int:
                return new Vector4(MathF.Round(LoopFrom.X + (Change.X * eased)), 0f, 0f, 0f);
            default:
                // Progress is not clamped here, so an ease that goes beyond 0 or 1 overshoots the
                // ends.
                return LoopFrom + (Change * eased);
        }
    }

    private Vector4 JumpAt(float eased, float raw)
    {
        if (raw >= 1f)
        {
            return LoopFrom + Change;
        }

        var value = LoopFrom + (Change * eased);
        var jumps = raw * Math.Max(1, JumpCount);
        var phase = jumps - MathF.Floor(jumps);
        // Raw progress times the hops while eased progress drives the travel. The parabola is 0 at
        // both ends of a hop and peaks at JumpPower: with 2 jumps, raw 0.25 gives phase 0.5, the
        // top of the first.
        value.Y += JumpPower * 4f * phase * (1f - phase);
        return value;
    }

    private void RenderSequence(int loopIndex, float norm, int version)
    {
        // Close every pass that ended since the last step, one by one, so that a long step still plays each pass's
        // tweens and callbacks; then start the current pass from its own beginning.
        while (CurrentLoop < loopIndex)
        {
            var wasBackward = LoopType == LoopType.Yoyo && (CurrentLoop & 1) == 1;
            // An odd yoyo pass plays towards 0, so that is where it ends.
            var passEnd = wasBackward ? 0f : Duration;
            MoveChildren(SeqTime, passEnd);
            if (Version != version)
            {
                return;
            }

            SeqTime = passEnd;
            if (LoopType != LoopType.Yoyo)
            {
                // The next pass starts from 0 again; a yoyo sequence instead turns round where it
                // stands.
                RewindChildren();
                SeqTime = 0f;
            }

            CurrentLoop++;
        }

        if (loopIndex < CurrentLoop)
        {
            // Rewinding (a nested sequence sent back to its start): no pass is played on the way back.
            CurrentLoop = loopIndex;
        }

        // With Duration 2 and linear ease, a yoyo step from 1.5 into pass 1 at norm 0.25 first
        // plays 1.5 to 2, then moves back to 1.5.
        var u = LoopType == LoopType.Yoyo && (loopIndex & 1) == 1 ? 1f - norm : norm;
        var target = EaseAt(u) * Duration;
        MoveChildren(SeqTime, target);
        SeqTime = target;
    }

    private void MoveChildren(float from, float to)
    {
        var version = Version;
        if (to >= from)
        {
            for (var i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                if (!child.Alive || child.Finished)
                {
                    continue;
                }

                if (child.IsTargetGone)
                {
                    child.Die();
                    continue;
                }

                var start = child.SeqStart;
                // Both ends are inclusive, so a zero-length child exactly on a step's edge is
                // reached; the Finished test above stops it from running twice.
                if (start > to || start + child.Span < from)
                {
                    continue;
                }

                // The time may lie past the child's end; Goto then clamps to its last value and
                // finishes it.
                child.Goto(to - start, false);
                if (Version != version)
                {
                    return;
                }
            }

            return;
        }

        // Backwards order lets the earliest child write last, so a property shared by several
        // children ends on the value of the earlier one.
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            var child = Children[i];
            if (!child.Alive || !child.Started)
            {
                continue;
            }

            var start = child.SeqStart;
            if (start > from || start + child.Span < to)
            {
                continue;
            }

            child.Goto(Math.Max(0f, to - start), true);
        }
    }

    private void RewindChildren()
    {
        for (var i = Children.Count - 1; i >= 0; i--)
        {
            var child = Children[i];
            if (!child.Alive)
            {
                continue;
            }

            if (child.Started)
            {
                child.Goto(0, true);
                if (child.Kind == TweenKind.Sequence)
                {
                    // Goto moved the nested playhead back, but the grandchildren still need their
                    // Finished and CompletedLoops flags cleared.
                    child.RewindChildren();
                    child.SeqTime = 0f;
                    child.CurrentLoop = 0;
                }
            }

            // Started stays set, so a replay keeps the start value captured the first time and
            // does not call OnStart again.
            child.Finished = false;
            child.CompletedLoops = 0;
        }
    }

    private static Quaternion Power(Quaternion q, int power)
    {
        // Rounding can push W slightly past 1, for which Acos returns NaN.
        var w = Math.Clamp(q.W, -1f, 1f);
        var half = MathF.Acos(w);
        var sin = MathF.Sin(half);
        // Without a measurable turn there is no axis to divide out, and the result is no rotation.
        if (MathF.Abs(sin) < 1e-6f)
        {
            return Quaternion.Identity;
        }

        var axis = new Vector3(q.X, q.Y, q.Z) / sin;
        // The half angle is doubled, then scaled: a turn of 30 degrees at power 3 gives 90, and
        // power 0 gives no turn.
        return Quaternion.CreateFromAxisAngle(axis, 2f * half * power);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    internal static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
