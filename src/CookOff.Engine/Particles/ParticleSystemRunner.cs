using CookOff.Engine.Frames;

namespace CookOff.Engine.Particles;

/// <summary>Simulates every enabled, live particle system once per frame, after the late updates.</summary>
internal sealed class ParticleSystemRunner : IFrameSystem
{
    private static readonly ParticleSystemRunner _instance = new();
    private readonly SystemMembers<ParticleSystem> _systems = new();

    public FramePhase Phase => FramePhase.Effects;

    public static int Count => _instance._systems.Count;

    /// <summary>The enabled systems, for the renderer to walk by index.</summary>
    public static IReadOnlyList<ParticleSystem> Systems => _instance._systems.Items;

    public static void Register(ParticleSystem system)
    {
        EngineLoop.AddSystem(_instance);
        _instance._systems.Add(system);
    }

    public static void Unregister(ParticleSystem system) => _instance._systems.Remove(system);

    public void Run()
    {
        var list = _systems;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Tick();
        }
    }

    public void Reset() => _systems.Clear();
}
