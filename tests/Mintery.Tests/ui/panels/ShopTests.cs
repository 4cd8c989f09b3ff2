/*
 * Tests the shop and its free-draw item, which offers ten draws a day at 100 gold each. Each test
 * starts the game through Play, opens the shop by a click, and then takes a draw either by its
 * button, which shows a rewarded video, or by calling OnFreeDraw, which pays without one. The
 * day's counter and the gold are read from UserData and compared with the texts on the screen. A
 * draw is counted at once, but its gold arrives a little later, so the tests let time pass before
 * checking it.
 */
using Mintery.Ads;
using Mintery.Board;
using Mintery.Config;
using Mintery.State;
using Mintery.Tests.Ads.Advert;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.UI.Panels;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Set by Play, which a test has to call before it uses the scene; Dispose relies on it as
    /// well.
    /// </summary>
    private AdvertScene _g = null!;

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// Looked up afresh on each use. Inactive objects are included because the item hides itself
    /// when the draws run out, and tests still read it then.
    /// </summary>
    private static UI_Shop_Item_3 Item => UIManager.GetUi(UIID.UI_Shop)!.GetComponentInChildren<UI_Shop_Item_3>(includeInactive: true)!;

    /// <summary>The game on its main screen; without ads unless consent was given.</summary>
    private AdvertScene Play(bool ads = false, Action<Mintery.Platform.Store.IPreferenceStore>? prepare = null)
    {
        _g = new AdvertScene(consent: ads, prepare);
        // With consent the game starts with an ad on the screen, which is closed before waiting
        // for the main screen.
        if (ads) _g.CloseAd();
        _g.Until(() => UI_Main.instance != null && GameManager.instance!.gameState == GameState.Playing && UIManager.Instance.curUIID == UIID.UI_Main);
        return _g;
    }

    private void OpenFromTopBar() => _g.Click(UI_Top.instance!.m_AddGold_Btn_Obj);

    private void Close() => _g.Click(UI_Shop.instance!.m_Close_Btn_Obj);

    [Fact]
    public void The_top_bars_add_button_opens_the_shop_with_the_gold_still_shown()
    {
        Play();

        OpenFromTopBar();

        Assert.True(UI_Shop.instance!.node.activeInHierarchy);
        var top = UIManager.GetUi(UIID.UI_Top)!;
        Assert.True(top.activeInHierarchy);
        // A higher sibling index is drawn later, so the top bar with the gold lies over the shop.
        Assert.True(top.GetSiblingIndex() > UI_Shop.instance.node.GetSiblingIndex());
        Assert.Equal("100", Item.m_GoldNum_Text.text);
        Assert.Equal("10", Item.m_FreeDrawNum_Text.text);
        Assert.True(Item.m_FreeDraw_Btn_Obj.activeSelf);
        Assert.False(Item.m_Buy_Btn_Obj.activeSelf);

        Close();
        Assert.False(UI_Shop.instance.node.activeInHierarchy);
    }

    [Fact]
    public void Deal_opens_the_shop_when_the_gold_is_short()
    {
        // The store is filled before the game starts, so the game begins with no gold instead of
        // the usual amount.
        Play(prepare: store => store.SetInt("Gold", 0));

        _g.Click(UI_Main.instance!.m_Deal_Btn_Obj);

        Assert.True(UI_Shop.instance!.node.activeInHierarchy);
        Assert.Equal(0, UserData.GetGold());
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_the_draw_after_it_closes()
    {
        Play(ads: true);
        // The button can show a video only once one is loaded and no other ad is on the screen.
        _g.Until(() => GameAdvert.instance!.rewarded != null && !GameAdvert.instance.isShowingAd);
        OpenFromTopBar();
        var gold = UserData.GetGold();

        _g.Click(Item.m_FreeDraw_Btn_Obj);
        Assert.NotNull(_g.AdView);
        // While the video runs nothing is counted yet; the draw counts only after it has closed
        // with its reward.
        Assert.Equal(0, UserData.GetFreeDrawGoldNum());
        _g.CloseAd();
        _g.Seconds(1.2f);

        Assert.Equal(1, UserData.GetFreeDrawGoldNum());
        Assert.Equal("9", Item.m_FreeDrawNum_Text.text);
        Assert.Equal(gold + 100, UserData.GetGold());
        Assert.Contains("analytics event Advert_Reward Advert=Shop_FreeDraw", _g.Log.Recent);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        Play(ads: true);
        _g.Until(() => GameAdvert.instance!.rewarded != null && !GameAdvert.instance.isShowingAd);
        OpenFromTopBar();
        var gold = UserData.GetGold();

        _g.Click(Item.m_FreeDraw_Btn_Obj);
        _g.Seconds(1);
        // Pressing Close after one second ends the video before its reward is earned.
        _g.Click(_g.AdView!.Find("Close")!);
        _g.Seconds(2);

        Assert.Equal(0, UserData.GetFreeDrawGoldNum());
        Assert.Equal("10", Item.m_FreeDrawNum_Text.text);
        Assert.Equal(gold, UserData.GetGold());
    }

    [Fact]
    public void Each_payout_counts_a_draw_and_credits_the_gold_when_it_lands()
    {
        Play();
        OpenFromTopBar();
        var gold = UserData.GetGold();

        // Three draws in a row without a frame between them: the counter reaches 3 and the text 10
        // - 3 = 7 at once, while the 300 gold is still on its way.
        for (var i = 0; i < 3; i++) Item.OnFreeDraw();

        Assert.Equal(3, UserData.GetFreeDrawGoldNum());
        Assert.Equal("7", Item.m_FreeDrawNum_Text.text);
        Assert.Equal(gold, UserData.GetGold());
        _g.Seconds(0.6f);
        Assert.Equal(gold + 300, UserData.GetGold());
        Assert.Equal(UI_Config.OnNumConversions(gold + 300, 2), UI_Top.instance!.m_GoldNum_Text.text);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void With_nine_draws_taken_the_item_offers_the_last_and_with_ten_it_is_hidden(int taken, bool offered)
    {
        Play();
        // Set before the shop opens, because the item reads the counter on opening.
        UserData.SetFreeDrawGoldNum(taken);

        OpenFromTopBar();

        Assert.Equal(offered, Item.node.activeSelf);
        // A hidden item's text is not checked, so this part applies to nine draws alone, where 10
        // - 9 leaves one.
        if (offered)
        {
            Assert.Equal("1", Item.m_FreeDrawNum_Text.text);
            Assert.True(Item.m_FreeDraw_Btn_Obj.activeSelf);
        }
    }

    [Fact]
    public void The_last_draw_of_the_day_pays_then_hides_the_item_for_the_rest_of_the_run()
    {
        Play();
        UserData.SetFreeDrawGoldNum(9);
        OpenFromTopBar();
        var gold = UserData.GetGold();

        Item.OnFreeDraw();
        _g.Seconds(0.6f);

        Assert.Equal(gold + 100, UserData.GetGold());
        Assert.False(Item.node.activeSelf);

        // A new day resets the counter, but the shop built this run does not bring the item back.
        UserData.SetFreeDrawGoldNum(0);
        Close();
        OpenFromTopBar();
        Assert.False(Item.node.activeSelf);
    }

    [Fact]
    public void An_item_worth_no_gold_counts_the_draw_and_pays_nothing()
    {
        Play();
        OpenFromTopBar();
        Item.goldNum = 0;
        var gold = UserData.GetGold();

        // The draw is used up even though it pays nothing, so the counter does not depend on the
        // amount.
        Item.OnFreeDraw();
        _g.Seconds(0.6f);

        Assert.Equal(1, UserData.GetFreeDrawGoldNum());
        Assert.Equal(gold, UserData.GetGold());
    }

    [Fact]
    public void Reopening_the_shop_rereads_the_day_counter()
    {
        Play();
        OpenFromTopBar();
        Close();
        // Changed while the shop is closed, so the 10 - 4 = 6 shown below can only come from a new
        // read on opening.
        UserData.SetFreeDrawGoldNum(4);

        OpenFromTopBar();

        Assert.Equal("6", Item.m_FreeDrawNum_Text.text);
    }
}
