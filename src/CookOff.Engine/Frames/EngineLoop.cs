using CookOff.Engine.Display;
using CookOff.Engine.InputSystem;
using CookOff.Engine.SceneGraph;
using CookOff.Engine.Timing;

namespace CookOff.Engine.Frames;

/// <summary>
/// Runs one frame: latch input, interface events, fixed steps (fixed update then physics), update, tweens,
/// animation, late update, effects, end-of-frame destroys. The host calls <see cref="Step"/> with the real frame
/// time; a test can step a fixed delta and get the same result every time.
/// </summary>
public static class EngineLoop
{
    // Float steps of 0.02 do not add up exactly; a frame of 0.04 s must still run two fixed steps.
    private const double FIXED_STEP_TOLERANCE = 1e-6;

    private static readonly List<IFrameSystem>[] _systems = CreateSystemLists();
    private static double _fixedAccumulator;

    /// <summary>Number of fixed steps the last frame ran.</summary>
    public static int LastFixedStepCount { get; private set; }

    /// <summary>Adds a subsystem once; later calls with the same object do nothing.</summary>
    public static void AddSystem(IFrameSystem system)
    {
        var list = _systems[(int)system.Phase];
        if (!list.Contains(system))
        {
            list.Add(system);
        }
    }

    public static void RemoveSystem(IFrameSystem system) => _systems[(int)system.Phase].Remove(system);

    public static bool HasSystem(IFrameSystem system) => _systems[(int)system.Phase].Contains(system);

    public static void Step(float realDeltaSeconds)
    {
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();
        Scene.RunPendingStarts();
        RunSystems(FramePhase.Events);

        _fixedAccumulator += Time.FrameDeltaTime;
        var fixedStep = (double)Time.FixedDeltaTime;
        var steps = 0;
        while (_fixedAccumulator + FIXED_STEP_TOLERANCE >= fixedStep)
        {
            _fixedAccumulator -= fixedStep;
            steps++;
            Time.EnterFixedStep(Time.FixedTimeAsDouble + fixedStep);
            try
            {
                Scene.RunFixedUpdate();
                RunSystems(FramePhase.Physics);
            }
            finally
            {
                Time.LeaveFixedStep();
            }
        }

        if (_fixedAccumulator < 0)
        {
            _fixedAccumulator = 0;
        }

        LastFixedStepCount = steps;
        Scene.RunUpdate();
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animation);
        Scene.RunLateUpdate();
        RunSystems(FramePhase.Effects);
        Scene.ProcessDestroys();
        Input.EndFrame();
    }

    /// <summary>Clears the scene, the clock, input and every subsystem's state (subsystems stay registered).</summary>
    public static void Reset()
    {
        Scene.Reset();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        AppLifetime.Reset();
        _fixedAccumulator = 0;
        LastFixedStepCount = 0;
        foreach (var list in _systems)
        {
            foreach (var system in list)
            {
                system.Reset();
            }
        }
    }

    private static void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Run();
        }
    }

    private static List<IFrameSystem>[] CreateSystemLists()
    {
        var lists = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<IFrameSystem>();
        }

        return lists;
    }
}
