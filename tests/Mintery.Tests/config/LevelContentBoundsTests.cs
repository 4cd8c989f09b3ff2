/*
 * Puts oversized or out-of-range level values through the start-up check and pins down how they
 * are reported. The theory edits a ResourceCopy of the level file, starts the controller over it
 * and reads startupError. The other tests call LevelContentBounds.Check directly, on the shipped
 * levels and on a LevelFixture table.
 */
using System.Text.Json.Nodes;
using Mintery.Config;
using Mintery.State;

namespace Mintery.Tests.Config;

/// <summary>Level values that would hang or crash the board are rejected at start-up, one error each.</summary>
public sealed class LevelContentBoundsTests
{
    [Theory]
    [InlineData("boxArray", "\"1000/1000\"", "level 2: boxArray \"1000/1000\" is larger than the 10/10")]
    [InlineData("boxArray", "\"65536/65536\"", "level 2: boxArray \"65536/65536\" is larger than the 10/10")]
    [InlineData("endCoinLevel", "2147483647", "level 2: endCoinLevel 2147483647 is outside the coin ids 1 to 999")]
    [InlineData("startCoinLevel", "-2147483648", "level 2: startCoinLevel -2147483648 is outside the coin ids 1 to 999")]
    [InlineData("makeNewModelNum", "100000", "level 2: makeNewModelNum 100000 is more than the 10 coins")]
    [InlineData("dealWeight", "2147483647", "dealWeight 2147483647 is above 1000000")]
    [InlineData("dealCoinNum_Max", "2147483647", "dealCoinNum_Max 2147483647 is more than the 10 coins")]
    public void A_value_out_of_bounds_stops_start_up_with_one_error_under_the_files_name(string field, string json, string expected)
    {
        using var copy = new ResourceCopy();
        copy.Edit("Config/LevelConfig.json", text =>
        {
            var root = JsonNode.Parse(text)!;
            // Index 1 is the second level, hence "level 2" in the expected texts.
            var level = root["levels"]![1]!;
            // These two fields are lists inside a deal table, so the first entry of the first
            // table is replaced; the other fields sit on the level itself.
            if (field is "dealWeight" or "dealCoinNum_Max") level["coinDealProbability"]![0]![field]![0] = JsonNode.Parse(json);
            else level[field] = JsonNode.Parse(json);
            return root.ToJsonString();
        });

        var config = copy.Start();

        Assert.False(UI_Config.IsLoadedDone());
        var lines = config.startupError!.Split(Environment.NewLine);
        // One line for the path and one for the error: a knock-on error from another check would
        // add a third and fail here.
        Assert.Equal(2, lines.Length);
        Assert.Equal(copy.PathOf("Config/LevelConfig.json") + ":", lines[0]);
        Assert.Contains(expected, lines[1]);
    }

    [Fact]
    public void The_shipped_levels_are_within_bounds()
    {
        using var t = ConfigRuntime.Shipped();
        Assert.Empty(LevelContentBounds.Check(GameTools.readJson<LevelConfig>(StaticData.LevelUrl)));
    }

    [Fact]
    public void The_detailed_rules_pass_over_a_level_out_of_bounds_instead_of_looping_over_it()
    {
        var levels = LevelFixture.Levels(2);
        // 65536 times 65536 is 2^32, which wraps to 0 in unchecked 32-bit arithmetic, so the
        // product alone would not look large.
        levels.levels[1].boxArray = "65536/65536";
        levels.levels[1].endCoinLevel = int.MaxValue;
        levels.levels[1].coinDealProbability[0].dealWeight[0] = int.MaxValue;
        levels.levels[1].coinDealProbability[0].dealWeight[1] = int.MaxValue;

        Assert.Empty(LevelContentRules.Check(levels, LevelFixture.Models()));
        // The four are the grid, the goal coin and the two weights, each counted separately.
        Assert.Equal(4, LevelContentBounds.Check(levels).Count);
    }
}
