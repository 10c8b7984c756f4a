using System.Numerics;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// Our diffuse lighting: an ambient term plus up to two directional lights, per fragment. Raylib fills in the
/// matrices and the material colour (colDiffuse) on each DrawMesh; we set the lights once per frame.
/// </summary>
internal sealed class LightingShader : IDisposable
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
        out vec4 finalColor;

        """ + LightUniforms.SOURCE + """
        void main()
        {
            finalColor = vec4(colDiffuse.rgb * lightAt(fragNormal), colDiffuse.a);
        }
        """;

    private readonly LightUniforms _lights;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX_SOURCE, FRAGMENT_SOURCE);
        IsValid = Raylib.IsShaderValid(Shader);
        _lights = new LightUniforms(Shader);
    }

    public Shader Shader { get; }

    /// <summary>False when the driver rejected the program; Raylib then draws with its default shader.</summary>
    public bool IsValid { get; }

    /// <summary>Directions are in Raylib's space, already scaled colours in linear 0..1.</summary>
    public void SetLights(Vector3 ambient, ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors, int count)
    {
        // A rejected program has no light uniforms; otherwise bind it, as Raylib's own SetShaderValue does.
        if (!IsValid)
        {
            return;
        }

        Rlgl.EnableShader(Shader.Id);
        _lights.Set(ambient, directions, colors, count);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
