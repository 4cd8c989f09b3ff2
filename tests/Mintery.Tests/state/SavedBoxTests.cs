/*
 * Checks how boxes are saved, read back and reset through UserData, and under which key BoxDataKey
 * files them. A box is kept as JSON text in the preference store, and the box from UI_Config
 * serves when there is no readable save. The tests write either through UserData or straight into
 * the store, then compare the other side. Some replace the static UI_Config.levelConfig with
 * ElevenLevels, which has to happen before a key is asked for, because the key depends on the
 * levels configured.
 */
using Mintery.Config;
using Mintery.State;

namespace Mintery.Tests.State;

public sealed class SavedBoxTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new object of this class for each case, so each one gets its own SavedState
    /// and disposes of it afterwards.
    /// </summary>
    private readonly SavedState _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Builds an unlocked box that costs nothing, so only its id and coins matter to a test.
    /// </summary>
    private static BoxData Box(int id, params int[] coins) => new() { id = id, isUnlock = 1, unlockPrice = 0, modelIDs = coins.ToList() };

    /// <summary>
    /// Eleven levels: level 1 has twelve boxes, the others two, so level 1 boxes 11 and 12 share their
    /// digits with level 11 boxes 1 and 2.
    /// </summary>
    private static LevelConfig ElevenLevels() => new()
    {
        levels = Enumerable.Range(1, 11).Select(level => new LevelData
        {
            level = level,
            boxArray = level == 1 ? "4/3" : "1/2",
            startCoinLevel = 1,
            boxDatas = Enumerable.Range(1, level == 1 ? 12 : 2).Select(id => Box(id, level, level)).ToList(),
        }).ToList(),
    };

    [Theory]
    [InlineData(-50, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(0, 0)]
    [InlineData(40, 40)]
    public void A_saved_unlock_price_below_zero_reads_as_zero(int saved, int read)
    {
        // The key is the level followed by the box id, so BoxData_25 is box 5 of level 2. In this
        // raw string the double braces insert the value and the single ones belong to the JSON.
        _s.Store.SetString("BoxData_25", $$"""{"id":5,"isUnlock":0,"unlockPrice":{{saved}},"modelIDs":[-1]}""");
        Assert.Equal(read, UserData.GetBoxData(2, 5)!.unlockPrice);
    }

    [Fact]
    public void A_saved_box_is_stored_as_compact_json_and_read_back_as_a_new_record()
    {
        // With nothing saved, GetBoxData hands out the configured object itself and not a copy, so
        // changing the result changes the configuration.
        var configured = UserData.GetBoxData(2, 5)!;
        Assert.Same(UI_Config.GetBoxData(UI_Config.GetLevelData(2)!, 5), configured);

        UserData.SetBoxData(new BoxData { id = 5, isUnlock = 0, unlockPrice = 40, modelIDs = new List<int> { 3, 3, 5 } }, 2, 5);

        // The text is compared exactly, so the field names, their order and the lack of spaces are
        // all part of the saved format.
        Assert.Equal("""{"id":5,"isUnlock":0,"unlockPrice":40,"modelIDs":[3,3,5]}""", _s.Store.GetString("BoxData_25"));
        var restored = UserData.GetBoxData(2, 5)!;
        Assert.NotSame(configured, restored);
        Assert.Equal((5, 0, 40), (restored.id, restored.isUnlock, restored.unlockPrice));
        Assert.Equal(new[] { 3, 3, 5 }, restored.modelIDs);
    }

    [Fact]
    public void Every_box_of_the_shipped_levels_keeps_the_plain_key()
    {
        // Shipped boxes have to stay on the plain key. A level file whose boxes came to share
        // digits would fail here.
        foreach (var level in UI_Config.levelConfig.levels)
        foreach (var box in level.boxDatas)
            Assert.Equal($"BoxData_{level.level}{box.id}", BoxDataKey.Of(level.level, box.id));
    }

    /// <summary>
    /// Level 1 box 12 and level 11 box 2 would both give 112, so both get a separator. Level 1 box
    /// 10 gives 110, which would need a box 0 in level 11, so it stays plain. Level 1 box 13 and
    /// level 12 box 1 are not in ElevenLevels and are expected with a separator too.
    /// </summary>
    [Theory]
    [InlineData(1, 12, "BoxData_1_12")]
    [InlineData(11, 2, "BoxData_11_2")]
    [InlineData(1, 11, "BoxData_1_11")]
    [InlineData(11, 1, "BoxData_11_1")]
    [InlineData(1, 10, "BoxData_110")]
    [InlineData(1, 1, "BoxData_11")]
    [InlineData(2, 1, "BoxData_21")]
    [InlineData(10, 2, "BoxData_102")]
    [InlineData(1, 13, "BoxData_1_13")]
    [InlineData(12, 1, "BoxData_12_1")]
    public void Only_boxes_whose_digits_another_box_shares_get_a_separated_key(int level, int id, string key)
    {
        UI_Config.levelConfig = ElevenLevels();
        Assert.Equal(key, BoxDataKey.Of(level, id));
    }

    [Fact]
    public void Both_boxes_of_a_shared_key_survive_a_save_of_the_other()
    {
        UI_Config.levelConfig = ElevenLevels();

        UserData.SetBoxData(Box(12, 7, 7, 7), 1, 12);
        UserData.SetBoxData(Box(2, 9), 11, 2);

        Assert.Equal(new[] { 7, 7, 7 }, UserData.GetBoxData(1, 12)!.modelIDs);
        Assert.Equal(new[] { 9 }, UserData.GetBoxData(11, 2)!.modelIDs);
        // Neither save may also write the shared plain key.
        Assert.False(_s.Store.HasKey("BoxData_112"));
    }

    [Fact]
    public void A_box_with_a_separated_key_never_reads_the_shared_plain_key()
    {
        UI_Config.levelConfig = ElevenLevels();
        // This text could belong to either box, so neither may take it, and both fall back to
        // their configured boxes.
        _s.Store.SetString("BoxData_112", """{"id":2,"isUnlock":1,"unlockPrice":0,"modelIDs":[9,9]}""");

        Assert.Same(UI_Config.GetBoxData(UI_Config.GetLevelData(1)!, 12), UserData.GetBoxData(1, 12));
        Assert.Same(UI_Config.GetBoxData(UI_Config.GetLevelData(11)!, 2), UserData.GetBoxData(11, 2));
    }

    /// <summary>
    /// The rows cover text cut off midway, an array in place of an object, a word for a number, a
    /// coin that is not whole, a missing coin list and a JSON null.
    /// </summary>
    [Theory]
    [InlineData("""{"id":5,"isUnlock":1,"unlockPr""")]
    [InlineData("[3,3,5]")]
    [InlineData("""{"id":"five","isUnlock":1,"unlockPrice":0,"modelIDs":[3]}""")]
    [InlineData("""{"id":5,"isUnlock":1,"unlockPrice":0,"modelIDs":[3.5]}""")]
    [InlineData("""{"id":5,"isUnlock":1,"unlockPrice":0}""")]
    [InlineData("null")]
    [InlineData("")]
    public void An_unreadable_saved_box_is_logged_and_the_configured_box_serves(string text)
    {
        _s.Store.SetString("BoxData_25", text);

        var box = UserData.GetBoxData(2, 5);

        Assert.Same(UI_Config.GetBoxData(UI_Config.GetLevelData(2)!, 5), box);
        // Exactly one line may name the key, so a repeated report would fail as well.
        Assert.Single(_s.Log.Recent, line => line.Contains("BoxData_25"));
    }

    [Fact]
    public void Resetting_a_level_rewrites_its_boxes_from_a_fresh_copy_of_the_level_file()
    {
        var played = UI_Config.levelConfig;
        var box = UserData.GetBoxData(2, 1)!;
        // The text is taken before the coins change. The box is the configured object itself, so
        // the next line alters the loaded levels too, and a reset that used them would store the
        // altered coins.
        var fileText = GameTools.writeJson(box);
        box.modelIDs = new List<int> { 1 };
        UserData.SetBoxData(box, 2, 1);
        UserData.SetBoxData(Box(3, 6, 6), 2, 3);

        UserData.InitBoxData(2);

        Assert.NotSame(played, UI_Config.levelConfig);
        Assert.Equal(fileText, _s.Store.GetString("BoxData_21"));
        Assert.Equal(fileText, GameTools.writeJson(UserData.GetBoxData(2, 1)));
        Assert.Equal(GameTools.writeJson(UI_Config.GetBoxData(UI_Config.GetLevelData(2)!, 3)), _s.Store.GetString("BoxData_23"));
        var level2 = UI_Config.GetLevelData(2)!;
        // Boxes that were not saved before the reset are written as well.
        Assert.All(level2.boxDatas, b => Assert.True(_s.Store.HasKey($"BoxData_2{b.id}")));
    }

    [Fact]
    public void Resetting_a_level_past_the_last_rewrites_the_last_levels_boxes()
    {
        var last = _s.LevelCount;

        // One past the last level falls back to the last level, and the check at the end makes
        // sure that no key is written under the number asked for.
        UserData.InitBoxData(last + 1);

        var lastLevel = UI_Config.GetLevelData(last)!;
        Assert.All(lastLevel.boxDatas, b => Assert.Equal(GameTools.writeJson(b), _s.Store.GetString($"BoxData_{last}{b.id}")));
        Assert.False(_s.Store.HasKey($"BoxData_{last + 1}1"));
    }
}
