using System.Numerics;
using Raylib_cs;

namespace CookOff.Desktop.Rendering;

/// <summary>
/// The light uniforms both lit programs share: their GLSL declaration with the sum that uses them, and the
/// locations to fill them in once a frame. Keeping them in one place keeps plain and instanced draws lit alike.
/// </summary>
internal readonly unsafe struct LightUniforms
{
    /// <summary>Declares the light uniforms and <c>lightAt(normal)</c>: ambient plus each directional light.</summary>
    public const string SOURCE = """
        uniform vec3 ambient;
        uniform vec3 lightDirection[2];
        uniform vec3 lightColor[2];
        uniform int lightCount;
        vec3 lightAt(vec3 normal)
        {
            vec3 n = normalize(normal);
            vec3 light = ambient;
            for (int i = 0; i < 2; i++)
            {
                if (i >= lightCount) break;
                light += lightColor[i] * max(dot(n, -lightDirection[i]), 0.0);
            }
            return light;
        }

        """;

    private readonly int _ambientLocation;
    private readonly int _directionLocation;
    private readonly int _colorLocation;
    private readonly int _countLocation;

    public LightUniforms(Shader shader)
    {
        _ambientLocation = Raylib.GetShaderLocation(shader, "ambient");
        _directionLocation = Raylib.GetShaderLocation(shader, "lightDirection");
        _colorLocation = Raylib.GetShaderLocation(shader, "lightColor");
        _countLocation = Raylib.GetShaderLocation(shader, "lightCount");
    }

    /// <summary>Fills the lights into the bound program. Directions are in Raylib's space, colours linear 0..1.</summary>
    public void Set(Vector3 ambient, ReadOnlySpan<Vector3> directions, ReadOnlySpan<Vector3> colors, int count)
    {
        count = Math.Clamp(count, 0, LightingShader.MAX_LIGHTS);
        Rlgl.SetUniform(_ambientLocation, &ambient, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(_countLocation, &count, (int)ShaderUniformDataType.Int, 1);
        if (count == 0)
        {
            return;
        }

        fixed (Vector3* direction = directions)
        fixed (Vector3* color = colors)
        {
            Rlgl.SetUniform(_directionLocation, direction, (int)ShaderUniformDataType.Vec3, count);
            Rlgl.SetUniform(_colorLocation, color, (int)ShaderUniformDataType.Vec3, count);
        }
    }
}
