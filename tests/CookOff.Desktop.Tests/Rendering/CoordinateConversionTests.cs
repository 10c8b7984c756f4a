/*
 * Checks that a point moved by the engine's matrix and then converted to Raylib's space equals the
 * mirrored point moved by the converted matrix. Both routes start from the same position,
 * rotation, scale and local point, and a tolerant comparer absorbs the float error between them.
 */
using System.Numerics;
using CookOff.Desktop.Rendering;
using CookOff.Engine.Mathematics;

namespace CookOff.Desktop.Tests.Rendering;

public sealed class CoordinateConversionTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Transforms => new()
    {
        // position, euler degrees, scale, a local point
        { new Vector3(1f, 2f, 3f), Vector3.Zero, Vector3.One, new Vector3(0.5f, 0f, 0f) },
        { Vector3.Zero, new Vector3(0f, 90f, 0f), Vector3.One, new Vector3(0f, 0f, 1f) },
        { new Vector3(-2f, 0f, 5f), new Vector3(30f, -45f, 10f), new Vector3(2f, 1f, 0.5f), new Vector3(0.3f, -0.2f, 0.7f) },
    };

    [Theory]
    [MemberData(nameof(Transforms), DisableDiscoveryEnumeration = true)]
    public void A_point_lands_on_the_mirror_image_of_where_the_engine_puts_it(Vector3 position, Vector3 euler, Vector3 scale, Vector3 local)
    {
        // System.Numerics uses row vectors, so the product applies from left to right: scale,
        // rotation, translation. The first data row takes (0.5, 0, 0) to (1.5, 2, 3).
        var engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(position);
        var expected = Vector3.Transform(local, engine);

        // Raylib multiplies column vectors by its matrix; the mesh point is in Raylib's (mirrored) local space.
        var model = CoordinateConversion.ToRaylibModel(engine);
        var m = new Vector3(local.X, local.Y, -local.Z);
        var raylib = new Vector3(
            (model.M11 * m.X) + (model.M12 * m.Y) + (model.M13 * m.Z) + model.M14,
            (model.M21 * m.X) + (model.M22 * m.Y) + (model.M23 * m.Z) + model.M24,
            (model.M31 * m.X) + (model.M32 * m.Y) + (model.M33 * m.Z) + model.M34);

        Assert.Equal(CoordinateConversion.ToRaylib(expected), raylib, new Vector3Comparer(1e-4f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and must share a hash code, which a hash of
        /// the coordinates could not promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
