namespace Mintery.Platform.Raylib;

/// <summary>
/// The canvas's one fragment program: raylib's own (the picture times the colour) for text and pictures,
/// and for the rounded boxes of <see cref="RoundedBox"/> the round of their corners. A box then costs seven
/// quads where raylib's rounded rectangle costs a fan of sixty-odd triangles, and a software rasteriser sets
/// up every triangle it meets in every tile it touches: the canvas of the largest board has some ninety boxes
/// and their shadows. Box pieces carry texture coordinates from 2 up (the plain white picture reads the same
/// anywhere); a corner piece's coordinate less 2 is the pixel's place from its corner's centre, in radii.
/// </summary>
internal static class CanvasShader
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            vec2 fromCentre = fragTexCoord - vec2(2.0);
            float outside = fragTexCoord.x > 1.5 && dot(fromCentre, fromCentre) > 1.0 ? 0.0 : 1.0;
            finalColor = texel * colDiffuse * fragColor * vec4(1.0, 1.0, 1.0, outside);
        }
        """;
}
