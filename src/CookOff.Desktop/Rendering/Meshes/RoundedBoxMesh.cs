using System.Numerics;
using Raylib_cs;

namespace CookOff.Desktop.Rendering.Meshes;

/// <summary>
/// A 1 × 1 × 1 box with rounded edges and corners: each face is a grid whose points near the edges are pushed out
/// onto a quarter circle around the inner box, so edges get real curved normals. Raylib has no such generator.
/// </summary>
internal static unsafe class RoundedBoxMesh
{
    private const float HALF = 0.5f;

    public static Mesh Generate(float radius, int bandSteps)
    {
        var axis = AxisCoordinates(radius, bandSteps);
        var n = axis.Length;
        var vertexCount = 6 * n * n;
        var triangleCount = 6 * (n - 1) * (n - 1) * 2;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };

        Span<Vector3> normals = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        var vertex = 0;
        var index = 0;
        var inner = HALF - radius;
        foreach (var normal in normals)
        {
            // Two axes across the face, ordered so u × v points out and triangles wind counter-clockwise outside.
            var u = new Vector3(normal.Y, normal.Z, normal.X);
            var v = Vector3.Cross(normal, u);
            var first = vertex;
            for (var j = 0; j < n; j++)
            {
                for (var i = 0; i < n; i++)
                {
                    var onCube = (normal * HALF) + (u * axis[i]) + (v * axis[j]);
                    var core = Vector3.Clamp(onCube, new Vector3(-inner), new Vector3(inner));
                    var outward = onCube - core;
                    var dir = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : normal;
                    var p = core + (dir * radius);
                    mesh.Vertices[(vertex * 3) + 0] = p.X;
                    mesh.Vertices[(vertex * 3) + 1] = p.Y;
                    mesh.Vertices[(vertex * 3) + 2] = p.Z;
                    mesh.Normals[(vertex * 3) + 0] = dir.X;
                    mesh.Normals[(vertex * 3) + 1] = dir.Y;
                    mesh.Normals[(vertex * 3) + 2] = dir.Z;
                    mesh.TexCoords[(vertex * 2) + 0] = (float)i / (n - 1);
                    mesh.TexCoords[(vertex * 2) + 1] = (float)j / (n - 1);
                    vertex++;
                }
            }

            for (var j = 0; j < n - 1; j++)
            {
                for (var i = 0; i < n - 1; i++)
                {
                    var a = (ushort)(first + (j * n) + i);
                    var b = (ushort)(a + 1);
                    var c = (ushort)(a + n + 1);
                    var d = (ushort)(a + n);
                    mesh.Indices[index++] = a;
                    mesh.Indices[index++] = b;
                    mesh.Indices[index++] = c;
                    mesh.Indices[index++] = a;
                    mesh.Indices[index++] = c;
                    mesh.Indices[index++] = d;
                }
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Grid coordinates along one face axis: dense in the rounded bands, one flat span in the middle.</summary>
    private static float[] AxisCoordinates(float radius, int bandSteps)
    {
        var inner = HALF - radius;
        var coords = new float[2 * (bandSteps + 1)];
        for (var k = 0; k <= bandSteps; k++)
        {
            // tan spreads the points evenly in angle once projected onto the rounding (45° from each face).
            var offset = inner + (radius * MathF.Tan(MathF.PI / 4f * k / bandSteps));
            coords[bandSteps - k] = -offset;
            coords[bandSteps + 1 + k] = offset;
        }

        return coords;
    }
}
