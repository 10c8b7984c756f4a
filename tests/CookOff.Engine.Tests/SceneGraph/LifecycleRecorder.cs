using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Tests.SceneGraph;

/// <summary>
/// Writes every lifecycle call it receives into one shared journal as "name:call". The journal is static so that
/// the first call (Awake, made inside AddComponent) is recorded too; tests run serially and clear it.
/// </summary>
public sealed class LifecycleRecorder : Component, IUpdateHandler, ILateUpdateHandler, IFixedUpdateHandler
{
    public static List<string> Journal { get; } = new();

    public void Update() => Journal.Add($"{Name}:update");

    public void LateUpdate() => Journal.Add($"{Name}:late");

    public void FixedUpdate() => Journal.Add($"{Name}:fixed");

    protected override void Awake() => Journal.Add($"{Name}:awake");

    protected override void OnEnable() => Journal.Add($"{Name}:enable");

    protected override void Start() => Journal.Add($"{Name}:start");

    protected override void OnDisable() => Journal.Add($"{Name}:disable");

    protected override void OnDestroy() => Journal.Add($"{Name}:destroy");
}
