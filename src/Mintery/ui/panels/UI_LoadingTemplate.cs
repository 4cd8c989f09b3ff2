/*
 * Builds the loading screen's node tree in code and wires it to a UI_Loading component. Create
 * returns a Template whose delegate makes the tree: the backdrop goes in first, then coin, title,
 * bar, loading label and tip, and the fields UI_Loading drives are assigned as their nodes are
 * made. The root is handed back inactive.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>The loading screen: the game's name on a calm backdrop, a coin, the bar and a tip.</summary>
public static class UI_LoadingTemplate
{
    /// <summary>How many loading tips the language files carry.</summary>
    public const int TipCount = 8;

    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_Loading, () =>
    {
        var root = Ui.Node(null, "UI_Loading");
        root.Rect().Stretch();
        var l = root.AddComponent<UI_Loading>();
        // UI_Loading.Init draws a number from this count and appends it to txt_loading_info_, so
        // the count and the tip keys must change together; at 0 no tip is chosen.
        l.infoSum = TipCount;
        // Negative insets carry the backdrop 200 units past the root on each side.
        var panel = Ui.Stretched(root, "m_Panel_Obj", -200, -200, -200, -200);
        Ui.Image(panel, Color.FromHex(0xDCEBF5));
        l.m_Panel_Obj = panel;
        var coin = Ui.Placed(root, "Coin", new Vector2(0.5f, 0.5f), new Vector2(0, 320), new Vector2(360, 360));
        Ui.Picture(coin, res.LoadSprite(UiSprites.Gold));
        var pulse = coin.AddComponent<Mintery.Feedback.Scale_Anim>();
        pulse.startScale = 0.94f;
        pulse.endScale = 1.04f;
        pulse.scaleSpeed = 0.2f;
        var title = Ui.Placed(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 160));
        var name = Ui.Value(title, "Name", 120, Ui.Ink);
        name.text = "Mintery";
        var bar = Ui.Placed(root, "m_Loading_Slider", new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(820, 64));
        var slider = bar.AddComponent<ProgressBar>();
        slider.color = Color.FromHex(0xFFFFFF, 0.9f);
        slider.fillColor = Color.FromHex(0xE69F00);
        slider.cornerRadius = 32;
        l.m_Loading_Slider = slider;
        var loading = Ui.Label(root, "txt_loading", 44, Ui.Ink, new Vector2(0.5f, 0), new Vector2(0, 650), new Vector2(820, 70));
        var reveal = loading.node.AddComponent<LoadText_Anim>();
        reveal.startShowCharNum = 1;
        reveal.speed = 6;
        var tip = Ui.Placed(root, "m_LoadingInfo_Text", new Vector2(0.5f, 0), new Vector2(0, 400), new Vector2(900, 180));
        l.m_LoadingInfo_Text = Ui.Value(tip, "Text", 42, Ui.Ink.WithAlpha(0.8f));
        l.m_LoadingInfo_Text.bold = false;
        l.m_LoadingInfo_Text.wrap = true;
        root.SetActive(false);
        return root;
    });
}
