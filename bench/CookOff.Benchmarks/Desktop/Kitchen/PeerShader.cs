/*
 * Holds the GLSL sources of a two-stage program: the vertex stage hands fragNormal to the fragment
 * stage, so both must declare it under one name.
 */
namespace CookOff.Benchmarks.Desktop.Kitchen;

/// <summary>The usual lit shader of a small Raylib program: ambient plus one directional light, per fragment.</summary>
internal static class PeerShader
{
    public const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Interpolation shortens normals, hence the second normalize. lightDirection is used at its
    /// given length, which scales the diffuse term; faces turned away get 0 and keep only ambient.
    /// </summary>
    public const string FRAGMENT = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 ambient;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        out vec4 finalColor;
        void main()
        {
            vec3 light = ambient + lightColor * max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb * light, colDiffuse.a);
        }
        """;
}
