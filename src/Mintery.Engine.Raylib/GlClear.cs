using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Clears the window's colour alone where the system's GL library can be called. raylib's ClearBackground
/// clears depth too, and a software rasteriser clears a depth buffer that shares its words with a stencil word
/// by word, keeping the stencil's bits: on a large window that costs more than the colour. Nothing drawn into the
/// window (the smoothed 3D view, the canvas) tests depth. Where there is no such library (Windows, macOS: raylib
/// loads GL its own way there) raylib's clear of both stays.
/// </summary>
internal static class GlClear
{
    private const uint ColourBit = 0x4000;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    internal delegate void ClearFunction(uint mask);

    private static readonly ClearFunction? Clear = Find(Glx.Library);

    /// <summary>The bound framebuffer's colour, within the scissor when it is on.</summary>
    public static void Colour(Color colour)
    {
        var c = RaylibConvert.ToRaylib(colour);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        if (Clear != null) Clear(ColourBit);
        else Rlgl.ClearScreenBuffers();
    }

    /// <summary>The library's glClear, or none when the library or the function is not there.</summary>
    internal static ClearFunction? Find(string library) =>
        NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear)
            ? Marshal.GetDelegateForFunctionPointer<ClearFunction>(clear)
            : null;
}
