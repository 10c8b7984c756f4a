using System.Numerics;
using Raylib_cs;

namespace CookOff.Desktop.Rendering.Meshes;

/// <summary>
/// Small indexed meshes made by turning a profile (radius, height and normal per point, bottom to top) around the
/// Y axis: the low-detail sphere, capsule, cylinder and cone. Indexed with shared vertices, they cost far fewer vertex
/// shader runs per copy than Raylib's generators, which emit three vertices per triangle. Each is the same unit shape
/// as the full-detail primitive it stands in for.
/// </summary>
internal static unsafe class LatheMesh
{
    /// <summary>A ball of radius 0.5.</summary>
    public static Mesh Sphere(int rings, int slices)
    {
        var profile = new List<ProfilePoint>();
        for (var k = 0; k <= rings; k++)
        {
            var angle = -MathF.PI / 2f + (MathF.PI * k / rings);
            profile.Add(Round(angle, 0f));
        }

        return Generate(profile, slices);
    }

    /// <summary>Radius 0.5, 2 tall: a side 1 tall between two half balls.</summary>
    public static Mesh Capsule(int capRings, int slices)
    {
        var profile = new List<ProfilePoint>();
        for (var k = 0; k <= capRings; k++)
        {
            profile.Add(Round(-MathF.PI / 2f + (MathF.PI / 2f * k / capRings), -0.5f));
        }

        for (var k = 0; k <= capRings; k++)
        {
            profile.Add(Round(MathF.PI / 2f * k / capRings, 0.5f));
        }

        return Generate(profile, slices);
    }

    /// <summary>Radius 0.5, from y = -1 to 1, with flat caps.</summary>
    public static Mesh Cylinder(int slices) => Generate(
        [
            new(0f, -1f, new Vector2(0f, -1f)), new(0.5f, -1f, new Vector2(0f, -1f)),
            ProfilePoint.Break,
            new(0.5f, -1f, Vector2.UnitX), new(0.5f, 1f, Vector2.UnitX),
            ProfilePoint.Break,
            new(0.5f, 1f, Vector2.UnitY), new(0f, 1f, Vector2.UnitY),
        ],
        slices);

    /// <summary>Base of radius 0.5 at y = -0.5, tip at y = 0.5.</summary>
    public static Mesh Cone(int slices)
    {
        var side = Vector2.Normalize(new Vector2(1f, 0.5f));
        return Generate(
            [
                new(0f, -0.5f, new Vector2(0f, -1f)), new(0.5f, -0.5f, new Vector2(0f, -1f)),
                ProfilePoint.Break,
                new(0.5f, -0.5f, side), new(0f, 0.5f, side),
            ],
            slices);
    }

    private static ProfilePoint Round(float angle, float centreY) =>
        new(0.5f * MathF.Cos(angle), centreY + (0.5f * MathF.Sin(angle)), new Vector2(MathF.Cos(angle), MathF.Sin(angle)));

    private static Mesh Generate(IReadOnlyList<ProfilePoint> profile, int slices)
    {
        var points = new List<ProfilePoint>();
        var joined = new List<bool>();
        var next = true;
        foreach (var point in profile)
        {
            if (point.IsBreak)
            {
                next = false;
                continue;
            }

            joined.Add(points.Count > 0 && next);
            points.Add(point);
            next = true;
        }

        var ring = slices + 1;
        var vertexCount = points.Count * ring;
        var indices = new List<ushort>();
        for (var k = 1; k < points.Count; k++)
        {
            if (!joined[k])
            {
                continue;
            }

            for (var j = 0; j < slices; j++)
            {
                var a = (ushort)(((k - 1) * ring) + j);
                var b = (ushort)(a + 1);
                var d = (ushort)((k * ring) + j);
                var c = (ushort)(d + 1);
                // Wound counter-clockwise seen from outside; at a pole one of the pair would have no area.
                if (points[k - 1].Radius > 0f || points[k].Radius > 0f)
                {
                    if (points[k].Radius > 0f)
                    {
                        indices.Add(a);
                        indices.Add(d);
                        indices.Add(c);
                    }

                    if (points[k - 1].Radius > 0f)
                    {
                        indices.Add(a);
                        indices.Add(c);
                        indices.Add(b);
                    }
                }
            }
        }

        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort))),
        };

        var v = 0;
        for (var k = 0; k < points.Count; k++)
        {
            var point = points[k];
            for (var j = 0; j <= slices; j++)
            {
                var angle = 2f * MathF.PI * j / slices;
                var (sin, cos) = MathF.SinCos(angle);
                mesh.Vertices[(v * 3) + 0] = point.Radius * cos;
                mesh.Vertices[(v * 3) + 1] = point.Y;
                mesh.Vertices[(v * 3) + 2] = point.Radius * sin;
                mesh.Normals[(v * 3) + 0] = point.Normal.X * cos;
                mesh.Normals[(v * 3) + 1] = point.Normal.Y;
                mesh.Normals[(v * 3) + 2] = point.Normal.X * sin;
                mesh.TexCoords[(v * 2) + 0] = (float)j / slices;
                mesh.TexCoords[(v * 2) + 1] = (float)k / Math.Max(1, points.Count - 1);
                v++;
            }
        }

        for (var i = 0; i < indices.Count; i++)
        {
            mesh.Indices[i] = indices[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal, bool IsBreak = false)
    {
        public static readonly ProfilePoint Break = new(0f, 0f, Vector2.Zero, true);
    }
}
