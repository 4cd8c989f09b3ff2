using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// The frame drawn around the focused control: a dark band outside a white one, so one of the two stands out
/// from any colour around it. Lives on a node that covers the window, drawn above what it frames.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>The bands, in reference units; at the default window (half the reference) each is at least 2 px.</summary>
    public const float DarkBand = 8, LightBand = 6;

    /// <summary>Room between the control and the white band, so the ring never hides the control's own edge.</summary>
    public const float Gap = 4;

    public static readonly Color Dark = Color.FromHex(0x111827);
    public static readonly Color Light = Color.White;

    private Node _outer = null!;
    private Node _inner = null!;
    private Image _outerImage = null!;
    private Image _innerImage = null!;
    private (Vector2 min, Vector2 max, float radius) _shown = (Vector2.NaN, Vector2.NaN, 0);

    /// <summary>A ring under <paramref name="window"/>, a node that covers the whole window; hidden until shown.</summary>
    public static FocusRing Create(Node window, string name = "FocusRing")
    {
        var root = Ui.Stretched(window, name);
        var ring = root.AddComponent<FocusRing>();
        (ring._outer, ring._outerImage) = Band(root, "Dark", Dark, DarkBand);
        (ring._inner, ring._innerImage) = Band(root, "Light", Light, LightBand);
        root.SetActive(false);
        return ring;
    }

    private static (Node, Image) Band(Node root, string name, Color color, float width)
    {
        var n = Ui.Node(root, name);
        var img = Ui.Image(n, Color.White, hits: false);
        img.hollow = true;
        img.outline = width;
        img.outlineColor = color;
        return (n, img);
    }

    public bool shown => node.activeSelf;

    /// <summary>Frames a screen rectangle (pixels, bottom-left origin) whose corners are rounded by <paramref name="radius"/> reference units.</summary>
    public void Show(Vector2 min, Vector2 max, float radius)
    {
        if (!node.activeSelf) node.SetActive(true);
        if (_shown == (min, max, radius)) return;
        _shown = (min, max, radius);
        var scale = Runtime.Canvas?.scaleFactor ?? 1;
        var centre = (min + max) / 2 / scale;
        var size = (max - min) / scale;
        Frame(_inner, _innerImage, centre, size + new Vector2(2 * (Gap + LightBand)), radius + Gap + LightBand);
        Frame(_outer, _outerImage, centre, size + new Vector2(2 * (Gap + LightBand + DarkBand)), radius + Gap + LightBand + DarkBand);
    }

    private static void Frame(Node band, Image image, Vector2 centre, Vector2 size, float radius)
    {
        band.Rect().Place(Vector2.Zero, centre, size);
        image.cornerRadius = radius;
    }

    /// <summary>Frames a control where it is drawn now.</summary>
    public void Show(Node control)
    {
        var (min, max) = control.Rect().ScreenBounds();
        var scale = MathF.Max(0.01f, Runtime.Canvas?.scaleFactor ?? 1);
        var radius = control.GetComponent<Image>() is { } img ? MathF.Min(img.cornerRadius, (max.Y - min.Y) / scale / 2) : 0;
        Show(min, max, radius);
    }

    public void Hide()
    {
        if (node.activeSelf) node.SetActive(false);
    }
}
