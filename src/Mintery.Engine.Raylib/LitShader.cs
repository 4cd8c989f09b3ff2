namespace Mintery.Platform.Raylib;

/// <summary>
/// One directional light with ambient fill, drawn instanced: each instance brings its own world matrix.
/// Two fragment programs share the vertex program: a vertex colour with alpha 1 shows the bound picture over
/// it where the picture is opaque (<see cref="PictureFragment"/>); triangles that show no picture are drawn
/// with <see cref="PlainFragment"/>, which reads no texture. A software rasteriser samples a texture for
/// every pixel a program covers, whether the pixel shows the picture or not, and the rims and trays that
/// show none are most of the view.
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
        uniform vec3 lightDir;
        uniform float ambient;
        uniform float emission;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragLight;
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
            vec3 n = normalize(sign(dot(m[0], cofactor[0])) * (cofactor * vertexNormal));
            // Lit at the corners: the faces are flat and the rims smooth, so a pixel's light is its corners'
            // blend, and every pixel saves a normalisation and a dot product.
            fragLight = ambient + (1.0 - ambient) * max(dot(n, -lightDir), 0.0) + emission;
            // Two matrix-vector products: a matrix-matrix product per vertex would cost four times as much.
            gl_Position = mvp * (instanceTransform * vec4(vertexPosition, 1.0));
        }
        """;

    public const string PictureFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragLight;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float decal = texel.a * fragColor.a;
            // Pictures catch a little more light than the metal round them.
            float light = min(fragLight + 0.1 * decal, 1.25);
            vec3 base = mix(fragColor.rgb, texel.rgb, decal) * colDiffuse.rgb;
            finalColor = vec4(base * light, colDiffuse.a);
        }
        """;

    /// <summary>What <see cref="PictureFragment"/> makes where no picture shows, without reading one.</summary>
    public const string PlainFragment = """
        #version 330
        in vec4 fragColor;
        in float fragLight;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb * colDiffuse.rgb * min(fragLight, 1.25), colDiffuse.a);
        }
        """;
}
