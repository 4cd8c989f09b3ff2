/*
 * Breaks one value at a time in a copy of the shipped level file, starts the controller over that
 * copy and checks the startup error it leaves. ResourceCopy supplies the copy, so an edit has to
 * come before Start, which reads the files. The last two tests call LevelContentBounds.Check
 * directly, once on the shipped levels and once on small levels from LevelFixture, where
 * LevelContentRules.Check is expected to stay silent about the same bad level.
 */
using System.Text.Json.Nodes;
using Mintery.Config;
using Mintery.State;

namespace Mintery.Tests.Config;

/// <summary>Level values that would hang or crash the board are rejected at start-up, one error each.</summary>
public sealed class LevelContentBoundsTests
{
    /// <summary>
    /// Each path is relative to the second entry of the levels list, which is why the messages say
    /// "level 2". The json argument is raw JSON text, so a string value carries its own quotes. The
    /// grid 65536/65536 has 2^32 boxes, a product that wraps to 0 in 32-bit arithmetic, so a check
    /// on the multiplied size alone would miss it.
    /// </summary>
    [Theory]
    [InlineData("boxArray", "\"1000/1000\"", "level 2: boxArray \"1000/1000\" is larger than the 10/10")]
    [InlineData("boxArray", "\"65536/65536\"", "level 2: boxArray \"65536/65536\" is larger than the 10/10")]
    [InlineData("endCoinLevel", "2147483647", "level 2: endCoinLevel 2147483647 is outside the coin ids 1 to 999")]
    [InlineData("startCoinLevel", "-2147483648", "level 2: startCoinLevel -2147483648 is outside the coin ids 1 to 999")]
    [InlineData("makeNewModelNum", "100000", "level 2: makeNewModelNum 100000 is more than the 10 coins")]
    [InlineData("coinDealProbability/0/dealWeight/0", "2147483647", "dealWeight 2147483647 is above 1000000")]
    [InlineData("coinDealProbability/0/dealCoinNum_Max/0", "2147483647", "dealCoinNum_Max 2147483647 is more than the 10 coins")]
    [InlineData("coinLevels/0/price", "2147483647", "level 2: the track's target 5: price 2147483647 is above the 1000 gold")]
    [InlineData("coinLevels/0/price", "-1", "level 2: the track's target 5: price -1 is below 0")]
    [InlineData("dealGoldNum", "-5", "level 2: dealGoldNum -5 is below 0")]
    [InlineData("dealGoldNum", "2147483647", "level 2: dealGoldNum 2147483647 is above the 1000000 gold")]
    [InlineData("boxDatas/0/unlockPrice", "2147483647", "level 2: box 1: unlockPrice 2147483647 is above the 1000000 gold")]
    [InlineData("boxDatas/0/modelIDs/0", "2147483647", "level 2: box 1: modelIDs entry 2147483647 is outside the coin ids 1 to 999")]
    [InlineData("cameraSize", "0", "level 2: cameraSize 0 is outside the fields of view 1 to 179 degrees")]
    [InlineData("cameraSize", "180", "level 2: cameraSize 180 is outside the fields of view 1 to 179 degrees")]
    public void A_value_out_of_bounds_stops_start_up_with_one_error_under_the_files_name(string path, string json, string expected)
    {
        using var copy = new ResourceCopy();
        copy.Edit("Config/LevelConfig.json", text =>
        {
            var root = JsonNode.Parse(text)!;
            var parts = path.Split('/');
            // Walks every part of the path but the last: a number indexes a list, anything else
            // names a property. For "coinDealProbability/0/dealWeight/0" the holder ends up as the
            // dealWeight list of the first table, and its entry 0 is then replaced. A one-part
            // path such as "cameraSize" leaves the level itself as the holder.
            var holder = parts[..^1].Aggregate(root["levels"]![1]!, (node, part) => int.TryParse(part, out var i) ? node[i]! : node[part]!);
            if (int.TryParse(parts[^1], out var index)) holder[index] = JsonNode.Parse(json);
            else holder[parts[^1]] = JsonNode.Parse(json);
            return root.ToJsonString();
        });

        var config = copy.Start();

        Assert.False(UI_Config.IsLoadedDone());
        var lines = config.startupError!.Split(Environment.NewLine);
        // One line for the file and one for the error, so a value that set off a second complaint
        // would fail here.
        Assert.Equal(2, lines.Length);
        Assert.Equal(copy.PathOf("Config/LevelConfig.json") + ":", lines[0]);
        Assert.Contains(expected, lines[1]);
    }

    [Theory]
    [InlineData("Config/LevelConfig.json", "{}", "levels: the level file lists no levels")]
    [InlineData("Config/LevelConfig.json", "{\"levels\": []}", "levels: the level file lists no levels")]
    [InlineData("Config/ModelConfig.json", "{}", "model: the coin model file lists no coin models")]
    [InlineData("Config/ModelConfig.json", "{\"model\": []}", "model: the coin model file lists no coin models")]
    public void A_file_that_lists_no_levels_or_no_coin_models_stops_start_up_naming_it(string file, string json, string expected)
    {
        using var copy = new ResourceCopy();
        // The replacement ignores the old text, but Edit still reads it first, so the file has to
        // exist in the copy.
        copy.Edit(file, _ => json);

        var config = copy.Start();

        Assert.False(UI_Config.IsLoadedDone());
        // Only the start is compared, so further errors may follow the one about the empty list.
        Assert.StartsWith(copy.PathOf(file) + ":" + Environment.NewLine + expected, config.startupError);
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
        levels.levels[1].boxArray = "65536/65536";
        levels.levels[1].endCoinLevel = int.MaxValue;
        levels.levels[1].coinDealProbability[0].dealWeight[0] = int.MaxValue;
        // With two weights at int.MaxValue their sum no longer fits an int, so a rule that added
        // them up in 32 bits would work with a wrapped total.
        levels.levels[1].coinDealProbability[0].dealWeight[1] = int.MaxValue;

        Assert.Empty(LevelContentRules.Check(levels, LevelFixture.Models()));
        // The four are boxArray, endCoinLevel and the two weights, each reported on its own. Level
        // 1 is left as the fixture made it and adds none.
        Assert.Equal(4, LevelContentBounds.Check(levels).Count);
    }
}
