/*
 * Holds the GLSL source of two stages that work as a pair: the vertex stage passes texture
 * coordinate, colour and world-space normal to the fragment stage through outputs whose names and
 * types must match its inputs.
 */
namespace Mintery.Platform.Raylib;

/// <summary>
/// One directional light with ambient fill, drawn instanced: each instance brings its own world matrix.
/// A vertex colour with alpha 1 shows the bound picture over it where the picture is opaque.
/// </summary>
internal static class LitShader
{
    /// <summary>
    /// The instance matrix is applied before mvp, so mvp must not contain a per-object transform,
    /// or it would count twice.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            // Meshes may be scaled unevenly (a thin disc): normals need the inverse transpose to stay upright.
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light direction is negated but not normalized here, so it must arrive at unit length,
    /// pointing away from the light. Ambient 0.4 and diffuse 0.5 give 0.4 + 0.6 * 0.5 = 0.7 before
    /// emission and decal; the cap of 1.25 lets a surface exceed its base colour. Output alpha
    /// comes from colDiffuse alone.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float ambient;
        uniform float emission;
        uniform float picture;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float decal = texel.a * fragColor.a * picture;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            // Pictures catch a little more light than the metal round them.
            float light = min(ambient + (1.0 - ambient) * diffuse + emission + 0.1 * decal, 1.25);
            vec3 base = mix(fragColor.rgb, texel.rgb, decal) * colDiffuse.rgb;
            finalColor = vec4(base * light, colDiffuse.a);
        }
        """;
}
