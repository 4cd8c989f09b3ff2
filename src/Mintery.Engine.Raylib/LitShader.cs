namespace Mintery.Platform.Raylib;

/// <summary>
/// One directional light with ambient fill, drawn instanced: each instance brings its own world matrix.
/// A vertex colour with alpha 1 shows the bound picture over it where the picture is opaque.
/// </summary>
internal static class LitShader
{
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
            // The cofactor matrix is that times the determinant, which only scales the normal (its sign
            // keeps a mirrored mesh's normals outward); it costs three cross products where an inverse costs
            // far more on a software rasteriser, which runs this for every vertex of every instance.
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = sign(dot(m[0], cofactor[0])) * (cofactor * vertexNormal);
            // Two matrix-vector products: a matrix-matrix product per vertex would cost four times as much.
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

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
