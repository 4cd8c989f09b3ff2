using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Clipping to a window rectangle in framebuffer pixels (top-left origin), the units everything is drawn in. raylib's
/// own scissor takes window units and scales them again on a display that scales the window.
/// </summary>
internal static class PixelScissor
{
    public static void Begin(int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, RL.GetRenderHeight() - (y + h), w, h);
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Makes the window's framebuffer pixels the drawing units for the rest of the frame. Where the display scales the
    /// window (a scale factor above 1), raylib would draw in the smaller window units and stretch them, blurring text.
    /// </summary>
    public static void DrawInPixels(int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
