using CookOff.Engine.Frames;
using CookOff.Engine.Logging;
using CookOff.Engine.Timing;

namespace CookOff.Engine.Tweening;

/// <summary>
/// Owns the running tweens and the pool. The frame loop runs it in <see cref="FramePhase.Tweens"/> for the regular
/// and independent clocks; the manual clock moves only through <see cref="Tweens.ManualUpdate"/>.
/// </summary>
internal sealed class TweenSystem : IFrameSystem
{
    internal static readonly TweenSystem Instance = new();

    private readonly List<TweenCore> _frameTweens = new(256);
    private readonly List<TweenCore> _manualTweens = new(64);
    private readonly Stack<TweenCore> _pool = new(256);

    public FramePhase Phase => FramePhase.Tweens;

    internal int PooledCount => _pool.Count;

    internal List<TweenCore> FrameTweens => _frameTweens;

    internal List<TweenCore> ManualTweens => _manualTweens;

    public void Run() => Advance(_frameTweens, Time.FrameDeltaTime, Time.UnscaledDeltaTime, manual: false);

    public void Reset()
    {
        ReducedMotion.Reset();
        Drop(_frameTweens);
        Drop(_manualTweens);
        _pool.Clear();
        TweenCore.ClearSparePoints();
        Tweens.DefaultEase = Ease.OutQuad;
    }

    internal void AdvanceManual(float deltaTime, float unscaledDeltaTime) =>
        Advance(_manualTweens, deltaTime, unscaledDeltaTime, manual: true);

    internal TweenCore Rent(TweenKind kind)
    {
        EngineLoop.AddSystem(this);

        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore();
        core.Kind = kind;
        core.Alive = true;
        core.Ease = kind == TweenKind.Sequence ? Ease.Linear : Tweens.DefaultEase;
        Enlist(core);
        return core;
    }

    /// <summary>Puts a root tween on the list of its clock; a list it left is cleaned up on its next pass.</summary>
    internal void Enlist(TweenCore core)
    {
        if (core.Clock == TweenClock.Manual)
        {
            if (!core.InManualList)
            {
                core.InManualList = true;
                _manualTweens.Add(core);
            }
        }
        else if (!core.InFrameList)
        {
            core.InFrameList = true;
            _frameTweens.Add(core);
        }
    }

    /// <summary>Pools a dead root once no list holds it any more; the list pass that drops it will pool it otherwise.</summary>
    internal void TryRelease(TweenCore core)
    {
        if (core.Alive || core.InFrameList || core.InManualList || core.Parent is not null)
        {
            return;
        }

        for (var i = 0; i < core.Children.Count; i++)
        {
            var child = core.Children[i];
            child.Parent = null;
            child.Die();
            TryRelease(child);
        }

        core.Clear();
        _pool.Push(core);
    }

    private void Advance(List<TweenCore> list, float deltaTime, float unscaledDeltaTime, bool manual)
    {
        // Tweens started by callbacks during this pass join the list but wait for the next pass.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var core = list[i];
            if (!core.Alive || core.Parent is not null || core.Paused || (core.Clock == TweenClock.Manual) != manual)
            {
                continue;
            }

            if (core.IsTargetGone)
            {
                core.Die();
                continue;
            }

            var delta = core.Clock == TweenClock.Independent || (manual && core.Unscaled) ? unscaledDeltaTime : deltaTime;
            core.Elapsed += Capped(core, delta);
            try
            {
                core.Goto(core.Elapsed, false);
            }
            catch (Exception exception)
            {
                // One faulty setter or callback must not stop every other tween and the rest of the frame.
                Log.Error($"Tween stopped after an error in its setter or callback: {exception.Message}");
                core.Die();
            }
        }

        Compact(list, manual);
    }

    // A capped tween moves by at most twice the frame before (never less than its cap): a slow machine's steady
    // frames pass whole, a lone long frame among short ones does not skip it.
    private static float Capped(TweenCore core, float delta)
    {
        if (float.IsPositiveInfinity(core.MaxStep))
        {
            return delta;
        }

        var step = MathF.Min(delta, MathF.Max(core.MaxStep, 2f * core.LastFrame));
        core.LastFrame = delta;
        return step;
    }

    private void Compact(List<TweenCore> list, bool manual)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var core = list[read];
            if (core.Alive && core.Parent is null && (core.Clock == TweenClock.Manual) == manual)
            {
                list[write++] = core;
                continue;
            }

            if (manual)
            {
                core.InManualList = false;
            }
            else
            {
                core.InFrameList = false;
            }

            TryRelease(core);
        }

        list.RemoveRange(write, list.Count - write);
    }

    private static void Drop(List<TweenCore> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Die();
            list[i].InFrameList = false;
            list[i].InManualList = false;
        }

        list.Clear();
    }
}
