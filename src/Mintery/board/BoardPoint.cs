using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.Board;

/// <summary>Where the guide hand points: a box's or a button's point on the screen (pixels, bottom-left origin).</summary>
public static class BoardPoint
{
    public static Vector2 Of(CG_Box box)
    {
        var cam = Engine.Runtime.MainCamera;
        if (cam == null) return Vector2.Zero;
        var p = cam.WorldToScreenPoint(box.node.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The screen rectangle a box's tray takes: its grid cell as the camera shows it, less the gap to its neighbours.</summary>
    public static (Vector2 min, Vector2 max) Bounds(CG_Box box)
    {
        var cam = Engine.Runtime.MainCamera;
        if (cam == null) return (Vector2.Zero, Vector2.Zero);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // The ring frames the focused box every frame: corner by corner, no array.
        for (var i = 0; i < 4; i++)
        {
            var p = cam.WorldToScreenPoint(box.CellCorner(i));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var inset = (max - min) * 0.06f;
        return (min + inset, max - inset);
    }

    public static Vector2 Of(Node button)
    {
        var (min, max) = button.GetComponent<RectTransform>()!.ScreenBounds();
        return (min + max) / 2;
    }
}
