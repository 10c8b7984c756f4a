using System.Numerics;
using CookOff.Engine.Rendering;
using Raylib_cs;

namespace CookOff.Desktop.Rendering.Meshes;

/// <summary>
/// The meshes behind every <see cref="PrimitiveShape"/>, generated once when the window opens and shared by all
/// renderers; each shape is one or more parts with a fixed offset that centres Raylib's mesh in the unit volume.
/// Every round shape comes in several levels of detail, coarsest first, each with how far (as a share of the shape's
/// radius) its outline strays from the true curve; the renderer takes the coarsest level whose error on screen stays
/// within its pixel budget. The finest level is the full-detail mesh the plain path draws.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int SLICES = 28;

    private readonly List<Mesh> _meshes = new();
    private readonly DetailLevel[][] _levels;

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>().Length;
        _levels = new DetailLevel[shapes][];

        var cube = Add(Raylib.GenMeshCube(1f, 1f, 1f));
        var sphere = Add(Raylib.GenMeshSphere(0.5f, 18, SLICES));
        var cylinder = Add(Raylib.GenMeshCylinder(0.5f, 2f, SLICES));
        var hemisphere = Add(Raylib.GenMeshHemiSphere(0.5f, 10, SLICES));
        var cone = Add(Raylib.GenMeshCone(0.5f, 1f, SLICES));
        var torus = Add(Raylib.GenMeshTorus(0.3f, 1f / 1.3f, 36, 18));
        var roundedBox = Add(RoundedBoxMesh.Generate(0.12f, 4));

        _levels[(int)PrimitiveShape.Box] = [new DetailLevel([new MeshPart(cube, Matrix4x4.Identity)], 0f)];
        _levels[(int)PrimitiveShape.Sphere] =
        [
            Lathe(LatheMesh.Sphere(5, 8), 8),
            Lathe(LatheMesh.Sphere(8, 12), 12),
            Lathe(LatheMesh.Sphere(12, 18), 18),
            new DetailLevel([new MeshPart(sphere, Matrix4x4.Identity)], RoundError(SLICES)),
        ];
        // Raylib's cylinder and cone stand on y = 0; ours are centred.
        _levels[(int)PrimitiveShape.Cylinder] =
        [
            Lathe(LatheMesh.Cylinder(8), 8),
            Lathe(LatheMesh.Cylinder(12), 12),
            Lathe(LatheMesh.Cylinder(18), 18),
            new DetailLevel([new MeshPart(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f))], RoundError(SLICES)),
        ];
        _levels[(int)PrimitiveShape.Cone] =
        [
            Lathe(LatheMesh.Cone(8), 8),
            Lathe(LatheMesh.Cone(12), 12),
            Lathe(LatheMesh.Cone(18), 18),
            new DetailLevel([new MeshPart(cone, Matrix4x4.CreateTranslation(0f, -0.5f, 0f))], RoundError(SLICES)),
        ];
        // A capsule is a cylinder 1 tall with a half sphere on each end, 2 tall in all; the lathe ones are one piece.
        _levels[(int)PrimitiveShape.Capsule] =
        [
            Lathe(LatheMesh.Capsule(2, 8), 8),
            Lathe(LatheMesh.Capsule(3, 12), 12),
            Lathe(LatheMesh.Capsule(5, 18), 18),
            new DetailLevel(
                [
                    new MeshPart(cylinder, Matrix4x4.CreateTranslation(0f, -1f, 0f) * Matrix4x4.CreateScale(1f, 0.5f, 1f)),
                    new MeshPart(hemisphere, Matrix4x4.CreateTranslation(0f, 0.5f, 0f)),
                    // Turned over rather than mirrored, so its triangles still face outwards.
                    new MeshPart(hemisphere, Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f)),
                ],
                RoundError(SLICES)),
        ];
        var upright = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        _levels[(int)PrimitiveShape.Torus] =
        [
            new DetailLevel([new MeshPart(Add(Raylib.GenMeshTorus(0.3f, 1f / 1.3f, 12, 6)), upright)], TorusError(12, 6)),
            new DetailLevel([new MeshPart(Add(Raylib.GenMeshTorus(0.3f, 1f / 1.3f, 24, 12)), upright)], TorusError(24, 12)),
            new DetailLevel([new MeshPart(torus, upright)], TorusError(36, 18)),
        ];
        _levels[(int)PrimitiveShape.RoundedBox] =
        [
            new DetailLevel([new MeshPart(Add(RoundedBoxMesh.Generate(0.12f, 1)), Matrix4x4.Identity)], CornerError(1)),
            new DetailLevel([new MeshPart(Add(RoundedBoxMesh.Generate(0.12f, 2)), Matrix4x4.Identity)], CornerError(2)),
            new DetailLevel([new MeshPart(roundedBox, Matrix4x4.Identity)], CornerError(4)),
        ];
    }

    public int MeshCount => _meshes.Count;

    /// <summary>The shape at full detail (the plain path, and anything large on screen).</summary>
    public ReadOnlySpan<MeshPart> PartsOf(PrimitiveShape shape)
    {
        var levels = LevelsOf(shape);
        return levels[^1].Parts;
    }

    /// <summary>
    /// The coarsest level of <paramref name="shape"/> whose outline strays at most <paramref name="budgetPixels"/>
    /// from the true one when its radius covers <paramref name="radiusPixels"/> on screen.
    /// </summary>
    public ReadOnlySpan<MeshPart> PartsFor(PrimitiveShape shape, float radiusPixels, float budgetPixels)
    {
        var levels = LevelsOf(shape);
        for (var i = 0; i < levels.Length - 1; i++)
        {
            if (levels[i].Error * radiusPixels <= budgetPixels)
            {
                return levels[i].Parts;
            }
        }

        return levels[^1].Parts;
    }

    /// <summary>Half the size of the shape's unit volume along each axis (a cylinder and a capsule are 2 tall).</summary>
    public static Vector3 HalfExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Torus => new Vector3(0.5f, 0.15f, 0.5f),
        _ => new Vector3(0.5f),
    };

    /// <summary>How far a circle drawn with <paramref name="slices"/> straight sides falls inside the true one, per unit of radius.</summary>
    public static float RoundError(int slices) => 1f - MathF.Cos(MathF.PI / slices);

    public ref readonly Mesh Mesh(int index) => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_meshes)[index];

    /// <summary>
    /// Lets go of the meshes' vertex data on the processor once everything that reads it (the instanced batches'
    /// welding) has: Raylib draws a mesh from its GPU buffers and only asks whether it has indices, which stay.
    /// </summary>
    public unsafe void ReleaseProcessorCopies()
    {
        var meshes = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_meshes);
        for (var i = 0; i < meshes.Length; i++)
        {
            ref var mesh = ref meshes[i];
            Free(ref mesh.Vertices);
            Free(ref mesh.Normals);
            Free(ref mesh.TexCoords);
            Free(ref mesh.TexCoords2);
            Free(ref mesh.Tangents);
            if (mesh.Colors != null)
            {
                Raylib.MemFree(mesh.Colors);
                mesh.Colors = null;
            }
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Count; i++)
        {
            Raylib.UnloadMesh(_meshes[i]);
        }

        _meshes.Clear();
    }

    // Counted on the whole radius for both circles: the ring's straight sides move the outer outline by the full share.
    private static float TorusError(int sides, int rings) => MathF.Max(RoundError(sides), RoundError(rings));

    // The corners' rounding is 0.12 of a side, a quarter of the half side: its error counts for that share.
    private static float CornerError(int bandSteps) => 0.24f * RoundError(4 * bandSteps);

    private ReadOnlySpan<DetailLevel> LevelsOf(PrimitiveShape shape) =>
        (uint)shape < (uint)_levels.Length ? _levels[(int)shape] : _levels[(int)PrimitiveShape.Box];

    private static unsafe void Free(ref float* data)
    {
        if (data != null)
        {
            Raylib.MemFree(data);
            data = null;
        }
    }

    private int Add(Mesh mesh)
    {
        _meshes.Add(mesh);
        return _meshes.Count - 1;
    }

    // The lathe meshes are already centred in the unit volume.
    private DetailLevel Lathe(Mesh mesh, int slices) => new([new MeshPart(Add(mesh), Matrix4x4.Identity)], RoundError(slices));

    private readonly record struct DetailLevel(MeshPart[] Parts, float Error);
}
