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
    /// everything. <paramref name="scene"/> holds the parts of the 3D view's picture that changed: none when it
    /// was not drawn, null when all of it.
    /// </summary>
    public static bool Parts(UiDrawList uiBefore, UiDrawList uiNow, List<(int X, int Y, int W, int H)>? scene, int width, int height,
        List<(int X, int Y, int W, int H)> parts)
    {
        parts.Clear();
        if (scene == null || !CanvasDamage.Parts(uiBefore, uiNow, width, height, parts)) return false;
        foreach (var view in scene) WindowParts.Add(parts, view);
        return WindowParts.Area(parts) <= MostOfTheWindow * width * height;
    }
}
