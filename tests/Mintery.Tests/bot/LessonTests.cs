/*
 * Checks level 1 from two sides: its recorded walkthrough moves are played by hand on a scene
 * without the walkthrough, and the built-in player then wins the level within set bounds. Both use
 * the shipped configuration, so an edit to the level or its records can break them.
 */
using Mintery.Board;
using Mintery.Bot;
using Mintery.Config;
using Mintery.State;
using Mintery.Tests.Board;

namespace Mintery.Tests.Bot;

/// <summary>The first level is a short lesson, and the walkthrough's recorded moves are real moves on it.</summary>
public class LessonTests
{
    [Fact]
    public void The_walkthrough_records_of_level_one_are_legal_moves_played_in_order()
    {
        using var g = new GameScene().Ready();
        var records = UI_Config.newbieConfig.newbies.Where(n => n.level == 1).OrderBy(n => n.id).ToList();
        Assert.NotEmpty(records);
        foreach (var r in records)
        {
            var source = g.Coins(r.boxID);
            // The recorded source slot must be the top coin and the recorded target slot the first
            // free one: with four coins in the source, boxIndex is 3.
            Assert.Equal(r.boxIndex, source.Count - 1);
            Assert.Equal(r.boxIndex_2, g.Coins(r.boxID_2).Count);
            var lifted = source[^1];

            g.ClickBox(r.boxID);
            g.ClickBox(r.boxID_2, settleFrames: 30);

            Assert.True(g.Coins(r.boxID_2).Count > r.boxIndex_2, $"record {r.id}: nothing landed in box {r.boxID_2}");
            Assert.Equal(lifted, g.Coins(r.boxID_2)[r.boxIndex_2]);
            // A completed box is merged before the next record is played, as the walkthrough asks
            // of the player, so later slot numbers are checked against the board they were
            // recorded for.
            if (g.Board.boxList.Any(b => b.boxState == BoxState.Complete))
            {
                g.Click(g.Main.m_Merge_Btn_Obj);
                g.Seconds(1);
            }
        }
    }

    [Fact]
    public void The_built_in_player_wins_the_lesson_in_a_few_moves_and_three_merges()
    {
        using var g = new GameScene(bot: true);
        var bot = g.Runtime.Scene.Roots.Single(n => n.Name == "Bot").GetComponent<BotPlayer>()!;
        for (var frame = 0; frame < 20_000 && UserData.GetRecentLevel() == 1; frame++) g.Frames(1);

        var lesson = bot.Levels[0];
        Assert.True(lesson.won);
        Assert.Equal(1, lesson.level);
        Assert.Equal(3, lesson.merges);
        Assert.InRange(lesson.moves, 2, 10);
        Assert.Equal(0, lesson.deals);
        // A lower bound: each of the three merges pays at least the starting amount.
        Assert.True(lesson.goldIn >= 3 * StaticData.mergeAddGold_StartNum, $"gold in {lesson.goldIn}");
        Assert.InRange(lesson.seconds, 1f, 20f);
    }
}
