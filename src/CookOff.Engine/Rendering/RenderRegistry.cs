using CookOff.Engine.Frames;

namespace CookOff.Engine.Rendering;

/// <summary>
/// The cameras, mesh renderers and lights that are enabled in the scene, kept in lists the renderer walks by
/// index each frame. Components add themselves when enabled and leave when disabled; a reset of the engine loop
/// empties the lists (the scene reset destroys objects without notifications).
/// </summary>
public sealed class RenderRegistry : IFrameSystem
{
    private static readonly RenderRegistry _instance = new();

    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<DirectionalLight> _lights = new();

    private RenderRegistry()
    {
    }

    public static IReadOnlyList<Camera> Cameras => _instance._cameras;

    public static IReadOnlyList<MeshRenderer> Renderers => _instance._renderers;

    public static IReadOnlyList<DirectionalLight> Lights => _instance._lights;

    public FramePhase Phase => FramePhase.Effects;

    public void Run()
    {
        // Nothing to do per frame; registering as a frame system only gets us the engine reset.
    }

    public void Reset()
    {
        _cameras.Clear();
        _renderers.Clear();
        _lights.Clear();
        RenderSettings.Reset();
    }

    internal static void Add(Camera camera) => AddTo(_instance._cameras, camera);

    internal static void Remove(Camera camera) => _instance._cameras.Remove(camera);

    internal static void Add(MeshRenderer renderer) => AddTo(_instance._renderers, renderer);

    internal static void Remove(MeshRenderer renderer) => _instance._renderers.Remove(renderer);

    internal static void Add(DirectionalLight light) => AddTo(_instance._lights, light);

    internal static void Remove(DirectionalLight light) => _instance._lights.Remove(light);

    private static void AddTo<T>(List<T> list, T item)
    {
        EngineLoop.AddSystem(_instance);
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
