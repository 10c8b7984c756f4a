using CookOff.Engine.Timing;

namespace CookOff.Engine.Particles;

/// <summary>Simulates every enabled, live particle system once per frame, after the late updates.</summary>
internal sealed class ParticleSystemRunner : IFrameSystem
{
    private static readonly ParticleSystemRunner _instance = new();
    private readonly List<ParticleSystem> _systems = new();

    public FramePhase Phase => FramePhase.Effects;

    public static int Count => _instance._systems.Count;

    /// <summary>The enabled systems, for the renderer to walk by index.</summary>
    public static IReadOnlyList<ParticleSystem> Systems => _instance._systems;

    public static void Register(ParticleSystem system)
    {
        EngineLoop.AddSystem(_instance);
        if (system.SystemIndex >= 0)
        {
            return;
        }

        system.SystemIndex = _instance._systems.Count;
        _instance._systems.Add(system);
    }

    public static void Unregister(ParticleSystem system)
    {
        var index = system.SystemIndex;
        var list = _instance._systems;
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], system))
        {
            return;
        }

        // Swap with the last so removal costs nothing; order between systems does not matter.
        var last = list[^1];
        list[index] = last;
        last.SystemIndex = index;
        list.RemoveAt(list.Count - 1);
        system.SystemIndex = -1;
    }

    public void Run()
    {
        var list = _systems;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Tick();
        }
    }

    public void Reset()
    {
        foreach (var system in _systems)
        {
            system.SystemIndex = -1;
        }

        _systems.Clear();
    }
}
