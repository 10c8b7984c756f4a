using System.Numerics;
using CookOff.Engine.SceneGraph;

namespace CookOff.Engine.Physics;

/// <summary>
/// Scene-wide physics: gravity and ray casts. Distances are in metres; the physics step runs by itself in each
/// fixed step once a body or collider exists.
/// </summary>
public static class Physics
{
    /// <summary>World gravity in metres per second squared; (0, -9.81, 0) by default.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsSystem.Instance.Gravity;
        set => PhysicsSystem.Instance.Gravity = value;
    }

    /// <summary>Rigid bodies in the simulation now.</summary>
    public static int BodyCount => PhysicsSystem.Instance.BodyCount;

    /// <summary>
    /// How many solver steps the next fixed step runs: 100 Hz or faster, and 200 Hz or faster while a small body is
    /// moving fast enough to be swept.
    /// </summary>
    public static int SolverStepsPerFixedStep => PhysicsSystem.Instance.NextSolverSteps;

    /// <summary>
    /// The nearest collider that the ray from <paramref name="origin"/> along <paramref name="direction"/> meets
    /// within <paramref name="maxDistance"/>. Switched-off colliders are not hit. A zero direction hits nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        PhysicsSystem.Instance.Raycast(origin, direction, maxDistance, out hit);

    /// <summary>As the other overload, without a distance limit.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        PhysicsSystem.Instance.Raycast(origin, direction, float.PositiveInfinity, out hit);

    /// <summary>
    /// Fills the caller's buffer with the colliders the ray meets, nearest first, and returns how many; colliders
    /// beyond the buffer's length are not reported. Allocates nothing.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity)
    {
        ArgumentNullException.ThrowIfNull(results);
        return PhysicsSystem.Instance.RaycastAll(origin, direction, results, maxDistance);
    }

    /// <summary>
    /// Makes the bodies and shapes of <paramref name="obj"/> and everything under it now (while a level loads), so
    /// that switching it on later, even many times, builds nothing: pools call this for the objects they make ahead.
    /// </summary>
    public static void Prepare(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        PhysicsSystem.Instance.Prepare(obj.Transform);
    }

    /// <summary>Pushes moved transforms into the physics world now (queries do this by themselves).</summary>
    public static void SyncTransforms() => PhysicsSystem.Instance.SyncForQuery();
}
