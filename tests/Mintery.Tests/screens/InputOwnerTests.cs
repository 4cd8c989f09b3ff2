using Mintery.Ads;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.Tests.Ads.Advert;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

/// <summary>One answer to what takes input: the topmost of a full-screen ad, the consent question, a panel, the walkthrough, the board.</summary>
public sealed class InputOwnerTests
{
    [Theory]
    [InlineData("board", false, InputLayer.Board)]
    [InlineData("board", true, InputLayer.Walkthrough)]
    [InlineData("settings", false, InputLayer.Dialog)]
    [InlineData("settings", true, InputLayer.Dialog)]
    [InlineData("restart question", true, InputLayer.Dialog)]
    public void A_panel_covers_the_walkthrough_and_the_walkthrough_covers_the_board(string shown, bool walkthrough, InputLayer owner)
    {
        using var g = new GameScene(walkthrough: walkthrough).Ready();
        g.Frames(2);
        if (shown == "settings") UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
        if (shown == "restart question") UIManager.OpenUI(UIID.UI_Warning, UIID.UI_None, null);
        g.Frames(1);

        Assert.Equal(owner, InputOwner.Current);
    }

    [Fact]
    public void The_consent_question_holds_the_input_from_the_moment_it_is_asked_until_it_is_answered()
    {
        using var g = new AdvertScene(consent: null);
        g.Until(() => GameAdvert.instance!.consentFormShowing);
        Assert.Equal(InputLayer.Consent, InputOwner.Current);
        // The loading screen and then the board come up under it; the question stays on top.
        g.Until(() => UI_Main.instance != null && UIManager.TopPanel() == UIID.UI_Main);
        Assert.Equal(InputLayer.Consent, InputOwner.Current);

        g.Click(g.Overlay.Find("ConsentDialog/m_UI_Obj/Decline")!);

        Assert.Equal(InputLayer.Board, InputOwner.Current);
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("ad-break panel")]
    public void A_full_screen_ad_holds_the_input_over_everything_until_it_closes(string what)
    {
        using var g = new AdvertScene(consent: true);
        g.Until(() => UI_Main.instance != null && UIManager.TopPanel() == UIID.UI_Main, 20);
        // The launch's app-open ad goes first.
        if (g.AdView is { activeSelf: true }) g.CloseAd();
        g.Until(() => InputOwner.Current == InputLayer.Board);
        UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
        if (what == "ad-break panel") GameAdvert.instance!.uiObj!.SetActive(true);
        else
        {
            g.Until(() => GameAdvert.instance!.interstitial?.CanShowAd() == true);
            GameAdvert.instance!.ShowInterstitial(0);
        }
        g.Frames(1);
        Assert.Equal(InputLayer.FullScreenAd, InputOwner.Current);

        if (what == "ad-break panel") GameAdvert.instance.uiObj!.SetActive(false);
        else g.CloseAd();
        g.Frames(2);

        Assert.Equal(InputLayer.Dialog, InputOwner.Current);
    }

    /// <summary>
    /// An SDK that draws its ads outside the canvas, as a real one does: nothing in the scene shows the ad, yet
    /// from the show until the close the board takes no key, tap or hint.
    /// </summary>
    [Fact]
    public void An_ad_drawn_outside_the_game_still_keeps_keys_and_taps_off_the_board()
    {
        using var g = new GameScene().Ready();
        var ads = new FakeAdvertising(g.Runtime);
        g.Runtime.Scene.Destroy(GameAdvert.instance!.node);
        g.Frames(1); // a destroyed copy keeps its reference until the frame ends
        g.Runtime.Scene.CreateNode("OutsideAds").AddComponent(new GameAdvert { advertising = ads, consent = new FakeConsent() });
        g.Frames(3);
        ads.CompleteInitialize();
        g.Frames(1);
        var ad = ads.Fill(FakeAdvertising.Interstitial);
        g.Frames(1);
        g.SetBox(1, BoxState.Normal, 2, 1, 1);
        var gold = UserData.GetGold();

        GameAdvert.instance!.ShowInterstitial(0);
        ad.Open();
        g.Frames(2);
        g.Backend.PressKey(Key.Space);
        g.Frames(2);
        g.Click(g.Main.m_Hint_Btn_Obj);
        g.ClickBox(1);

        Assert.Equal(InputLayer.FullScreenAd, InputOwner.Current);
        Assert.Equal(gold, UserData.GetGold());
        Assert.Null(HintGiver.instance!.shown);
        Assert.Equal(MouseState.Free, g.Board.mouseState);

        ad.Close();
        g.Frames(2);
        g.ClickBox(1);
        Assert.Equal(MouseState.Seleted, g.Board.mouseState);
    }
}
