using CookOff.Desktop.Rendering;
using Raylib_cs;

namespace CookOff.Desktop.Rendering.Meshes;

/// <summary>
/// Every copy of one mesh drawn this frame, drawn in one instanced call. It has its own vertex array over an indexed
/// copy of the mesh's positions and normals plus a per-instance buffer (model matrix and colour), so Raylib's own
/// vertex array for the mesh, which the object-by-object path uses, is never touched. The buffer grows when a frame
/// needs more room and is kept after that.
/// </summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    private const int GL_FLOAT = 0x1406;
    private const int INITIAL_CAPACITY = 64;

    private readonly uint _vao;
    private readonly uint _positions;
    private readonly uint _normals;
    private readonly uint _indices;
    private readonly int _indexCount;
    private uint _instanceBuffer;
    private MeshInstance[] _instances = new MeshInstance[INITIAL_CAPACITY];
    private int _bufferCapacity;

    public InstanceBatch(in Mesh mesh, MeshWelder welder)
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        // Raylib's generators write three vertices per triangle; shared corners welded into an index list run the
        // vertex shader once per corner instead, which is what a software renderer spends its time on.
        var welded = welder.Weld(mesh);
        fixed (float* positions = welded.Positions)
        fixed (float* normals = welded.Normals)
        fixed (ushort* indices = welded.Indices)
        {
            _positions = Rlgl.LoadVertexBuffer(positions, welded.Positions.Length * sizeof(float), false);
            Rlgl.SetVertexAttribute(InstancedLightingShader.POSITION_LOCATION, 3, GL_FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(InstancedLightingShader.POSITION_LOCATION);
            _normals = Rlgl.LoadVertexBuffer(normals, welded.Normals.Length * sizeof(float), false);
            Rlgl.SetVertexAttribute(InstancedLightingShader.NORMAL_LOCATION, 3, GL_FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(InstancedLightingShader.NORMAL_LOCATION);
            _indexCount = welded.Indices.Length;
            _indices = Rlgl.LoadVertexBufferElement(indices, _indexCount * sizeof(ushort), false);
        }

        CreateInstanceBuffer(INITIAL_CAPACITY);
        Rlgl.DisableVertexArray();
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public ref MeshInstance Add()
    {
        if (Count == _instances.Length)
        {
            Array.Resize(ref _instances, _instances.Length * 2);
        }

        return ref _instances[Count++];
    }

    /// <summary>Draws every copy added since the last clear; call with the instanced shader bound.</summary>
    public void Draw()
    {
        if (Count == 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(_vao);
        if (Count > _bufferCapacity)
        {
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
            CreateInstanceBuffer(_instances.Length);
        }

        fixed (MeshInstance* data = _instances)
        {
            Rlgl.UpdateVertexBuffer(_instanceBuffer, data, Count * MeshInstance.SIZE, 0);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount, null, Count);

        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_instanceBuffer);
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_indices);

        Rlgl.UnloadVertexArray(_vao);
    }

    // Called with the vertex array bound: the attribute pointers are part of its state.
    private void CreateInstanceBuffer(int capacity)
    {
        _instanceBuffer = Rlgl.LoadVertexBuffer(null, capacity * MeshInstance.SIZE, true);
        _bufferCapacity = capacity;
        for (uint column = 0; column < 4; column++)
        {
            var location = InstancedLightingShader.MODEL_LOCATION + column;
            Rlgl.SetVertexAttribute(location, 4, GL_FLOAT, false, MeshInstance.SIZE, (int)(column * 16));
            Rlgl.EnableVertexAttribute(location);
            Rlgl.SetVertexAttributeDivisor(location, 1);
        }

        Rlgl.SetVertexAttribute(InstancedLightingShader.COLOR_LOCATION, 4, GL_FLOAT, false, MeshInstance.SIZE, 64);
        Rlgl.EnableVertexAttribute(InstancedLightingShader.COLOR_LOCATION);
        Rlgl.SetVertexAttributeDivisor(InstancedLightingShader.COLOR_LOCATION, 1);
    }
}
