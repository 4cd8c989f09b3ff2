/*
 * Builds the node tree of a full-screen ad and hands back the view that runs it. Show creates a
 * hidden root under the SDK's overlay, has Build fill it and wire the view's fields, sets the ad's
 * own values and only then activates it. From there StandInAdView drives the countdown and the
 * buttons.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Ads.Sim;

/// <summary>The look of a stand-in full-screen ad: a dark cover over the window and a bright card with a countdown.</summary>
public static class StandInAdTemplate
{
    public const string NodeName = "FullScreenAd";

    /// <summary>Card colours, one drawn per ad.</summary>
    internal static readonly Color[] Accents =
    {
        Color.FromHex(0x0072B2), Color.FromHex(0xCC79A7), Color.FromHex(0x009E73), Color.FromHex(0xD55E00),
    };

    internal static StandInAdView Show(StandInAdvertising sdk, StandInFullScreenAd ad, bool rewarded, float seconds)
    {
        var root = Ui.Node(null, NodeName);
        // Kept inactive until the view is complete: its Awake uses the two buttons, and its
        // OnEnable reads isRewarded and countdownSeconds.
        root.SetActive(false);
        sdk.Scene.Attach(root, sdk.overlay);
        root.Rect().Stretch();
        // The colour comes from the SDK's seeded random source, so each ad shown advances that
        // sequence by one draw.
        var view = Build(root, sdk.Runtime.Resources, Accents[sdk.NextHue()]);
        view.ad = ad;
        view.isRewarded = rewarded;
        view.countdownSeconds = seconds;
        // The banner hangs under the same overlay, so the ad has to come last to cover it.
        root.SetAsLastSibling();
        root.SetActive(true);
        return view;
    }

    private static StandInAdView Build(Node root, Resources res, Color accent)
    {
        Ui.Image(Ui.Stretched(root, "Cover", -200, -200, -200, -200), Color.FromHex(0x101218, 0.96f));

        var card = Ui.Button(root, "Card", new Vector2(0.5f), new Vector2(0, 20), new Vector2(880, 1240), accent, 64);
        Ui.Label(card, "txt_ad_title", 68, Color.White, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(800, 110)).bold = true;
        var art = Ui.Placed(card, "Art", new Vector2(0.5f), new Vector2(0, 130), new Vector2(420, 420));
        Ui.Image(art, Color.White.WithAlpha(0.22f), 210, hits: false);
        var play = Ui.Stretched(art, "Play", 110, 110, 90, 110);
        Ui.Picture(play, res.LoadSprite(UiSprites.Play)).color = Color.White;

        var countdown = Ui.Placed(card, "Countdown", new Vector2(0.5f, 0), new Vector2(0, 270), new Vector2(800, 300));
        var info = Ui.Label(countdown, "txt_ad_countdown", 48, Color.White.WithAlpha(0.9f), new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(780, 80));
        var number = Ui.Placed(countdown, "Seconds", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(300, 170));
        var numberText = Ui.Value(number, "Text", 150, Color.FromHex(0xFFE08A));

        // Takes the same spot as the countdown, 270 up from the card's bottom; the view hides one
        // before showing the other.
        var earned = Ui.Label(card, "txt_reward_earned", 64, Color.FromHex(0xFFE08A), new Vector2(0.5f, 0), new Vector2(0, 270), new Vector2(800, 120));
        earned.bold = true;

        // A child of the root, not of the card, because a click on the card counts as a click on
        // the ad.
        var close = Ui.Button(root, "Close", new Vector2(1, 1), new Vector2(-190, -110), new Vector2(320, 130), Color.FromHex(0x3A3D4F), 56);
        Ui.Label(close, "txt_close", 54, Color.White).bold = true;

        card.AddComponent<NoFocus>();
        // Close is both the first focus and the back target; the view switches this off for a
        // rewarded ad until the reward is earned.
        root.AddComponent(new StandInFocus { first = close, back = close });
        var view = root.AddComponent<StandInAdView>();
        view.m_Creative_Btn_Obj = card;
        view.m_Countdown_Obj = countdown;
        view.m_Countdown_Text = numberText;
        view.m_CountdownInfo_Obj = info.node;
        view.m_Earned_Obj = earned.node;
        view.m_Close_Btn_Obj = close;
        return view;
    }
}
