using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Config;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Ads.Advert;

/// <summary>The ad-break panel as the ad manager drives it, before an interstitial of the stand-in SDK.</summary>
public sealed class AdBreakSceneTests
{
    /// <summary>Ads accepted, the launch ad closed, the main screen in play and an interstitial loaded.</summary>
    private static AdvertScene Playing()
    {
        var g = new AdvertScene(consent: true);
        g.CloseAd();
        g.Until(() => GameAdvert.instance!.interstitial != null && !GameAdvert.instance.isShowingAd && UI_Main.instance != null
                      && GameManager.instance!.gameState == GameState.Playing);
        return g;
    }

    private static UI_ADBreak Panel => GameAdvert.instance!.uiObj!.GetComponent<UI_ADBreak>()!;

    /// <summary>Shows an ad-break through the ad manager and ends its interstitial; returns the gold it announced.</summary>
    private static int AdBreak(AdvertScene g, bool failsToShow)
    {
        if (failsToShow) g.Sdk.InjectShowFailure(StandInAdKind.Interstitial);
        GameAdvert.IsShowInterstitial_UI(AdvertOdd.AD_GameWinVar, 1);
        g.Frames(1);
        Assert.True(Panel.node.activeSelf);
        Assert.Equal(GameState.Pause, GameManager.instance!.gameState);
        Assert.Null(g.AdView);
        var announced = int.Parse(Panel.awardData.num, System.Globalization.CultureInfo.InvariantCulture);

        g.Seconds(2.1f);
        if (!failsToShow) g.CloseAd();
        g.Frames(3);
        return announced;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_ad_break_pauses_play_and_credits_its_announced_reward_once_its_interstitial_is_over(bool failsToShow)
    {
        using var g = Playing();
        var gold = UserData.GetGold();

        var announced = AdBreak(g, failsToShow);

        Assert.Equal(gold + announced, UserData.GetGold());
        Assert.False(Panel.node.activeSelf);
        Assert.Equal(GameState.Playing, GameManager.instance!.gameState);
        Assert.Equal(1, UserData.GetInterstitialSum());
    }

    [Fact]
    public void A_later_interstitial_closed_at_a_win_keeps_the_result_and_pays_no_old_ad_break_reward()
    {
        using var g = Playing();
        AdBreak(g, failsToShow: false);
        var gold = UserData.GetGold();
        // The cool-down between interstitials is not what this test is about.
        GameAdvert.instance!.isIntersCool = false;
        g.Until(() => GameAdvert.instance.interstitial != null && !GameAdvert.instance.isShowingAd);

        GameManager.instance!.gameState = GameState.Result;
        GameAdvert.IsShowInterstitial(AdvertOdd.AD_GameWinVar);
        Assert.NotNull(g.AdView);
        g.CloseAd();
        g.Seconds(1);

        Assert.Equal(2, UserData.GetInterstitialSum());
        Assert.Equal(GameState.Result, GameManager.instance.gameState);
        Assert.Equal(gold, UserData.GetGold());
    }
}
