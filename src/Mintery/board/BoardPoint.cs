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

    public static Vector2 Of(Node button)
    {
        var (min, max) = button.GetComponent<RectTransform>()!.ScreenBounds();
        return (min + max) / 2;
    }
}
