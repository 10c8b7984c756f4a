using System.Numerics;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// The lighting of <see cref="LightingShader"/> for instanced draws: the model matrix and colour come per instance
/// from vertex attributes instead of uniforms, so one draw call covers every copy of a mesh. Attribute locations are
/// fixed in the source (position and normal where Raylib puts them, the instance data after Raylib's own).
/// </summary>
internal sealed class InstancedLightingShader : IDisposable
{
    public const uint POSITION_LOCATION = 0;
    public const uint NORMAL_LOCATION = 2;
    public const uint MODEL_LOCATION = 10;
    public const uint COLOR_LOCATION = 14;

    private const string VERTEX_SOURCE = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            // The normal matrix of each copy: the cofactors of its 3 × 3 part (the inverse transpose times the
            // determinant), three cross products instead of an inverse per vertex; the determinant's sign keeps a
            // mirrored copy's normals facing out, and the length goes in the normalize.
            mat3 m = mat3(instanceModel);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float handedness = dot(m[0], cofactors[0]) < 0.0 ? -1.0 : 1.0;
            fragNormal = normalize(cofactors * vertexNormal) * handedness;
            fragColor = instanceColor;
            gl_Position = viewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT_SOURCE = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        out vec4 finalColor;

        """ + LightUniforms.SOURCE + """
        void main()
        {
            finalColor = vec4(fragColor.rgb * lightAt(fragNormal), fragColor.a);
        }
        """;

    private readonly int _viewProjectionLocation;
    private readonly LightUniforms _lights;

    public InstancedLightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX_SOURCE, FRAGMENT_SOURCE);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _viewProjectionLocation = Raylib.GetShaderLocation(Shader, "viewProjection");
        _lights = new LightUniforms(Shader);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver rejected the program; the renderer then draws object by object.</summary>
    public bool IsValid { get; }

    /// <summary>Binds the program with this frame's camera (taken from Raylib's current 3D mode) and lights.</summary>
    public void Begin(Vector3 ambient, ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors, int count)
    {
        Rlgl.EnableShader(Shader.Id);
        var viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_viewProjectionLocation, viewProjection);
        _lights.Set(ambient, directions, colors, count);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
