using System.Numerics;
using CookOff.Engine.Mathematics;

namespace CookOff.Engine.Ui.Imaging;

/// <summary>
/// A reusable triangle list: every three vertices form a triangle. Positions are screen pixels (y up), texture
/// coordinates are fractions of the texture (origin bottom left). Grows once, then is reused without allocating.
/// </summary>
public sealed class UiMesh
{
    private Vector2[] _positions = new Vector2[64];
    private Vector2[] _uvs = new Vector2[64];

    public int VertexCount { get; private set; }

    public Color Color { get; set; } = Color.White;

    public ReadOnlySpan<Vector2> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, VertexCount);

    public void Clear() => VertexCount = 0;

    public void AddTriangle(Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2)
    {
        if (VertexCount + 3 > _positions.Length)
        {
            Array.Resize(ref _positions, _positions.Length * 2);
            Array.Resize(ref _uvs, _uvs.Length * 2);
        }

        _positions[VertexCount] = p0;
        _uvs[VertexCount++] = uv0;
        _positions[VertexCount] = p1;
        _uvs[VertexCount++] = uv1;
        _positions[VertexCount] = p2;
        _uvs[VertexCount++] = uv2;
    }
}
