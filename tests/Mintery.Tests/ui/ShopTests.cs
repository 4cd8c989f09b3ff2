/*
 * Drives the shop panel inside a full game scene, by clicks on its buttons and direct calls to its
 * free-draw item. A draw moves the day counter in UserData at once, while the gold is paid a
 * little later, so tests that check the payment let 0.6 seconds pass first. UserData, UIManager
 * and the panel instances are reached through static members, so the scene is made ready before a
 * test touches them and disposed afterwards.
 */
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.UI;

public sealed class ShopTests : IDisposable
{
    private readonly GameScene _g = new GameScene().Ready();

    // Without ads the shop's own behaviour is tested; the consent dialog would cover it otherwise.
    public ShopTests()
    {
        // The dialog is looked up by its path and declined if present; without a match nothing is
        // clicked.
        if (_g.Runtime.Canvas!.node.Find("Overlay/ConsentDialog/m_UI_Obj/Decline") is { } decline) _g.Click(decline);
    }

    public void Dispose() => _g.Dispose();

    /// <summary>
    /// The search includes inactive nodes because the item hides itself after the last draw and the
    /// tests still read it then.
    /// </summary>
    private UI_Shop_Item_3 Item => UIManager.GetUi(UIID.UI_Shop)!.GetComponentInChildren<UI_Shop_Item_3>(includeInactive: true)!;

    private void OpenFromTopBar() => _g.Click(UI_Top.instance!.m_AddGold_Btn_Obj);

    private void Close() => _g.Click(UI_Shop.instance!.m_Close_Btn_Obj);

    [Fact]
    public void The_top_bars_add_button_opens_the_shop_with_the_gold_still_shown()
    {
        OpenFromTopBar();

        Assert.True(UI_Shop.instance!.node.activeInHierarchy);
        var top = UIManager.GetUi(UIID.UI_Top)!;
        Assert.True(top.activeInHierarchy);
        // The higher sibling index puts the top bar over the shop, which keeps the gold in view.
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
        UserData.SetGold(0);

        _g.Click(_g.Main.m_Deal_Btn_Obj);

        Assert.True(UI_Shop.instance!.node.activeInHierarchy);
        // The gold is still 0, so the press opened the shop and did not charge for a deal.
        Assert.Equal(0, UserData.GetGold());
    }

    [Fact]
    public void Each_watched_video_counts_a_draw_and_pays_the_gold_when_it_lands()
    {
        OpenFromTopBar();
        var gold = UserData.GetGold();

        for (var i = 0; i < 3; i++) Item.OnFreeDraw();

        Assert.Equal(3, UserData.GetFreeDrawGoldNum());
        Assert.Equal("7", Item.m_FreeDrawNum_Text.text);
        // Three draws have been counted, leaving 7 of 10, but the gold stays as it was until time
        // passes; then 3 × 100 arrives.
        Assert.Equal(gold, UserData.GetGold());
        _g.Seconds(0.6f);
        Assert.Equal(gold + 300, UserData.GetGold());
        Assert.Equal(UI_Config.OnNumConversions(gold + 300, 2), UI_Top.instance!.m_GoldNum_Text.text);
    }

    [Fact]
    public void The_last_draw_of_the_day_pays_then_hides_the_item_for_the_rest_of_the_run()
    {
        // Nine draws used leave one, so the next one is the last of the day.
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
        OpenFromTopBar();
        Item.goldNum = 0;
        var gold = UserData.GetGold();

        Item.OnFreeDraw();
        _g.Seconds(0.6f);

        Assert.Equal(1, UserData.GetFreeDrawGoldNum());
        Assert.Equal(gold, UserData.GetGold());
    }

    [Fact]
    public void Reopening_the_shop_rereads_the_day_counter()
    {
        OpenFromTopBar();
        Close();
        // The counter changes while the shop is closed, so the 6 shown later (10 − 4) can come
        // from the new opening alone.
        UserData.SetFreeDrawGoldNum(4);

        OpenFromTopBar();

        Assert.Equal("6", Item.m_FreeDrawNum_Text.text);
    }
}
