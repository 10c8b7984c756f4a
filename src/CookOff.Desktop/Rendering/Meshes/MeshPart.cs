using System.Numerics;

namespace CookOff.Desktop.Rendering.Meshes;

/// <summary>One generated mesh and where it sits inside a primitive's unit volume.</summary>
internal readonly record struct MeshPart(int MeshIndex, Matrix4x4 Offset);
