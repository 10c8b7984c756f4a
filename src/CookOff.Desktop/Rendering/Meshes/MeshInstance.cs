using System.Numerics;
using System.Runtime.InteropServices;

namespace CookOff.Desktop.Rendering.Meshes;

/// <summary>
/// One copy of a mesh in an instanced draw, exactly as the vertex shader reads it: the model matrix's four columns
/// (Raylib's space) and the colour, 80 bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct MeshInstance
{
    public const int SIZE = 80;

    public Matrix4x4 Model;
    public Vector4 Color;
}
