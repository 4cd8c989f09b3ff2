using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Clears only the buffers a pass needs. raylib's ClearBackground clears depth too, and a software rasteriser
/// clears a depth buffer that shares its words with a stencil word by word, keeping the stencil's bits: on a
/// large window that costs more than the colour. The canvas and the smoothed picture never test depth.
/// </summary>
internal static class GlClear
{
    private const uint ColourBit = 0x4000;

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void Clear(uint mask);

    /// <summary>The bound framebuffer's colour, within the scissor when it is on.</summary>
    public static void Colour(Color colour)
    {
        var c = RaylibConvert.ToRaylib(colour);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        Clear(ColourBit);
    }
}
