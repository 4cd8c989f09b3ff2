/*
 * Checks LevelContentRules.Check against level and model tables that should pass and against
 * tables with one fault each. The clean cases are the shipped files and LevelFixture, and the
 * fixture has to pass for the fault cases to mean anything. For a fault, Break changes fresh
 * fixture tables in place, and the test then looks for the expected text among the returned
 * problems. Further tests cover the -1 marker in starting boxes, colliding save keys and a
 * configuration without levels.
 */
using Mintery.Config;
using Mintery.Platform;

namespace Mintery.Tests.Config;

public sealed class LevelContentRulesTests
{
    [Fact]
    public void The_shipped_levels_break_no_rule()
    {
        using var t = ConfigRuntime.Shipped();

        var problems = LevelContentRules.Check(GameTools.readJson<LevelConfig>(StaticData.LevelUrl),
            GameTools.readJson<ModelConfig>(StaticData.ModelUrl));

        Assert.Empty(problems);
    }

    [Fact]
    public void The_fixture_breaks_no_rule()
    {
        Assert.Empty(LevelContentRules.Check(LevelFixture.Levels(3), LevelFixture.Models()));
    }

    /// <summary>
    /// The first text selects a case in Break, the second is a fragment of the message. One fault
    /// may cause several problems: numbering level 2 as 1 also leaves number 2 unused. So the test
    /// asks only that some problem contains the fragment.
    /// </summary>
    [Theory]
    [InlineData("level numbered twice", "level 1: numbered twice")]
    [InlineData("level number skipped", "level 2: missing")]
    [InlineData("box record missing", "level 1: no box record for box 4")]
    [InlineData("box record outside the grid", "level 1: box record 5 is outside boxes 1 to 4")]
    [InlineData("coin without model", "level 1: coin 3 has no coin model")]
    [InlineData("deal table missing", "level 1: no deal table for coin level 3")]
    [InlineData("deal lists of unequal length", "level 1: deal table for coin level 3: its four lists differ in length (3, 2, 3, 3)")]
    [InlineData("pile smallest above largest", "level 1: deal table for coin level 3: coin 2 deals 3 to 2 coins")]
    [InlineData("pile of no coins", "coin 1 deals 0 to 2 coins")]
    [InlineData("no positive weight", "level 1: deal table for coin level 4: no coin has a positive weight")]
    [InlineData("negative weight", "coin 2 has the negative weight -5")]
    [InlineData("drawn above the coin level", "level 1: deal table for coin level 2: coin 3 is drawn above the coin level")]
    [InlineData("lower coin not listed", "level 1: deal table for coin level 4: coin 1 is missing")]
    [InlineData("grid not two integers", "level 1: boxArray \"2x2\" is not two positive integers")]
    [InlineData("grid without rows", "level 1: boxArray \"2/0\"")]
    [InlineData("camera with two parts", "level 1: cameraPos \"0/10\" is not three numbers")]
    [InlineData("camera with decimal comma", "level 1: cameraPos \"0/10,5/-6\"")]
    [InlineData("track ending before the goal", "level 1: the track ends at coin 3, not at the goal 4")]
    [InlineData("empty track", "level 1: the coin-level track is empty")]
    [InlineData("goal not above the start", "level 1: endCoinLevel 2 is not above startCoinLevel 2")]
    [InlineData("starting coin above the start", "level 1: box 2 starts with coin 3, above the start coin level 2")]
    [InlineData("merge making no coins", "level 1: makeNewModelNum 0 makes no coins")]
    public void Each_broken_rule_is_reported_with_its_level(string fault, string expected)
    {
        var levels = LevelFixture.Levels(3);
        var models = LevelFixture.Models();
        Break(fault, levels, models);

        var problems = LevelContentRules.Check(levels, models);

        Assert.Contains(problems, p => p.Contains(expected));
    }

    [Fact]
    public void Ids_after_a_minus_one_in_a_starting_box_are_not_coins()
    {
        var levels = LevelFixture.Levels(1);
        // Coin 77 has no model, as the fixture stops at 5, and lies above the start level 2. Were
        // it read as a coin it would break rules, so an empty result shows that reading ends at
        // -1.
        levels.levels[0].boxDatas[0].modelIDs = new List<int> { 1, -1, 77 };

        Assert.Empty(LevelContentRules.Check(levels, LevelFixture.Models()));
    }

    [Fact]
    public void Two_boxes_whose_saved_keys_coincide_are_reported()
    {
        // Level 1 box 11 and level 11 box 1 are both saved under "BoxData_111"; boxes 12 and 2 under "BoxData_112".
        var problems = LevelContentRules.Check(LevelFixture.Levels(11, firstGrid: "4/3"), LevelFixture.Models());

        // Level 1 has 4 x 3 = 12 boxes and level 11 has four. Boxes 3 and 4 of level 11 would need
        // boxes 13 and 14 in level 1 to collide, so exactly two pairs remain.
        Assert.Equal(new[]
        {
            "level 11: box 1 shares its saved key with level 1 box 11.",
            "level 11: box 2 shares its saved key with level 1 box 12.",
        }, problems);
    }

    [Fact]
    public void A_file_without_levels_is_one_problem()
    {
        Assert.Single(LevelContentRules.Check(new LevelConfig(), new ModelConfig()));
    }

    /// <summary>
    /// Works on the first level unless the fault concerns numbering or models. The indexes rely on
    /// the fixture's layout: box n is at index n - 1, and so is coin n in each deal list.
    /// </summary>
    private static void Break(string fault, LevelConfig levels, ModelConfig models)
    {
        var level = levels.levels[0];
        // Looks the table up anew on each call, and First throws if no table has that coin level.
        CoinProbabilityData Table(int coinLevel) => level.coinDealProbability.First(t => t.level == coinLevel);
        switch (fault)
        {
            case "level numbered twice": levels.levels[1].level = 1; break;
            case "level number skipped": levels.levels[1].level = 4; break;
            // Index 3 is box 4, the last of the 2/2 grid.
            case "box record missing": level.boxDatas.RemoveAt(3); break;
            case "box record outside the grid": level.boxDatas.Add(new BoxData { id = 5, modelIDs = new List<int>() }); break;
            case "coin without model": models.model.RemoveAll(m => m.id == 3); break;
            case "deal table missing": level.coinDealProbability.Remove(Table(3)); break;
            // Only the weights lose an entry, which gives the lengths 3, 2, 3, 3 in the message.
            case "deal lists of unequal length": Table(3).dealWeight.RemoveAt(0); break;
            // Coin 2 now has a smallest pile of 3 against the fixture's largest of 2.
            case "pile smallest above largest": Table(3).dealCoinNum_Min[1] = 3; break;
            case "pile of no coins": Table(3).dealCoinNum_Min[0] = 0; break;
            // Four zeros keep the list as long as the other three, so the lengths still agree.
            case "no positive weight": Table(4).dealWeight = new List<int> { 0, 0, 0, 0 }; break;
            // The weights become 30, -5, 10. Their sum of 35 is still positive, so the negative
            // entry itself must be noticed.
            case "negative weight": Table(3).dealWeight[1] = -5; break;
            case "drawn above the coin level":
                // All four lists grow together to keep equal lengths, and coin 3 has a model, so
                // only the coin's height is at fault.
                Table(2).dealCoinID.Add(3);
                Table(2).dealWeight.Add(5);
                Table(2).dealCoinNum_Min.Add(1);
                Table(2).dealCoinNum_Max.Add(1);
                break;
            case "lower coin not listed":
                // Entry 0 is coin 1; taking it from all four lists leaves coins 2 to 4 with
                // matching data.
                foreach (var list in new[] { Table(4).dealCoinID, Table(4).dealWeight, Table(4).dealCoinNum_Min, Table(4).dealCoinNum_Max })
                    list.RemoveAt(0);
                break;
            case "grid not two integers": level.boxArray = "2x2"; break;
            case "grid without rows": level.boxArray = "2/0"; break;
            case "camera with two parts": level.cameraPos = "0/10"; break;
            case "camera with decimal comma": level.cameraPos = "0/10,5/-6"; break;
            // The track is 3, 4, so dropping index 1 leaves it ending at 3 while the goal stays 4.
            case "track ending before the goal": level.coinLevels.RemoveAt(1); break;
            case "empty track": level.coinLevels.Clear(); break;
            case "goal not above the start": level.endCoinLevel = 2; break;
            // Coin 3 has a model and is one above the start coin level 2.
            case "starting coin above the start": level.boxDatas[1].modelIDs = new List<int> { 3 }; break;
            case "merge making no coins": level.makeNewModelNum = 0; break;
            // A misspelt fault name in a row fails here instead of leaving the tables unbroken.
            default: throw new ArgumentException(fault);
        }
    }
}
