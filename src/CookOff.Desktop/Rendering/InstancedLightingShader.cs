using System.Numerics;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// The lighting of <see cref="LightingShader"/> for instanced draws: the model matrix and colour come per instance
/// from vertex attributes instead of uniforms, so one draw call covers every copy of a mesh. Attribute locations are
/// fixed in the source (position and normal where Raylib puts them, the instance data after Raylib's own).
/// </summary>
internal sealed unsafe class InstancedLightingShader : IDisposable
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
            // The normal matrix of each copy; w = 0 keeps translation off the normal.
            mat3 normalMatrix = transpose(inverse(mat3(instanceModel)));
            fragNormal = normalize(normalMatrix * vertexNormal);
            fragColor = instanceColor;
            gl_Position = viewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT_SOURCE = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 ambient;
        uniform vec3 lightDirection[2];
        uniform vec3 lightColor[2];
        uniform int lightCount;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 light = ambient;
            for (int i = 0; i < 2; i++)
            {
                if (i >= lightCount) break;
                light += lightColor[i] * max(dot(n, -lightDirection[i]), 0.0);
            }
            finalColor = vec4(fragColor.rgb * light, fragColor.a);
        }
        """;

    private readonly int _viewProjectionLocation;
    private readonly int _ambientLocation;
    private readonly int _directionLocation;
    private readonly int _colorLocation;
    private readonly int _countLocation;

    public InstancedLightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX_SOURCE, FRAGMENT_SOURCE);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        _viewProjectionLocation = Raylib.GetShaderLocation(Shader, "viewProjection");
        _ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        _directionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        _colorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        _countLocation = Raylib.GetShaderLocation(Shader, "lightCount");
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
        count = Math.Clamp(count, 0, LightingShader.MAX_LIGHTS);
        Rlgl.SetUniform(_ambientLocation, &ambient, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_countLocation, &count, (int)ShaderUniformDataType.Int, 1);
        if (count > 0)
        {
            fixed (Vector3* direction = directions)
            fixed (Vector3* color = colors)
            {
                Rlgl.SetUniform(_directionLocation, direction, (int)ShaderUniformDataType.Vec3, count);
                Rlgl.SetUniform(_colorLocation, color, (int)ShaderUniformDataType.Vec3, count);
            }
        }
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose() => Raylib.UnloadShader(Shader);
}
