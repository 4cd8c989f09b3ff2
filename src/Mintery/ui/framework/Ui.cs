using System.Numerics;
using Mintery.App;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>Builders for panel templates: nodes with rectangles, images, labels and buttons in the game's style.</summary>
public static class Ui
{
    public static readonly Color Ink = Color.FromHex(0x2E3142);
    public static readonly Color Paper = Color.FromHex(0xFFFBF3);
    public static readonly Color Accent = Color.FromHex(0x0072B2);
    public static readonly Color Warm = Color.FromHex(0xE69F00);
    public static readonly Color Green = Color.FromHex(0x009E73);
    public static readonly Color Dim = Color.FromHex(0x1B1D27, 0.55f);

    public static Node Node(Node? parent, string name)
    {
        var n = new Node(name);
        if (parent != null) n.SetParent(parent, keepWorld: false);
        n.AddComponent<RectTransform>();
        return n;
    }

    public static RectTransform Rect(this Node n) => n.GetComponent<RectTransform>()!;

    /// <summary>A node anchored at a point of its parent with a fixed size.</summary>
    public static Node Placed(Node parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var n = Node(parent, name);
        n.Rect().Place(anchor, pos, size);
        return n;
    }

    public static Node Stretched(Node parent, string name, float l = 0, float b = 0, float r = 0, float t = 0)
    {
        var n = Node(parent, name);
        n.Rect().Stretch(l, b, r, t);
        return n;
    }

    public static Image Image(Node n, Color color, float radius = 0, float shadow = 0, bool hits = true)
    {
        var img = n.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.shadow = shadow;
        img.raycastTarget = hits;
        return img;
    }

    public static Image Picture(Node n, Sprite? sprite, bool hits = false)
    {
        var img = n.AddComponent<Image>();
        img.sprite = sprite;
        img.preserveAspect = true;
        img.raycastTarget = hits;
        return img;
    }

    /// <summary>A label whose node is named after its language key, relabelled each time it is shown.</summary>
    public static Text Label(Node parent, string key, float size, Color color, Vector2? anchor = null, Vector2? pos = null, Vector2? box = null)
    {
        var n = anchor is { } a ? Placed(parent, key, a, pos ?? Vector2.Zero, box ?? new Vector2(600, size * 1.6f)) : Stretched(parent, key);
        var t = n.AddComponent<Text>();
        t.fontSize = size;
        t.color = color;
        n.AddComponent<TextNode_2>();
        return t;
    }

    /// <summary>A label for text the code sets (numbers, composed messages).</summary>
    public static Text Value(Node parent, string name, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var n = Stretched(parent, name);
        var t = n.AddComponent<Text>();
        t.fontSize = size;
        t.color = color;
        t.bold = true;
        t.alignment = align;
        return t;
    }

    /// <summary>A large rounded button with a soft shadow; the handler is bound by the panel.</summary>
    public static Node Button(Node parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color, float radius = 40)
    {
        var n = Placed(parent, name, anchor, pos, size);
        Image(n, color, radius, shadow: 8);
        n.AddComponent<Button>();
        return n;
    }

    /// <summary>A full-window dimmed backdrop that swallows presses so nothing behind reacts.</summary>
    public static Node Backdrop(Node panel, string name = "m_Panel_Obj")
    {
        var n = Stretched(panel, name, -200, -200, -200, -200);
        Image(n, Dim);
        return n;
    }

    public static Button Btn(this Node n) => n.GetComponent<Button>()!;
}
