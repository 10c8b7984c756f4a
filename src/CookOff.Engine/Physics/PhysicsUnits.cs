using System.Numerics;
using Jitter2.LinearMath;

namespace CookOff.Engine.Physics;

/// <summary>
/// Conversions between scene units (metres) and the solver's units. The solver is tuned for bodies about one unit
/// across and our crumbs are millimetres, so every length is multiplied by <see cref="SCALE"/> on the way in.
/// Rotations and angular velocities need no scaling.
/// </summary>
internal static class PhysicsUnits
{
    public const float SCALE = 10f;
    public const float INVERSE_SCALE = 1f / SCALE;

    public static JVector ToSolver(Vector3 v) => new(v.X * SCALE, v.Y * SCALE, v.Z * SCALE);

    public static Vector3 FromSolver(JVector v) => new(v.X * INVERSE_SCALE, v.Y * INVERSE_SCALE, v.Z * INVERSE_SCALE);

    /// <summary>A direction or angular velocity: no scaling.</summary>
    public static JVector ToSolverRaw(Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 FromSolverRaw(JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToSolver(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion FromSolver(JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
