using System.Numerics;

namespace CookOff.Engine.Mathematics;

/// <summary>
/// Conversions between Euler angles in degrees and quaternions, in the engine's convention: roll about Z first,
/// then pitch about X, then yaw about Y. A positive yaw turns +Z towards +X; a positive pitch tips +Z down.
/// </summary>
public static class Euler
{
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(
            degrees.Y * MathUtil.DEG_TO_RAD,
            degrees.X * MathUtil.DEG_TO_RAD,
            degrees.Z * MathUtil.DEG_TO_RAD);

    public static Quaternion ToQuaternion(float x, float y, float z) => ToQuaternion(new Vector3(x, y, z));

    /// <summary>Euler angles of a rotation, each in 0..360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);

        var sinPitch = Math.Clamp(-forward.Y, -1f, 1f);
        var pitch = MathF.Asin(sinPitch);
        float yaw;
        float roll;
        if (MathF.Abs(sinPitch) < 0.99999f)
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
            roll = MathF.Atan2(right.Y, up.Y);
        }
        else
        {
            // Looking straight up or down: roll and yaw turn about the same axis, so put it all in yaw.
            roll = 0f;
            yaw = MathF.Atan2(-right.Z, right.X);
        }

        return new Vector3(Wrap(pitch * MathUtil.RAD_TO_DEG), Wrap(yaw * MathUtil.RAD_TO_DEG), Wrap(roll * MathUtil.RAD_TO_DEG));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans towards <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-12f)
        {
            right = Vector3.Cross(Vector3.UnitZ, forward);
            if (right.LengthSquared() < 1e-12f)
            {
                right = Vector3.UnitX;
            }
        }

        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Brings an angle in degrees into 0..360.</summary>
    public static float Wrap(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped < 0f)
        {
            wrapped += 360f;
        }

        // Rounding can leave 360 itself; that is 0.
        return wrapped >= 360f ? 0f : wrapped;
    }
}
