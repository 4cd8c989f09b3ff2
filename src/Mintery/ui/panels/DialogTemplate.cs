using System.Numerics;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Anim;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The shared shape of the dialogs: a dimmed backdrop and a rounded card with a title.</summary>
internal static class DialogTemplate
{
    // A round button in a top corner of the card: its size, and its centre's distance from either edge.
    private const float CornerSize = 110, CornerInset = 40;

    // Room between a title and a corner button: the focus ring that frames the button when focused, and air beyond it.
    private const float TitleRoom = FocusRing.Gap + FocusRing.LightBand + FocusRing.DarkBand + 16;

    /// <param name="cornerButtons">Whether round buttons sit in the card's top corners (<see cref="CornerButton"/>):
    /// the title then keeps clear of them on both sides, so it stays centred.</param>
    public static (Node root, Node backdrop, Node card) Create(string name, string titleKey, Vector2 cardSize, bool cornerButtons = false)
    {
        var root = Ui.Node(null, name);
        root.Rect().Stretch();
        var backdrop = Ui.Backdrop(root);
        var card = Ui.Placed(root, "m_UI_Obj", new Vector2(0.5f), new Vector2(0, 60), cardSize);
        Ui.Image(card, Ui.Paper, 56, shadow: 14);
        var titleWidth = cornerButtons ? cardSize.X - 2 * (CornerInset + CornerSize / 2 + TitleRoom) : cardSize.X - 80;
        var title = Ui.Label(card, titleKey, 72, Ui.Ink, new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(titleWidth, 110));
        title.bold = true;
        return (root, backdrop, card);
    }

    /// <summary>A round button with a white picture in one of the card's corners: top right unless told otherwise.</summary>
    public static Node CornerButton(Node card, string name, Sprite? icon, Color color, bool left = false, float iconInset = 26, bool bottom = false)
    {
        var b = Ui.Button(card, name, new Vector2(left ? 0 : 1, bottom ? 0 : 1), new Vector2(left ? CornerInset : -CornerInset, bottom ? CornerInset : -CornerInset),
            new Vector2(CornerSize, CornerSize), color, CornerSize / 2);
        Ui.Picture(Ui.Stretched(b, "Icon", iconInset, iconInset, iconInset, iconInset), icon).color = Color.White;
        return b;
    }

    /// <summary>The open animation that <see cref="DialogAnimation"/> plays forward and back: the backdrop
    /// fades in while the card pops up.</summary>
    public static void AddOpenAnimation(Node backdrop, Node card)
    {
        var fade = backdrop.AddComponent<EasyAnimation_Fade>();
        fade.endAlpha = Ui.Dim.a;
        fade.easetype = EaseActionMethod.OutQuad;
        fade.animationTime = 0.25f;
        var pop = card.AddComponent<EasyAnimation_Enlarge>();
        pop.easetype = EaseActionMethod.OutBack;
        pop.animationTime = 0.35f;
    }

    /// <summary>A soft warm disc behind a card's picture, breathing between two scales.</summary>
    public static void Glow(Node card, float y, float size, float alpha, float startScale, float endScale, float speed)
    {
        var glow = Ui.Placed(card, "Glow", new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(size, size));
        Ui.Image(glow, Color.FromHex(0xFFE08A, alpha), size / 2, hits: false);
        var pulse = glow.AddComponent<Scale_Anim>();
        pulse.startScale = startScale;
        pulse.endScale = endScale;
        pulse.scaleSpeed = speed;
    }

    /// <summary>A light row of a card: what was counted on the left, the count on the right in the accent colour.</summary>
    public static Text CountRow(Node card, string labelKey, string valueName, float y, Vector2 size, float labelSize, float valueSize)
    {
        var row = Ui.Placed(card, labelKey + "_Row", new Vector2(0.5f, 1), new Vector2(0, y), size);
        Ui.Image(row, Color.FromHex(0xEFE6D6), MathF.Min(36, size.Y / 2.6f), hits: false);
        var (labelWidth, valueWidth, height) = (size.X * 0.58f, size.X * 0.33f, size.Y - 20);
        var label = Ui.Label(row, labelKey, labelSize, Ui.Ink, new Vector2(0, 0.5f), new Vector2(30 + labelWidth / 2, 0), new Vector2(labelWidth, height));
        label.alignment = TextAlign.Left;
        var value = Ui.Placed(row, valueName + "_Box", new Vector2(1, 0.5f), new Vector2(-20 - valueWidth / 2, 0), new Vector2(valueWidth, height));
        return Ui.Value(value, valueName, valueSize, Ui.Accent, TextAlign.Right);
    }

    /// <summary>The round close button at a card's top right corner, Esc (B) named under it.</summary>
    public static Node CloseButton(Node card, Resources res, string name = "m_Close_Btn_Obj")
    {
        var close = CornerButton(card, name, res.LoadSprite(UiSprites.Close), Color.FromHex(0xD55E00));
        KeyPrompt.On(close, "{esc}", "B", below: true);
        return close;
    }

    /// <summary>
    /// A press on the dimmed backdrop closes the dialog, as players expect of a modal; the focus passes over it,
    /// since the close button does the same.
    /// </summary>
    public static void CloseOnBackdrop(Node backdrop, Action close)
    {
        backdrop.AddComponent<Button>().AddListener(close);
        backdrop.AddComponent<NoFocus>();
    }

    /// <summary>A wide labelled button on a card.</summary>
    public static Node WideButton(Node card, string name, string labelKey, Vector2 pos, Color color, float width = 520)
    {
        var b = Ui.Button(card, name, new Vector2(0.5f, 0), pos, new Vector2(width, 150), color, 56);
        Ui.Label(b, labelKey, 60, Color.White).bold = true;
        return b;
    }
}
