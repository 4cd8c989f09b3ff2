using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// The window's shape as the level screen arranges for it, in reference units of the canvas root. A tall window
/// stacks the controls above and below the board; a wide one gives the board the left of the window over its full
/// height and puts the same controls, in the same order and size, in one column on the right.
/// </summary>
public readonly record struct ScreenShape(Vector2 root)
{
    /// <summary>The controls' column: the reference canvas's width, so everything in it keeps its tall-window size.</summary>
    public const float ColumnWidth = 1080;

    /// <summary>The strip the banner keeps at the bottom of every window.</summary>
    public const float Banner = 130;

    public bool wide => root.X > root.Y;

    /// <summary>
    /// How much larger the controls show in a wide window's column than in a tall window, where the window's height
    /// sets the reference scale and leaves the column room to spare: up to a third larger, the column never more than
    /// two fifths of the window's width.
    /// </summary>
    public float columnScale => wide ? Math.Clamp(root.X * 0.4f / ColumnWidth, 1, 1.3f) : 1;

    /// <summary>How wide the controls' column is in reference units of the root.</summary>
    public float columnWidth => ColumnWidth * columnScale;

    /// <summary>Where the controls' column is centred, from the root's centre: the middle of a tall window, the right of a wide one.</summary>
    public float columnX => wide ? (root.X - columnWidth) / 2 : 0;

    public static ScreenShape Of(Canvas? canvas) => new(canvas?.rectTransform.size ?? Canvas.ReferenceSize);

    /// <summary>
    /// Puts a node's centre <paramref name="y"/> below the top of the window, <paramref name="x"/> from the column's centre,
    /// both in the column's own units, and gives it the column's scale.
    /// </summary>
    public void AtTop(Node n, float x, float y) => Place(n, new Vector2(0.5f, 1), x, y);

    /// <summary>Puts a node's centre <paramref name="y"/> above the bottom of the window, <paramref name="x"/> from the column's centre, as <see cref="AtTop"/>.</summary>
    public void AtBottom(Node n, float x, float y) => Place(n, new Vector2(0.5f, 0), x, y);

    private void Place(Node n, Vector2 anchor, float x, float y)
    {
        var rt = n.GetComponent<RectTransform>()!;
        var k = columnScale;
        rt.Place(anchor, new Vector2(columnX + k * x, k * y), rt.sizeDelta);
        n.localScale = new Vector3(k, k, 1);
    }
}
