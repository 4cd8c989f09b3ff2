using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Ads.Sim;

/// <summary>The stand-in advertisement: a full-window card with a countdown and, once earned, a close button.</summary>
internal static class StandInAdTemplate
{
    public static Node Build(GameRuntime rt, Node parent)
    {
        var root = Ui.Stretched(parent, "StandInAd", -200, -200, -200, -200);
        Ui.Image(root, Color.FromHex(0x101218, 0.94f));
        var view = new StandInAdView();
        var card = Ui.Placed(root, "Card", new Vector2(0.5f), new Vector2(0, 0), new Vector2(820, 900));
        Ui.Image(card, Color.FromHex(0x2E3142), 56, shadow: 12, hits: false);
        Ui.Label(card, "txt_ad_title", 64, Color.White, new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(740, 100)).bold = true;
        Ui.Label(card, "txt_ad_countdown", 44, Color.White.WithAlpha(0.8f), new Vector2(0.5f), new Vector2(0, 120), new Vector2(740, 80));
        var count = Ui.Placed(card, "Countdown", new Vector2(0.5f), new Vector2(0, -40), new Vector2(300, 200));
        view.countdown = Ui.Value(count, "Text", 140, Color.FromHex(0xFFE08A));
        var close = Ui.Button(card, "Close", new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(480, 140), Color.FromHex(0x009E73), 56);
        Ui.Label(close, "txt_close", 56, Color.White).bold = true;
        view.closeButton = close;
        root.SetActive(false);
        root.AddComponent(view);
        root.SetActive(true);
        return root;
    }
}
