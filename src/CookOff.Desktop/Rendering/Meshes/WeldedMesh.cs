namespace CookOff.Desktop.Rendering.Meshes;

/// <summary>
/// A mesh's positions and normals with exactly equal corners merged, and the triangles as indices into them (made by
/// <see cref="MeshWelder"/>). The triangles are the same ones in the same order, so the picture does not change; only
/// repeated corners go.
/// </summary>
internal sealed class WeldedMesh
{
    public WeldedMesh(float[] positions, float[] normals, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public float[] Positions { get; }

    public float[] Normals { get; }

    public ushort[] Indices { get; }
}
