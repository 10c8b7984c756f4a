using System.Numerics;
using CookOff.Engine.Rendering;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// The meshes behind every <see cref="PrimitiveShape"/>, generated once when the window opens and shared by all
/// renderers; each shape is one or more parts with a fixed offset that centres Raylib's mesh in the unit volume.
/// Every shape also has a low-detail version of a few dozen triangles, for objects only a few pixels across.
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
    private const int SPHERE_LOW = 7;
    private const int CYLINDER_LOW = 8;
    private const int CAPSULE_LOW = 9;
    private const int CONE_LOW = 10;
    private const int TORUS_LOW = 11;
    private const int ROUNDED_BOX_LOW = 12;
    private const int MESH_COUNT = 13;
    private const int SLICES = 28;
    private const int LOW_SLICES = 8;

    private readonly Mesh[] _meshes;
    private readonly MeshPart[][] _parts;
    private readonly MeshPart[][] _lowParts;

    public PrimitiveMeshes()
    {
        _meshes = new Mesh[MESH_COUNT];
        _meshes[CUBE] = Raylib.GenMeshCube(1f, 1f, 1f);
        _meshes[SPHERE] = Raylib.GenMeshSphere(0.5f, 18, SLICES);
        _meshes[CYLINDER] = Raylib.GenMeshCylinder(0.5f, 2f, SLICES);
        _meshes[HEMISPHERE] = Raylib.GenMeshHemiSphere(0.5f, 10, SLICES);
        _meshes[CONE] = Raylib.GenMeshCone(0.5f, 1f, SLICES);
        _meshes[TORUS] = Raylib.GenMeshTorus(0.3f, 1f / 1.3f, 36, 18);
        _meshes[ROUNDED_BOX] = RoundedBoxMesh.Generate(0.12f, 4);
        _meshes[SPHERE_LOW] = LatheMesh.Sphere(5, LOW_SLICES);
        _meshes[CYLINDER_LOW] = LatheMesh.Cylinder(LOW_SLICES);
        _meshes[CAPSULE_LOW] = LatheMesh.Capsule(2, LOW_SLICES);
        _meshes[CONE_LOW] = LatheMesh.Cone(LOW_SLICES);
        _meshes[TORUS_LOW] = Raylib.GenMeshTorus(0.3f, 1f / 1.3f, 12, 6);
        _meshes[ROUNDED_BOX_LOW] = RoundedBoxMesh.Generate(0.12f, 1);

        _parts = BuildParts();
        // The low-detail lathe meshes are already centred in the unit volume, and the capsule is one piece.
        _lowParts = new MeshPart[_parts.Length][];
        _lowParts[(int)PrimitiveShape.Box] = [new MeshPart(CUBE, Matrix4x4.Identity)];
        _lowParts[(int)PrimitiveShape.Sphere] = [new MeshPart(SPHERE_LOW, Matrix4x4.Identity)];
        _lowParts[(int)PrimitiveShape.Cylinder] = [new MeshPart(CYLINDER_LOW, Matrix4x4.Identity)];
        _lowParts[(int)PrimitiveShape.Cone] = [new MeshPart(CONE_LOW, Matrix4x4.Identity)];
        _lowParts[(int)PrimitiveShape.Capsule] = [new MeshPart(CAPSULE_LOW, Matrix4x4.Identity)];
        _lowParts[(int)PrimitiveShape.Torus] = [new MeshPart(TORUS_LOW, Matrix4x4.CreateRotationX(MathF.PI / 2f))];
        _lowParts[(int)PrimitiveShape.RoundedBox] = [new MeshPart(ROUNDED_BOX_LOW, Matrix4x4.Identity)];
    }

    public int MeshCount => MESH_COUNT;

    public ReadOnlySpan<MeshPart> PartsOf(PrimitiveShape shape) =>
        (uint)shape < (uint)_parts.Length ? _parts[(int)shape] : _parts[(int)PrimitiveShape.Box];

    /// <summary>The same shape from the low-detail meshes (a box is already as simple as it gets).</summary>
    public ReadOnlySpan<MeshPart> LowDetailPartsOf(PrimitiveShape shape) =>
        (uint)shape < (uint)_lowParts.Length ? _lowParts[(int)shape] : _lowParts[(int)PrimitiveShape.Box];

    /// <summary>Half the size of the shape's unit volume along each axis (a cylinder and a capsule are 2 tall).</summary>
    public static Vector3 HalfExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Torus => new Vector3(0.5f, 0.15f, 0.5f),
        _ => new Vector3(0.5f),
    };

    public ref readonly Mesh Mesh(int index) => ref _meshes[index];

    private static MeshPart[][] BuildParts()
    {
        var parts = new MeshPart[Enum.GetValues<PrimitiveShape>().Length][];
        parts[(int)PrimitiveShape.Box] = [new MeshPart(CUBE, Matrix4x4.Identity)];
        parts[(int)PrimitiveShape.Sphere] = [new MeshPart(SPHERE, Matrix4x4.Identity)];
        // Raylib's cylinder and cone stand on y = 0; ours are centred.
        parts[(int)PrimitiveShape.Cylinder] = [new MeshPart(CYLINDER, Matrix4x4.CreateTranslation(0f, -1f, 0f))];
        parts[(int)PrimitiveShape.Cone] = [new MeshPart(CONE, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))];
        // A capsule is a cylinder 1 tall with a half sphere on each end, 2 tall in all.
        parts[(int)PrimitiveShape.Capsule] =
        [
            new MeshPart(CYLINDER, Matrix4x4.CreateTranslation(0f, -1f, 0f) * Matrix4x4.CreateScale(1f, 0.5f, 1f)),
            new MeshPart(HEMISPHERE, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
            // Turned over rather than mirrored, so its triangles still face outwards.
            new MeshPart(HEMISPHERE, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
        ];
        parts[(int)PrimitiveShape.Torus] = [new MeshPart(TORUS, Matrix4x4.CreateRotationX(MathF.PI / 2f))];
        parts[(int)PrimitiveShape.RoundedBox] = [new MeshPart(ROUNDED_BOX, Matrix4x4.Identity)];
        return parts;
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
        {
            Raylib.UnloadMesh(_meshes[i]);
        }
    }
}
