using System.Numerics;
using Raylib_cs;

namespace CookOff.Desktop.Rendering.Meshes;

/// <summary>
/// A mesh's positions and normals with exactly equal corners merged, and the triangles as indices into them. The
/// triangles are the same ones in the same order, so the picture does not change; only repeated corners go.
/// </summary>
internal sealed unsafe class WeldedMesh
{
    private WeldedMesh(float[] positions, float[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public float[] Positions { get; }

    public float[] Normals { get; }

    public ushort[] Indices { get; }

    public static WeldedMesh From(in Mesh mesh)
    {
        var cornerCount = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var seen = new Dictionary<(Vector3, Vector3), ushort>();
        var positions = new List<float>();
        var normals = new List<float>();
        var indices = new ushort[cornerCount];
        for (var i = 0; i < cornerCount; i++)
        {
            var v = mesh.Indices != null ? mesh.Indices[i] : i;
            var position = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[(v * 3) + 1], mesh.Vertices[(v * 3) + 2]);
            var normal = new Vector3(mesh.Normals[v * 3], mesh.Normals[(v * 3) + 1], mesh.Normals[(v * 3) + 2]);
            if (!seen.TryGetValue((position, normal), out var index))
            {
                index = checked((ushort)seen.Count);
                seen.Add((position, normal), index);
                positions.Add(position.X);
                positions.Add(position.Y);
                positions.Add(position.Z);
                normals.Add(normal.X);
                normals.Add(normal.Y);
                normals.Add(normal.Z);
            }

            indices[i] = index;
        }

        return new WeldedMesh(positions.ToArray(), normals.ToArray(), indices);
    }
}
