using Mintery.Config;
using Mintery.Platform.UI;
using Mintery.Tests.Board;

namespace Mintery.Tests.UI.Panels;

/// <summary>When the main screen's Deal, Merge and Shuffle buttons are offered.</summary>
public class MainButtonsTests
{
    /// <summary>
    /// Ten coins fill a box, and the alternating levels keep it from being merged.
    /// </summary>
    private static readonly int[] Full = { 1, 2, 1, 2, 1, 2, 1, 2, 1, 2 };

    private static GameScene Board() => new GameScene().Ready().Use(TestLevel.Create());

    /// <summary>
    /// Deal and merge count as offered when their mesh image is hidden and the button is
    /// interactable. The gold icon has only the image, and the shuffle is simply shown or hidden.
    /// </summary>
    private static (bool deal, bool goldIcon, bool merge, bool shuffle) Offered(GameScene g) =>
        (!g.Main.m_Deal_Mesh_Img_Obj.activeSelf && g.Main.m_Deal_Btn_Obj.GetComponent<Button>()!.interactable,
         !g.Main.m_Gold_Mesh_Img_Obj.activeSelf,
         !g.Main.m_Merge_Mesh_Img_Obj.activeSelf && g.Main.m_Merge_Btn_Obj.GetComponent<Button>()!.interactable,
         g.Main.m_Shuffle_Btn_Obj.activeSelf);

    [Fact]
    public void Held_coins_dim_deal_and_merge_and_hide_the_shuffle_whatever_the_board()
    {
        using var g = Board();
        // Stuck: every open box full but box 1, which has one free slot under a 5 on top, and box 2, half full.
        for (var id = 3; id <= 9; id++) g.SetBox(id, BoxState.Normal, Full);
        g.SetBox(1, BoxState.Normal, 1, 2, 1, 2, 1, 2, 1, 2, 5);
        g.SetBox(2, BoxState.Normal, Full.Take(5).ToArray());
        Assert.Equal((true, true, false, true), Offered(g));
        g.ClickBox(1);
        Assert.Equal((false, false, false, false), Offered(g));
        g.ClickBox(1);
        Assert.Equal((true, true, false, true), Offered(g));
    }

    [Fact]
    public void A_deal_dims_both_buttons_and_hides_the_shuffle_until_its_coins_have_landed()
    {
        using var g = Board();
        // Stuck, with two half-full boxes whose tops match nothing: a deal adds to one of them, and the board stays
        // stuck with room for another.
        for (var id = 3; id <= 9; id++) g.SetBox(id, BoxState.Normal, Full);
        g.SetBox(1, BoxState.Normal, 1, 2, 1, 2, 5);
        g.SetBox(2, BoxState.Normal, 2, 1, 2, 1, 6);
        Assert.Equal((true, true, false, true), Offered(g));
        g.Main.OnClick_Deal_Btn();
        Assert.Equal((false, false, false, false), Offered(g));
        g.Seconds(0.3f);
        Assert.Equal((false, false, false, false), Offered(g));
        g.Seconds(0.1f);
        Assert.Equal((true, true, false, true), Offered(g));
    }

    [Fact]
    public void A_merge_dims_both_buttons_until_its_pause_ends()
    {
        using var g = Board();
        g.SetBox(3, BoxState.Normal, Enumerable.Repeat(4, 10).ToArray());
        g.Main.OnClick_Merge_Btn();
        Assert.Equal((false, false, false, false), Offered(g));
        g.Seconds(0.55f);
        Assert.False(Offered(g).deal);
        // The pause ends between 0.55 and 0.65 seconds. Deal returns, but merge stays dimmed
        // because the ten equal coins are used up.
        g.Seconds(0.1f);
        Assert.Equal((true, true, false, false), Offered(g));
    }
}
