/*
 * Checks how configuration is looked up, loaded in order, read ahead and validated. The lookups
 * run on records parsed from inline JSON, while the loading tests go through files in a temporary
 * folder or the shipped one. UI_Config and ConfigStore are static, and loading reads from the
 * runtime installed last, so the order in which a test creates its runtimes decides which folder
 * is used.
 */
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;

namespace Mintery.Tests.Config;

public sealed class ConfigLookupTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own empty folder, deleted again
    /// by Dispose.
    /// </summary>
    private readonly ConfigRuntime _t = ConfigRuntime.Empty();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_level_lookup_returns_the_first_level_of_that_number_or_none()
    {
        // Level 1 appears twice with different prices, 5 and 99, so the answer shows which record
        // wins.
        UI_Config.levelConfig = GameTools.parseJson<LevelConfig>("""
            {"levels": [{"level": 1, "dealGoldNum": 5}, {"level": 2, "dealGoldNum": 6}, {"level": 1, "dealGoldNum": 99}]}
            """, "levels");

        Assert.Equal(5, UI_Config.GetLevelData(1)!.dealGoldNum);
        Assert.Equal(6, UI_Config.GetLevelData(2)!.dealGoldNum);
        Assert.Null(UI_Config.GetLevelData(3));
    }

    [Fact]
    public void A_model_lookup_returns_the_first_model_of_that_id_or_none()
    {
        UI_Config.modelConfig = GameTools.parseJson<ModelConfig>("""
            {"model": [{"id": 2, "prefab": "first"}, {"id": 1, "prefab": "one"}, {"id": 2, "prefab": "second"}]}
            """, "models");

        Assert.Equal("first", UI_Config.GetModelData(2)!.prefab);
        Assert.Null(UI_Config.GetModelData(0));
    }

    [Fact]
    public void A_box_lookup_returns_the_level_own_first_record_of_that_id_or_none()
    {
        var level = GameTools.parseJson<LevelData>("""
            {"boxDatas": [{"id": 1, "unlockPrice": 0}, {"id": 2, "unlockPrice": 30}, {"id": 2, "unlockPrice": 60}]}
            """, "level");

        // Same, not Equal: the lookup hands out the level's own record, so a change to the result
        // changes the level.
        Assert.Same(level.boxDatas[1], UI_Config.GetBoxData(level, 2));
        Assert.Null(UI_Config.GetBoxData(level, 3));
    }

    [Fact]
    public void Loading_stops_at_the_first_file_that_is_missing()
    {
        // Only the level file exists, so loading gets past it and fails on the model file. The
        // levels read before the failure stay in place, as the last check shows.
        _t.Write("Config/LevelConfig", """{"levels": [{"level": 1}]}""");

        var e = Assert.Throws<ConfigException>(UI_Config.LoadConfigs);

        Assert.Contains("Config/ModelConfig", e.Message);
        Assert.Equal(1, Assert.Single(UI_Config.levelConfig.levels).level);
    }

    [Fact]
    public void Files_read_ahead_load_as_reading_in_order_does_and_only_for_their_own_folder()
    {
        // Created after the field's runtime, so the shipped folder is now the one loading reads
        // from.
        using var shipped = ConfigRuntime.Shipped();
        UI_Config.LoadConfigs();
        var inOrder = GameTools.writeJson(UI_Config.levelConfig);
        _t.Write("Config/LevelConfig", """{"levels": [{"level": 7}]}""");

        // Reads ahead from the temporary folder, which holds only a level 7. Loading still works
        // on the shipped folder and must ignore what was read, or level 7 would show up here.
        ConfigStore.Prefetch(_t.Runtime.Resources);
        UI_Config.LoadConfigs();
        Assert.Equal(inOrder, GameTools.writeJson(UI_Config.levelConfig));

        ConfigStore.Prefetch(shipped.Runtime.Resources);
        UI_Config.LoadConfigs();
        Assert.Equal(inOrder, GameTools.writeJson(UI_Config.levelConfig));
        Assert.NotEmpty(UI_Config.newbieConfig.newbies);
    }

    [Fact]
    public void The_level_checks_made_ahead_are_those_of_the_records_loaded_and_no_others()
    {
        // Copies the shipped configuration so that the other files are valid, then overwrites the
        // levels with a single faulty level 2. With no level 1 there is also a "missing" problem
        // to find.
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.DefaultRoot, "Config")))
            _t.Write("Config/" + Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
        _t.Write("Config/LevelConfig", """{"levels": [{"level": 2, "boxDatas": [], "boxArray": "1000/1000"}]}""");

        ConfigStore.Prefetch(_t.Runtime.Resources);
        UI_Config.LoadConfigs();
        var unplayable = Assert.Throws<ConfigException>(ConfigStore.RejectUnplayableLevels);
        Assert.Contains("level 2: boxArray \"1000/1000\" is larger", unplayable.Message);
        var ahead = ConfigStore.LevelContentProblems();
        Assert.Contains(ahead, p => p.StartsWith("level 1: missing", StringComparison.Ordinal));
        // The result made ahead must equal a check run directly on the loaded records.
        Assert.Equal(LevelContentRules.Check(UI_Config.levelConfig, UI_Config.modelConfig), ahead);

        // Replaces the records without loading. The problems must now be those of the new level 1,
        // so results made ahead for the old records may not be reused.
        UI_Config.levelConfig = GameTools.parseJson<LevelConfig>("""{"levels": [{"level": 1, "boxDatas": []}]}""", "levels");
        Assert.Equal(LevelContentRules.Check(UI_Config.levelConfig, UI_Config.modelConfig), ConfigStore.LevelContentProblems());
        Assert.DoesNotContain(ConfigStore.LevelContentProblems(), p => p.StartsWith("level 1: missing", StringComparison.Ordinal));
        Assert.DoesNotContain("1000/1000", Assert.Throws<ConfigException>(ConfigStore.RejectUnplayableLevels).Message);
    }

    [Fact]
    public void A_read_ahead_that_failed_fails_loading_as_reading_in_order_does()
    {
        _t.Write("Config/LevelConfig", """{"levels": [{"level": 1}]}""");

        // The read-ahead itself does not throw for the missing model file; the error surfaces in
        // LoadConfigs, with the levels already in place as in the test without a read-ahead.
        ConfigStore.Prefetch(_t.Runtime.Resources);
        var e = Assert.Throws<ConfigException>(UI_Config.LoadConfigs);

        Assert.Contains("Config/ModelConfig", e.Message);
        Assert.Equal(1, Assert.Single(UI_Config.levelConfig.levels).level);
    }

    [Fact]
    public void The_seven_shipped_files_load()
    {
        // Replaces the empty temporary runtime as the engine's, so the load below finds the
        // shipped files.
        using var shipped = ConfigRuntime.Shipped();

        UI_Config.LoadConfigs();

        Assert.NotEmpty(UI_Config.levelConfig.levels);
        Assert.NotEmpty(UI_Config.modelConfig.model);
        Assert.NotEmpty(UI_Config.shopConfig.freegold);
        Assert.NotEmpty(UI_Config.signInConfig.signin);
        Assert.NotEmpty(UI_Config.nameConfig.names);
        Assert.NotEmpty(UI_Config.handConfig.hands);
        Assert.NotEmpty(UI_Config.newbieConfig.newbies);
    }
}
