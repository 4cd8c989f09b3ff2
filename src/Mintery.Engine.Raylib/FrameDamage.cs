namespace Mintery.Platform.Raylib;

/// <summary>
/// The parts of the window a frame must draw again: what changed on the canvas, and what changed in the 3D
/// view's picture (as its renderer reports it).
/// </summary>
internal static class FrameDamage
{
    /// <summary>Beyond this share of the window one full frame costs no more than its parts.</summary>
    public const float MostOfTheWindow = 0.6f;

    /// <summary>
    /// Fills <paramref name="parts"/> with the window rectangles to draw again (top-left origin); false to draw
    /// everything. <paramref name="scene"/> is the part of the 3D view's picture that changed: empty when it
    /// was not drawn, null when all of it.
    /// </summary>
    public static bool Parts(UiDrawList uiBefore, UiDrawList uiNow, (int X, int Y, int W, int H)? scene, int width, int height,
        List<(int X, int Y, int W, int H)> parts)
    {
        parts.Clear();
        if (scene is not { } view || !CanvasDamage.Parts(uiBefore, uiNow, width, height, parts)) return false;
        WindowParts.Add(parts, view);
        return WindowParts.Area(parts) <= MostOfTheWindow * width * height;
    }
}
