/*
 * Exercises the tweens that drive a Transform: shakes, punches, paths, jumps, rotations, scaling
 * and moving, as well as killing them and losing their target. Tests start a tween on the shared
 * _transform, let Run play a stretch of time in frames, and compare the transform with a value
 * worked out by hand. Many set a linear ease so that elapsed time equals progress; without it the
 * default ease would shift the expected mid-way values. End values are often compared exactly,
 * because a finished tween must land on its target without rounding error.
 */
using System.Numerics;
using CookOff.Engine.Logging;
using CookOff.Engine.Mathematics;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Tweening;

namespace CookOff.Engine.Tests.Tweening;

public sealed class TransformTweenTests : TweenTestBase
{
    private readonly Transform _transform;

    // Built after the fixture has reset the scene, which would destroy an object made in a field initialiser.
    public TransformTweenTests() => _transform = new SceneObject("tweened").Transform;

    /// <summary>
    /// Measures allocation after a warm-up: once the pool and its point buffers exist, 39 further
    /// rounds must not allocate a single byte on this thread.
    /// </summary>
    [Fact]
    public void Shakes_punches_and_paths_on_pooled_tweens_that_never_shook_take_the_buffers_of_finished_ones()
    {
        var path = new List<Vector3> { new(1f, 0f, 0f), new(1f, 3f, 0f), new(0f, 3f, 0f) };
        // The delegate captures nothing and is made once, before measuring, so it adds nothing to
        // the count.
        Action<float> nothing = static _ => { };
        // A big pool first: sixty plain tweens at once, and a first shake, punch and path.
        for (var i = 0; i < 60; i++)
        {
            Tweens.FromTo(0f, 1f, 0.25f, nothing);
        }

        Shapes(path);
        // Two seconds outlast the longest tween here, the one-second path, so all of them have
        // finished before the next batch starts.
        Run(2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The largest round holds 39 plain tweens and 3 shapes, 42 at once, fewer than the 63 of
        // the warm-up, so the pool has no need to grow.
        for (var round = 1; round < 40; round++)
        {
            // More plain tweens each round: the shapes land on pooled tweens deeper down, which never had points.
            for (var i = 0; i < round; i++)
            {
                Tweens.FromTo(0f, 1f, 0.25f, nothing);
            }

            Shapes(path);
            Run(2f);
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(path[^1], _transform.Position);
    }

    /// <summary>
    /// Takes the caller's list instead of building one, since it also runs inside the measured
    /// stretch where a new array would count as an allocation.
    /// </summary>
    private void Shapes(List<Vector3> path)
    {
        _transform.ShakeScale(0.5f, 0.3f, 10);
        _transform.PunchScale(new Vector3(0.2f), 0.5f, 6, 0.5f);
        _transform.TweenPath(path, 1f, PathType.Linear, PathMode.Full3D, 10);
    }

    /// <summary>
    /// The hop is added to the straight line between the ends: half-way, Y is 2 + 1.5 = 3.5 and X
    /// is the middle of 1 and 5.
    /// </summary>
    [Fact]
    public void A_jump_peaks_at_its_power_half_way_and_lands_exactly_on_its_target()
    {
        _transform.Position = new Vector3(1f, 2f, 3f);
        var target = new Vector3(5f, 2f, -1f);
        _transform.JumpTo(target, 1.5f, 1, 1f).SetEase(Ease.Linear);

        Run(0.5f);
        Assert.Equal(3.5f, _transform.Position.Y, 1e-4);
        Assert.Equal(3f, _transform.Position.X, 1e-4);

        Run(0.5f);
        Assert.Equal(target, _transform.Position);
    }

    /// <summary>
    /// Two hops share the one second, 0.5 s each, so the first peaks at 0.25 s and touches down at
    /// 0.5 s.
    /// </summary>
    [Fact]
    public void Several_jumps_touch_down_between_hops()
    {
        _transform.JumpTo(new Vector3(4f, 0f, 0f), 2f, 2, 1f).SetEase(Ease.Linear);

        Run(0.25f);
        Assert.Equal(2f, _transform.Position.Y, 1e-4);
        Run(0.25f);
        Assert.Equal(0f, _transform.Position.Y, 1e-4);
    }

    [Fact]
    public void A_punch_springs_out_and_ends_on_the_start_value()
    {
        _transform.LocalScale = Vector3.One;
        var peak = 0f;
        // The peak is taken over the frames, as the swing passes between them. Starting from scale
        // 1 with a punch of 1.1, it must get at least 0.5 above the start.
        _transform.PunchScale(new Vector3(1.1f), 0.5f, 4, 0.5f).OnUpdate(() => peak = MathF.Max(peak, _transform.LocalScale.X));

        Run(0.75f);

        Assert.True(peak > 1.5f, $"peak {peak}");
        Assert.Equal(Vector3.One, _transform.LocalScale);
    }

    /// <summary>
    /// The exact comparison matters most with fadeOut false, where the shake does not die down
    /// before it ends and still has to return to the start.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_moves_and_ends_on_the_start_value(bool fadeOut)
    {
        var start = new Vector3(2f, 3f, 4f);
        _transform.LocalPosition = start;
        var moved = false;
        _transform.ShakePosition(1f, 0.5f, 10, 90f, fadeOut: fadeOut).OnUpdate(() => moved |= _transform.LocalPosition != start);

        Run(1.25f);

        Assert.True(moved);
        Assert.Equal(start, _transform.LocalPosition);
    }

    [Fact]
    public void A_faded_shake_shrinks_towards_its_end()
    {
        var early = 0f;
        var late = 0f;
        var frame = 0;
        _transform.ShakePosition(1f, 1f, 40, 90f).OnUpdate(() =>
        {
            var distance = _transform.LocalPosition.Length();
            // Sixteen frames of 0.0625 s run: the first two, up to 0.125 s, give the early
            // distance and those from the sixth, 0.375 s on, the late one. The three between are
            // ignored to keep the groups apart. The shake starts at the origin, so the length of
            // the position is its offset.
            if (++frame <= 2)
            {
                early = MathF.Max(early, distance);
            }
            else if (frame >= 6)
            {
                late = MathF.Max(late, distance);
            }
        });

        Run(1f, 0.0625f);

        Assert.True(late < early, $"early {early}, late {late}");
    }

    [Fact]
    public void A_seeded_shake_repeats()
    {
        // Puts back both the position and the random state before starting, so the two recordings
        // begin alike; seeding after the start could miss numbers already drawn.
        List<Vector3> Record()
        {
            _transform.LocalPosition = Vector3.Zero;
            EngineRandom.Seed(1234);
            var positions = new List<Vector3>();
            _transform.ShakePosition(0.5f, 1f).OnUpdate(() => positions.Add(_transform.LocalPosition));
            Run(0.5f);
            return positions;
        }

        var first = Record();
        var second = Record();

        Assert.Equal(first, second);
        // Two recordings of a shake that never moved would be equal as well, so one position must
        // differ from zero.
        Assert.Contains(first, p => p != Vector3.Zero);
    }

    [Fact]
    public void A_path_tween_is_half_way_along_the_path_length_at_half_time()
    {
        _transform.Position = Vector3.Zero;

        // Segments of length 1 and 3: half of the length 4 lies one unit into the second segment.
        _transform.TweenPath(new[] { new Vector3(1f, 0f, 0f), new Vector3(1f, 3f, 0f) }, 1f, PathType.Linear, PathMode.Full3D, 10)
            .SetEase(Ease.Linear);

        // Progress follows distance, not the number of points: an equal share of time per segment
        // would leave the object at (1, 0, 0) here.
        Run(0.5f);
        Assert.Equal(1f, _transform.Position.X, 1e-4);
        Assert.Equal(1f, _transform.Position.Y, 1e-4);

        Run(0.5f);
        Assert.Equal(new Vector3(1f, 3f, 0f), _transform.Position);
    }

    /// <summary>
    /// The points have Z 0 but the object stays at Z 5, since the planar mode leaves depth alone.
    /// The second loop runs the path backwards to the exact start.
    /// </summary>
    [Fact]
    public void A_yoyo_path_comes_back_to_where_it_started()
    {
        var start = new Vector3(0f, 0f, 5f);
        _transform.Position = start;
        _transform.TweenPath(new[] { new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f) }, 0.5f, pathMode: PathMode.Planar)
            .SetLoops(2, LoopType.Yoyo);

        Run(0.5f);
        Assert.Equal(new Vector3(2f, 2f, 5f), _transform.Position);
        Run(0.5f);
        Assert.Equal(start, _transform.Position);
    }

    /// <summary>
    /// From 0, Fast reaches 350 by turning back 10 degrees, so half-way is -5, read as 355.
    /// Beyond360 turns the full 350 and is at 175. A target of 90 is the short way already and
    /// gives 45.
    /// </summary>
    [Theory]
    [InlineData(RotationMode.Fast, 350f, 0.5f, 355f)]
    [InlineData(RotationMode.Beyond360, 350f, 0.5f, 175f)]
    [InlineData(RotationMode.Fast, 90f, 0.5f, 45f)]
    public void Euler_rotation_modes_choose_their_way_round(RotationMode mode, float target, float at, float expectedZ)
    {
        _transform.TweenLocalRotation(new Vector3(0f, 0f, target), 1f, mode).SetEase(Ease.Linear);

        Run(at);

        Assert.Equal(expectedZ, _transform.LocalEulerAngles.Z, 1e-2);
    }

    [Fact]
    public void The_shortest_rotation_takes_the_short_arc()
    {
        _transform.LocalRotation = Euler.ToQuaternion(0f, 0f, 10f);
        _transform.TweenLocalRotation(new Vector3(0f, 0f, 350f), 1f, RotationMode.Shortest).SetEase(Ease.Linear);

        Run(0.5f);

        // From 10 to 350 the short arc is 20 degrees and crosses 0 half-way; the long one would be
        // at 180. DeltaAngle is used because a tiny error may read as 359.99, which is near 0 only
        // as an angle.
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, _transform.LocalEulerAngles.Z), 1e-2);
    }

    /// <summary>
    /// Each loop adds 180 degrees to the last: after 1.5 s that is 270, and after 2.5 s it is 450,
    /// read as 90.
    /// </summary>
    [Fact]
    public void An_incremental_turn_keeps_turning_past_a_full_circle()
    {
        _transform.TweenLocalRotation(new Vector3(0f, 0f, 180f), 1f, RotationMode.Fast).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);

        Run(1.5f);
        Assert.Equal(270f, _transform.LocalEulerAngles.Z, 1e-2);
        Run(1f);
        Assert.Equal(90f, _transform.LocalEulerAngles.Z, 1e-2);
    }

    [Fact]
    public void Scale_and_position_starters_reach_their_targets()
    {
        _transform.TweenScale(2f, 0.5f);
        _transform.TweenPosition(new Vector3(1f, 2f, 3f), 0.5f);

        Run(0.5f);

        Assert.Equal(new Vector3(2f), _transform.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), _transform.Position);
    }

    [Theory]
    [InlineData(false, 0f, 0)]
    [InlineData(true, 2f, 2)]
    public void Killing_the_tweens_of_a_target_leaves_other_targets_running(bool complete, float expectedScale, int expectedCompletions)
    {
        var other = new SceneObject("other").Transform;
        var completions = 0;
        // Starting from zero separates the two cases: an abandoned tween leaves the scale at 0, a
        // completed one puts it at 2.
        _transform.LocalScale = Vector3.Zero;
        _transform.TweenScale(2f, 1f).OnComplete(() => completions++);
        _transform.TweenLocalPosition(Vector3.One, 1f).OnComplete(() => completions++);
        var untouched = other.TweenScale(3f, 1f);

        var killed = _transform.KillTweens(complete);

        Assert.Equal(2, killed);
        Assert.Equal(expectedScale, _transform.LocalScale.X);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(Tweens.IsTweening(_transform));
        Assert.True(untouched.IsActive);
    }

    /// <summary>
    /// The callback starts a new tween while KillTweens is still at work. Only the tween that was
    /// there at the call is counted and ended; taking in the new one would undo the restart.
    /// </summary>
    [Fact]
    public void A_completion_that_restarts_a_tween_on_the_same_target_survives_a_kill_with_completion()
    {
        var restarted = Tween.None;
        _transform.TweenScale(2f, 1f).OnComplete(() => restarted = _transform.TweenScale(0f, 1f));

        var killed = _transform.KillTweens(complete: true);

        Assert.Equal(1, killed);
        Assert.True(restarted.IsActive);
        Assert.True(Tweens.IsTweening(_transform));
    }

    /// <summary>
    /// Losing the target counts as neither completion nor error: the tween ends without its
    /// callback and without a log line, whichever way the object is destroyed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_on_a_destroyed_object_stops_quietly(bool destroyTheObject)
    {
        var completions = 0;
        var tween = _transform.TweenLocalPosition(new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completions++);
        Run(0.25f);

        if (destroyTheObject)
        {
            Scene.Destroy(_transform.SceneObject);
        }
        else
        {
            Scene.DestroyImmediate(_transform.SceneObject);
        }

        Run(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0, completions);
        Assert.Equal(0, Logs.Count(LogLevel.Error));
        Assert.Equal(0, Logs.Count(LogLevel.Warning));
    }

    /// <summary>
    /// The joined tweens start together. After the first loses its object at 0.25 s its value stays
    /// put, while the other still reaches its end and the sequence completes.
    /// </summary>
    [Fact]
    public void A_tween_inside_a_sequence_stops_when_its_object_goes_and_the_sequence_goes_on()
    {
        var other = new SceneObject("other").Transform;
        var done = false;
        Tweens.Sequence()
            .Append(_transform.TweenLocalPosition(Vector3.One, 1f))
            .Join(other.TweenLocalPosition(Vector3.One, 1f))
            .OnComplete(() => done = true);
        Run(0.25f);
        var reached = _transform.LocalPosition;

        Scene.DestroyImmediate(_transform.SceneObject);
        Run(1f);

        Assert.Equal(reached, _transform.LocalPosition);
        Assert.Equal(Vector3.One, other.LocalPosition);
        Assert.True(done);
    }

    [Fact]
    public void A_custom_tween_with_a_component_target_stops_when_the_component_goes()
    {
        var holder = new SceneObject("holder");
        var value = 0f;
        // The getter and setter only touch a local variable, so SetTarget is what ties this tween
        // to the life of the holder.
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(holder);
        Run(0.25f);
        var reached = value;

        Scene.DestroyImmediate(holder);
        Run(0.5f);

        Assert.False(tween.IsActive);
        Assert.Equal(reached, value);
    }

    [Fact]
    public void A_missing_transform_is_logged()
    {
        Transform? missing = null;

        // The call on null works because TweenScale is an extension method; it logs an error and
        // returns an inactive handle instead of throwing.
        var tween = missing.TweenScale(1f, 1f);

        Assert.False(tween.IsActive);
        Assert.True(Logs.Contains(LogLevel.Error, "Tween target is null, nothing started"));
    }
}
