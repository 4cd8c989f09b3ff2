using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Ads.Sim;

/// <summary>The look of the stand-in banner: a strip of full width at the bottom, under every full-screen ad.</summary>
public static class StandInBannerTemplate
{
    public const string NodeName = "Banner";

    /// <summary>The strip's height in reference units; the main screen's lowest buttons start above it.</summary>
    public const float Height = 130;

    internal static (Node view, Node content) Build(StandInAdvertising sdk)
    {
        var view = Ui.Node(null, NodeName);
        sdk.Scene.Attach(view, sdk.overlay);
        view.SetAsFirstSibling();
        var rt = view.Rect();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(0, Height);
        rt.anchoredPosition = Vector2.Zero;
        Ui.Image(view, Color.FromHex(0x23252F));

        var content = Ui.Stretched(view, "Ad", 10, 10, 10, 10);
        Ui.Image(content, Color.FromHex(0xF4F1EA), 18);
        content.AddComponent<Button>();
        var badge = Ui.Placed(content, "Badge", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(90, 80));
        Ui.Image(badge, Color.FromHex(0xE69F00), 16, hits: false);
        var icon = Ui.Stretched(badge, "Icon", 20, 16, 16, 16);
        Ui.Picture(icon, sdk.Runtime.Resources.LoadSprite(UiSprites.Play)).color = Color.White;
        var label = Ui.Label(content, "txt_banner", 46, Ui.Ink, new Vector2(0.5f), new Vector2(40, 0), new Vector2(760, 90));
        label.bold = true;
        content.SetActive(false);
        return (view, content);
    }
}
