using System.Numerics;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed space (Y up, +X right, +Z forward) meets Raylib's right-handed one:
/// Z flips. Matrices also change convention: ours transform row vectors (translation in the last row), Raylib's
/// transform column vectors, so they are handed over transposed.
/// </summary>
internal static class CoordinateConversion
{
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// An engine world matrix (row-vector convention) as the model matrix Raylib expects: the mirror on both
    /// sides (F·M·F, which keeps triangle winding) and transposed for column vectors.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>
    /// The same mirrored matrix laid out as a shader reads a mat4 attribute (column by column): for our row-vector
    /// matrices that is simply their own memory order, so nothing is transposed.
    /// </summary>
    public static Matrix4x4 ToRaylibColumns(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);
}
