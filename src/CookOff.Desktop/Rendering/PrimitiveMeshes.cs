using System.Numerics;
using CookOff.Engine.Rendering;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// The meshes behind every <see cref="PrimitiveShape"/>, generated once when the window opens and shared by all
/// renderers; each shape is one or more parts with a fixed offset that centres Raylib's mesh in the unit volume.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int CUBE = 0;
    private const int SPHERE = 1;
    private const int CYLINDER = 2;
    private const int HEMISPHERE = 3;
    private const int CONE = 4;
    private const int TORUS = 5;
    private const int ROUNDED_BOX = 6;
    private const int SLICES = 28;

    private readonly Mesh[] _meshes;
    private readonly MeshPart[][] _parts;

    public PrimitiveMeshes()
    {
        _meshes = new Mesh[7];
        _meshes[CUBE] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[SPHERE] = Raylib.GenMeshSphere(0.5f, 18, SLICES);
        _meshes[CYLINDER] = Raylib.GenMeshCylinder(0.5f, 2f, SLICES);
        _meshes[HEMISPHERE] = Raylib.GenMeshHemiSphere(0.5f, 10, SLICES);
        _meshes[CONE] = Raylib.GenMeshCone(0.5f, 1f, SLICES);
        _meshes[TORUS] = Raylib.GenMeshTorus(0.3f, 1f / 1.3f, 36, 18);
        _meshes[ROUNDED_BOX] = RoundedBoxMesh.Generate(0.12f, 4);

        var shapeCount = Enum.GetValues<PrimitiveShape>().Length;
        _parts = new MeshPart[shapeCount][];
        _parts[(int)PrimitiveShape.Box] = [new MeshPart(CUBE, Matrix4x4.Identity)];
        _parts[(int)PrimitiveShape.Sphere] = [new MeshPart(SPHERE, Matrix4x4.Identity)];
        // Raylib's cylinder and cone stand on y = 0; ours are centred.
        _parts[(int)PrimitiveShape.Cylinder] = [new MeshPart(CYLINDER, Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        _parts[(int)PrimitiveShape.Cone] = [new MeshPart(CONE, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        // A capsule is a cylinder 1 tall with a half sphere on each end, 2 tall in all.
        _parts[(int)PrimitiveShape.Capsule] =
        [
            new MeshPart(CYLINDER, Matrix4x4.CreateTranslation(0f, -1f, 0f) * Matrix4x4.CreateScale(1f, 0.5f, 1f)),
            new MeshPart(HEMISPHERE, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            // Turned over rather than mirrored, so its triangles still face outwards.
            new MeshPart(HEMISPHERE, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
        _parts[(int)PrimitiveShape.Torus] = [new MeshPart(TORUS, Matrix4x4.CreateRotationX(MathF.PI / 2f))];
        _parts[(int)PrimitiveShape.RoundedBox] = [new MeshPart(ROUNDED_BOX, Matrix4x4.Identity)];
    }

    public ReadOnlySpan<MeshPart> PartsOf(PrimitiveShape shape) =>
        (uint)shape < (uint)_parts.Length ? _parts[(int)shape] : _parts[(int)PrimitiveShape.Box];

    public ref readonly Mesh Mesh(int index) => ref _meshes[index];

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            Raylib.UnloadMesh(_meshes[i]);
        }
    }
}
