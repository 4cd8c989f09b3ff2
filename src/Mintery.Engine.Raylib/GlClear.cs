using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Clears the window's colour alone. raylib's ClearBackground clears depth too, and a software rasteriser
/// clears a depth buffer that shares its words with a stencil word by word, keeping the stencil's bits: on a
/// large window that costs more than the colour. Nothing drawn into the window (the smoothed 3D view, the
/// canvas) tests depth.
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
