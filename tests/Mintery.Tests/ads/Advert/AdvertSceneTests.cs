using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Bot;
using Mintery.Board;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Ads.Advert;

public sealed class AdvertSceneTests
{
    [Fact]
    public void The_consent_form_comes_first_and_a_decline_keeps_every_ad_off()
    {
        using var g = new AdvertScene(consent: null);
        g.Frames(3);
        var dialog = g.Overlay.Find(StandInConsentTemplate.NodeName)!;
        Assert.True(dialog.activeInHierarchy);

        g.Click(dialog.Find("m_UI_Obj/Decline")!);
        // The checks below are for absence, so ads are given time in which they could have
        // appeared.
        g.Seconds(5);
        var paid = false;
        GameAdvert.ShowRequestRewardBasedVideo("Shuffle_ADs", () => paid = true);
        g.Seconds(1);

        Assert.Null(g.Overlay.Find(StandInBannerTemplate.NodeName));
        Assert.Null(g.AdView);
        Assert.False(paid);
        Assert.Equal(0, g.Store.GetInt("OpenADShowSum"));
    }

    [Fact]
    public void Closing_the_launch_app_open_ad_ends_the_loading_screen_at_once()
    {
        using var g = new AdvertScene(consent: true);
        // Set after the game has started but before the first frame is stepped.
        g.Sdk.minLoadSeconds = g.Sdk.maxLoadSeconds = 0.1f;
        g.Sdk.skipSeconds = 0.2f;

        g.CloseAd();

        // CloseAd itself waits up to 10 seconds, so this tighter limit is what catches a loading
        // screen that lingers.
        Assert.True(g.Runtime.Time.time < 2, $"closed at {g.Runtime.Time.time} s");
        Assert.False(UIManager.GetUi(UIID.UI_Loading)!.activeInHierarchy);
        Assert.Equal(UIID.UI_Main, UIManager.Instance.curUIID);
    }

    [Fact]
    public void Shuffle_is_paid_for_by_watching_the_stand_in_rewarded_video_to_the_end()
    {
        using var g = new AdvertScene(consent: true, StuckBoard.Save);
        g.CloseAd();
        // A click on Shuffle works only once a video is loaded, the button is visible and the
        // launch ad is gone.
        g.Until(() => GameAdvert.instance!.rewarded != null && UI_Main.instance is { } m && m.m_Shuffle_Btn_Obj.activeInHierarchy && !GameAdvert.instance.isShowingAd);
        var coins = CG_Game.instance!.boxList.Sum(b => b.boxModel_Stack.Count);

        g.Click(UI_Main.instance!.m_Shuffle_Btn_Obj);
        Assert.NotNull(g.AdView);
        Assert.Equal(0, g.Runtime.Time.timeScale);
        // Play is frozen at time scale 0, yet this wait still ends because it counts frames, and
        // it holds on until the reward is earned.
        g.CloseAd();
        g.Seconds(1);

        Assert.Equal(1, UserData.GetDayLookADSum("Shuffle_ADs"));
        Assert.True(CG_Game.instance.boxList.Sum(b => b.boxModel_Stack.Count) < coins);
        Assert.Equal(1, g.Runtime.Time.timeScale);
    }

    [Fact]
    public void The_banner_strip_lies_below_the_deal_and_merge_buttons()
    {
        using var g = new AdvertScene(consent: true);
        g.CloseAd();
        g.Until(() => g.Overlay.Find(StandInBannerTemplate.NodeName + "/Ad") is { activeSelf: true });

        var (_, bannerTop) = g.Overlay.Find(StandInBannerTemplate.NodeName)!.GetComponent<RectTransform>()!.ScreenBounds();
        var main = UI_Main.instance!;
        // Screen Y grows upward here, so each button's bottom edge must be above the strip's top
        // edge.
        foreach (var button in new[] { main.m_Deal_Btn_Obj, main.m_Merge_Btn_Obj })
            Assert.True(button.GetComponent<RectTransform>()!.ScreenBounds().min.Y > bannerTop.Y);
    }

    [Fact]
    public void The_bot_accepts_consent_and_plays_on_through_the_ads()
    {
        // About one load in ten fails, so the bot also has to get past missing ads.
        using var g = new AdvertScene(consent: null, bot: true, fillRate: 0.9f);

        // At 60 frames a second this is about 133 seconds of play.
        g.Frames(8000);

        var bot = g.Runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;
        Assert.True(bot.LevelsWon >= 3, $"{bot.LevelsWon} levels won");
        Assert.Contains("true", File.ReadAllText(Path.Combine(g.DataDir, StandInConsent.FileName)));
        Assert.True(g.Store.GetInt("InterstitialSum") >= 1);
    }
}
