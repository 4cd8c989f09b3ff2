/*
 * Drives the game manager's award methods in a ready game scene and reads the result back from
 * UserData, the flying icons and the labels. OnAddAwardAnim is the delayed path, so its tests
 * check the balance before and after the half second. SetAwardData credits at once, singly, from a
 * list, or from ids looked up in a dictionary. Tests compare with a balance noted beforehand,
 * because a ready scene may already hold gold and props.
 */
using System.Numerics;
using Mintery.Board;
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

/// <summary>Award delivery: the icons that fly, the credit half a second later, and what each award type credits.</summary>
public class AwardTests
{
    private static GameManager Manager => GameManager.instance!;

    /// <summary>
    /// Counts the icon components below the manager's node, so it reflects only icons that exist at
    /// that moment.
    /// </summary>
    private static int Icons()
    {
        var icons = new List<AddItem_Anim>();
        Manager.node.GetComponentsInChildren(icons);
        return icons.Count;
    }

    [Theory]
    [InlineData(250, 5)]
    [InlineData(6, 5)]
    [InlineData(5, 5)]
    [InlineData(4, 4)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void A_gold_award_flies_at_most_five_icons_and_credits_the_whole_amount_half_a_second_later(int amount, int icons)
    {
        using var g = new GameScene().Ready();
        var gold = UserData.GetGold();
        Manager.OnAddAwardAnim(AwardType.Gold, amount, new Vector3(300, 400, 0));
        g.Frames(1);
        // The icon count is the amount held between 0 and 5: 250 gives 5, 4 gives 4 and -3 gives
        // none, yet the credit below still uses the full amount, even when negative.
        Assert.Equal(icons, Icons());
        Assert.Equal(gold, UserData.GetGold());
        // About 0.45 s in, the credit must still be missing; the further 0.1 s carries the time
        // past 0.5 s.
        g.Seconds(0.45f);
        Assert.Equal(gold, UserData.GetGold());
        g.Seconds(0.1f);
        Assert.Equal(gold + amount, UserData.GetGold());
    }

    [Fact]
    public void An_energy_award_flies_no_icon_and_is_credited_after_half_a_second()
    {
        using var g = new GameScene().Ready();
        // A known start of 1 makes the expected 4 come from the award's amount, which is carried
        // as the text 3.
        UserData.SetPower(1);
        Manager.OnAddAwardAnim(new AwardData(AwardType.Power, 0, "3"), Vector3.Zero);
        g.Frames(1);
        Assert.Equal(0, Icons());
        Assert.Equal(1, UserData.GetPower());
        g.Seconds(0.55f);
        Assert.Equal(4, UserData.GetPower());
    }

    public static TheoryData<AwardType, PropType> Props() => new()
    {
        { AwardType.Prop_LevelTime, PropType.AddLevelTime },
        { AwardType.Prop_AddStep, PropType.AddStepNum },
        { AwardType.Prop_ClearModel, PropType.ClearModel },
        { AwardType.Prop_Bomb, PropType.Bomb },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void Each_prop_award_credits_its_own_prop_and_no_other(AwardType award, PropType prop)
    {
        using var g = new GameScene().Ready();
        // Notes every prop's count, so a credit that lands on the wrong prop fails just as a
        // missing one does.
        var before = Enum.GetValues<PropType>().ToDictionary(p => p, UserData.GetPropNum);
        Manager.SetAwardData(new AwardData(award, 0, "7"));
        foreach (var p in Enum.GetValues<PropType>())
            Assert.Equal(before[p] + (p == prop ? 7 : 0), UserData.GetPropNum(p));
    }

    [Theory]
    [InlineData(AwardType.None)]
    [InlineData(AwardType.Prop_NoADs)]
    public void An_award_without_a_credit_changes_nothing(AwardType award)
    {
        using var g = new GameScene().Ready();
        UserData.SetPower(1);
        var gold = UserData.GetGold();
        // ToList reads the counts now; left as a lazy query they would be read only after the
        // award and always match.
        var props = Enum.GetValues<PropType>().Select(UserData.GetPropNum).ToList();
        Manager.SetAwardData(new AwardData(award, 0, "7"));
        Assert.Equal(gold, UserData.GetGold());
        Assert.Equal(1, UserData.GetPower());
        Assert.Equal(props, Enum.GetValues<PropType>().Select(UserData.GetPropNum));
    }

    [Fact]
    public void Lists_of_awards_are_credited_in_order_and_by_id()
    {
        using var g = new GameScene().Ready();
        var gold = UserData.GetGold();
        var bombs = UserData.GetPropNum(PropType.Bomb);
        Manager.SetAwardData(new List<AwardData> { new(AwardType.Gold, 0, "5"), new(AwardType.Prop_Bomb, 0, "2") });
        Assert.Equal(gold + 5, UserData.GetGold());
        Assert.Equal(bombs + 2, UserData.GetPropNum(PropType.Bomb));
        var byId = new Dictionary<int, List<AwardData>> { [1] = new() { new(AwardType.Gold, 0, "10") }, [2] = new() { new(AwardType.Gold, 0, "100") } };
        // Id 1 is listed twice and pays 10 each time, id 3 has no entry and pays nothing, and id 2
        // is not listed, so its 100 must not appear. With the earlier 5 that makes 25.
        Manager.SetAwardData(new List<int> { 1, 3, 1 }, byId);
        Assert.Equal(gold + 25, UserData.GetGold());
    }

    [Fact]
    public void A_gold_credit_refreshes_the_top_bar_only_while_it_is_shown()
    {
        using var g = new GameScene().Ready();
        var label = UI_Top.instance!.m_GoldNum_Text;
        Manager.SetAwardData(new AwardData(AwardType.Gold, 0, "40"));
        // The label shows the new total, not the 40 just added, in the same two-decimal
        // abbreviation used elsewhere.
        Assert.Equal(UI_Config.OnNumConversions(UserData.GetGold(), 2), label.text);
        var shown = label.text;
        // With the bar hidden the gold still changes, but the label must keep the text it last
        // showed.
        UIManager.GetUi(UIID.UI_Top)!.SetActive(false);
        Manager.SetAwardData(new AwardData(AwardType.Gold, 0, "40"));
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void Showing_an_award_puts_its_icon_and_the_abbreviated_amount_on_screen()
    {
        using var g = new GameScene().Ready();
        var img = g.Runtime.Scene.CreateNode("Img").AddComponent<Image>();
        var text = g.Runtime.Scene.CreateNode("Text").AddComponent<Text>();
        Manager.OnShowAward(img, text, AwardType.Gold, 0, "250");
        Assert.Same(Manager.m_Award_Sprites[1], img.sprite);
        Assert.Equal("+ 250", text.text);
        // A marker text: the no-ads award must leave the label alone, so anything written to it
        // would replace this word.
        text.text = "kept";
        Manager.OnShowAward(img, text, new AwardData(AwardType.Prop_NoADs, 0, "3"));
        Assert.Equal("kept", text.text);
    }
}
