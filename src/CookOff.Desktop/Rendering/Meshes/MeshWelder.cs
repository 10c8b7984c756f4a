using System.Numerics;
using Raylib_cs;

namespace CookOff.Desktop.Rendering.Meshes;

/// <summary>
/// Welds meshes one after another (see <see cref="WeldedMesh"/>) with the same working tables: a renderer's batches
/// grow them once, to the largest mesh, instead of each mesh growing its own and leaving them behind as garbage.
/// </summary>
internal sealed unsafe class MeshWelder
{
    private readonly Dictionary<(Vector3, Vector3), ushort> _seen = new();
    private readonly List<float> _positions = new();
    private readonly List<float> _normals = new();

    public WeldedMesh Weld(in Mesh mesh)
    {
        _seen.Clear();
        _positions.Clear();
        _normals.Clear();
        var cornerCount = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var indices = new ushort[cornerCount];
        for (var i = 0; i < cornerCount; i++)
        {
            var v = mesh.Indices != null ? mesh.Indices[i] : i;
            var position = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[(v * 3) + 1], mesh.Vertices[(v * 3) + 2]);
            var normal = new Vector3(mesh.Normals[v * 3], mesh.Normals[(v * 3) + 1], mesh.Normals[(v * 3) + 2]);
            if (!_seen.TryGetValue((position, normal), out var index))
            {
                index = checked((ushort)_seen.Count);
                _seen.Add((position, normal), index);
                _positions.Add(position.X);
                _positions.Add(position.Y);
                _positions.Add(position.Z);
                _normals.Add(normal.X);
                _normals.Add(normal.Y);
                _normals.Add(normal.Z);
            }

            indices[i] = index;
        }

        return new WeldedMesh(_positions.ToArray(), _normals.ToArray(), indices);
    }
}
