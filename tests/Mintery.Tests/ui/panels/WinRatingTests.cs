/*
 * Tests the star rule with plain numbers first, then on the win card after a level is really won.
 * OneMergeFromTheGoal sets the boxes, clicks move the single coin, and Merge wins the level and
 * waits for the card. The second round repeats the level on the same scene, so the best of one
 * move from the first still stands.
 */
using Mintery.Board;
using Mintery.Config;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.UI.Panels;

public sealed class WinRatingTests
{
    /// <summary>
    /// With a best of 20, a quarter more is 25: 25 moves still earn two stars and 26 only one.
    /// Beating the best earns three, as do 7 moves against a best of 0.
    /// </summary>
    [Theory]
    [InlineData(20, 20, 3)]
    [InlineData(18, 20, 3)]
    [InlineData(25, 20, 2)]
    [InlineData(26, 20, 1)]
    [InlineData(7, 0, 3)]
    public void Stars_are_three_for_the_best_known_two_within_a_quarter_more_and_one_for_any_win(int moves, int best, int stars) =>
        Assert.Equal(stars, WinRating.Stars(moves, best));

    /// <summary>Nine ones in box 1, a one in box 2, an empty box 3: the goal is one merge of ones away.</summary>
    private static void OneMergeFromTheGoal(GameScene g)
    {
        g.Use(TestLevel.Create(locked: 9, startCoinLevel: 1, endCoinLevel: 2));
        UserData.SetGold(0);
        g.SetBox(1, BoxState.Normal, 1, 1, 1, 1, 1, 1, 1, 1, 1);
        g.SetBox(2, BoxState.Normal, 1);
        g.SetBox(3, BoxState.Normal);
    }

    private static void Merge(GameScene g)
    {
        // The first wait lets the last drop finish before the click; the second gives the win card
        // time to open.
        g.Seconds(0.3f);
        g.Click(g.Main.m_Merge_Btn_Obj);
        g.Seconds(1.6f);
    }

    private static WinRating Rating => UI_Win.instance!.node.GetComponentInChildren<WinRating>()!;

    [Fact]
    public void The_win_card_rates_the_moves_against_the_best_known()
    {
        using var g = new GameScene().Ready();
        OneMergeFromTheGoal(g);
        g.ClickBox(2);
        g.ClickBox(1);
        Merge(g);

        Assert.True(UI_Win.instance!.node.activeInHierarchy);
        // One drop and one merge are rated as one move, so the merge is not counted.
        Assert.Equal(WinRating.Line(1, 1), Rating.m_Moves_Text.text);
        Assert.All(Rating.m_Star_Imgs, s => Assert.Equal(WinRating.Earned, s.color));

        // The level again, the long way round: two moves against the best of one, one star.
        g.Click(UI_Win.instance.m_Next_Btn_Obj);
        OneMergeFromTheGoal(g);
        // The coin goes from box 2 to box 3 and then to box 1. Two moves are over 1.25 times the
        // best of one, which leaves one star.
        g.ClickBox(2);
        g.ClickBox(3);
        g.ClickBox(3);
        g.ClickBox(1);
        Merge(g);

        Assert.Equal(WinRating.Line(2, 1), Rating.m_Moves_Text.text);
        Assert.Equal(new[] { WinRating.Earned, WinRating.Missed, WinRating.Missed }, Rating.m_Star_Imgs.Select(s => s.color));
    }
}
