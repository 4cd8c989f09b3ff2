/*
 * Holds the GLSL source of a fragment program that finds edges by brightness and blurs along them.
 * Each pixel compares its own luma with its four diagonal neighbours', and either returns
 * unchanged or is blended from up to four further taps along the edge. Those taps fall between
 * pixels, so they depend on the texture's filter, and the caller's texel uniform must turn pixel
 * offsets into texture coordinates.
 */
namespace Mintery.Platform.Raylib;

/// <summary>
/// Smooths the 3D view's edges in one pass as it goes on screen. On a software rasteriser this costs a fraction of
/// multisampling, which shades every covered pixel four times; flat areas leave early.
/// </summary>
internal static class FxaaShader
{
    /// <summary>
    /// Contrast must reach an eighth of the brightest luma, and at least 0.04: at 0.8 that is 0.1.
    /// The direction runs along the edge: with 1 on the left and 0 on the right it is (0, 2),
    /// reduce is 0.0625, and the scale of 16 gives 32, clamped to 8 pixels. The near pair a then
    /// reads about 1.33 pixels either way and the far pair 4. If the wider blend b leaves the luma
    /// range of the first five taps, it has reached past this edge, so a is used instead.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 lumaWeights = vec3(0.299, 0.587, 0.114);
        void main()
        {
            // The picture is read pixel for pixel, so the five taps every pixel takes are plain fetches;
            // filtering them would cost a software rasteriser three times as much. The pixel is the one the
            // texture coordinate names, not the one written: a shaking view puts the picture off its place.
            ivec2 p = ivec2(fragTexCoord * vec2(textureSize(texture0, 0)));
            vec4 centre = texelFetch(texture0, p, 0);
            float lumaM = dot(centre.rgb, lumaWeights);
            float lumaNW = dot(texelFetch(texture0, p + ivec2(-1, -1), 0).rgb, lumaWeights);
            float lumaNE = dot(texelFetch(texture0, p + ivec2(1, -1), 0).rgb, lumaWeights);
            float lumaSW = dot(texelFetch(texture0, p + ivec2(-1, 1), 0).rgb, lumaWeights);
            float lumaSE = dot(texelFetch(texture0, p + ivec2(1, 1), 0).rgb, lumaWeights);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(0.04, lumaMax * 0.125))
            {
                finalColor = centre;
                return;
            }
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
                          + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb
                                     + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lumaB = dot(b, lumaWeights);
            finalColor = vec4((lumaB < lumaMin || lumaB > lumaMax) ? a : b, 1.0);
        }
        """;
}
