using System.Numerics;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Our diffuse lighting: an ambient term plus up to two directional lights, per fragment. Raylib fills in the
/// matrices and the material colour (colDiffuse) on each DrawMesh; we set the lights once per frame.
/// </summary>
internal sealed unsafe class LightingShader : IDisposable
{
    public const int MAX_LIGHTS = 2;

    private const string VERTEX_SOURCE = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            // w = 0: a normal is a direction, translation must not touch it.
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT_SOURCE = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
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
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;

    private readonly int _ambientLocation;
    private readonly int _directionLocation;
    private readonly int _colorLocation;
    private readonly int _countLocation;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX_SOURCE, FRAGMENT_SOURCE);
        IsValid = Raylib.IsShaderValid(Shader);
        _ambientLocation = Raylib.GetShaderLocation(Shader, "ambient");
        _directionLocation = Raylib.GetShaderLocation(Shader, "lightDirection");
        _colorLocation = Raylib.GetShaderLocation(Shader, "lightColor");
        _countLocation = Raylib.GetShaderLocation(Shader, "lightCount");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver rejected the program; Raylib then draws with its default shader.</summary>
    public bool IsValid { get; }

    /// <summary>Directions are in Raylib's space, already scaled colours in linear 0..1.</summary>
    public void SetLights(Vector3 ambient, ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors, int count)
    {
        count = Math.Clamp(count, 0, MAX_LIGHTS);
        Raylib.SetShaderValue(Shader, _ambientLocation, &ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _countLocation, &count, ShaderUniformDataType.Int);
        if (count == 0)
        {
            return;
        }

        fixed (Vector3* direction = directions)
        fixed (Vector3* color = colors)
        {
            Raylib.SetShaderValueV(Shader, _directionLocation, direction, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, _colorLocation, color, ShaderUniformDataType.Vec3, count);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
