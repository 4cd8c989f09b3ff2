/*
 * Pins down how JSON becomes configuration records: which keys fill which fields, what absent or
 * mistyped values do, how saved boxes are written, and what an error message must tell. Reading
 * tests write a file into a temporary folder and read it through GameTools.readJson, while the
 * saved-box test works on text alone. Bad input is expected to end in a ConfigException.
 */
using Mintery.Config;

namespace Mintery.Tests.Config;

public sealed class JsonMappingTests : IDisposable
{
    private readonly ConfigRuntime _t = ConfigRuntime.Empty();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Goes through a real file, so a test covers the resource lookup as well as the mapping. Each
    /// call overwrites the same file.
    /// </summary>
    private T Load<T>(string json) where T : class
    {
        _t.Write("Config/Test", json);
        return GameTools.readJson<T>("Config/Test");
    }

    [Fact]
    public void Every_key_fills_the_field_of_exactly_its_name()
    {
        var level = Load<LevelData>("""
            {"level": 7, "cameraPos": "0/12.5/-9", "cameraSize": 42.5, "startCoinLevel": 3, "endCoinLevel": 6,
             "coinLevels": [{"level": 4, "price": 10}, {"level": 6, "price": 20}],
             "coinDealProbability": [{"level": 3, "dealCoinID": [1, 2, 3], "dealWeight": [0, 60, 40],
                                      "dealCoinNum_Min": [1, 1, 2], "dealCoinNum_Max": [2, 3, 4]}],
             "dealGoldNum": 15, "makeNewModelNum": 3, "boxArray": "3/4",
             "boxDatas": [{"id": 1, "isUnlock": 1, "unlockPrice": 0, "modelIDs": [2, 2, 3]},
                          {"id": 2, "isUnlock": 0, "unlockPrice": 60, "modelIDs": []}]}
            """);

        // Compared as tuples, so a failure shows all the values of the group at once.
        Assert.Equal((7, "0/12.5/-9", 42.5, 3, 6), (level.level, level.cameraPos, level.cameraSize, level.startCoinLevel, level.endCoinLevel));
        Assert.Equal((15, 3, "3/4"), (level.dealGoldNum, level.makeNewModelNum, level.boxArray));
        Assert.Equal(new[] { (4, 10), (6, 20) }, level.coinLevels.Select(t => (t.level, t.price)));
        var table = Assert.Single(level.coinDealProbability);
        Assert.Equal(3, table.level);
        Assert.Equal(new[] { 1, 2, 3 }, table.dealCoinID);
        Assert.Equal(new[] { 0, 60, 40 }, table.dealWeight);
        Assert.Equal(new[] { 1, 1, 2 }, table.dealCoinNum_Min);
        Assert.Equal(new[] { 2, 3, 4 }, table.dealCoinNum_Max);
        Assert.Equal(new[] { (1, 1, 0), (2, 0, 60) }, level.boxDatas.Select(b => (b.id, b.isUnlock, b.unlockPrice)));
        Assert.Equal(new[] { 2, 2, 3 }, level.boxDatas[0].modelIDs);
        Assert.Empty(level.boxDatas[1].modelIDs);
    }

    [Fact]
    public void Keys_naming_no_field_and_keys_in_another_case_are_skipped()
    {
        // "ID" comes after "id", so a mapping that ignored case would end with 9 instead of 4. The
        // unknown "colour" holds nested values, which must be passed over without losing the keys
        // after it.
        var model = Load<ModelData>("""
            {"id": 4, "ID": 9, "Sprite": "wrong", "colour": {"r": 1, "g": [2, 3]}, "sprite": "Sprites/Coin/Coin_4"}
            """);

        Assert.Equal(4, model.id);
        Assert.Equal("Sprites/Coin/Coin_4", model.sprite);
        Assert.Null(model.prefab);
    }

    [Fact]
    public void Absent_keys_leave_zero_and_null()
    {
        // Absent lists stay null rather than empty, so code that uses a record must allow for
        // both.
        var level = Load<LevelData>("""{"level": 2}""");

        Assert.Equal((2, 0, 0.0, 0, 0), (level.level, level.startCoinLevel, level.cameraSize, level.dealGoldNum, level.makeNewModelNum));
        Assert.Null(level.cameraPos);
        Assert.Null(level.boxArray);
        Assert.Null(level.coinLevels);
        Assert.Null(level.boxDatas);
    }

    /// <summary>
    /// A whole number such as 40 is fine for cameraSize, but 1.5 is not rounded for level, and "3"
    /// in quotes is not converted. An object where a list belongs is refused too.
    /// </summary>
    [Theory]
    [InlineData("""{"level": 3}""", true)]
    [InlineData("""{"level": 1.5}""", false)]
    [InlineData("""{"level": "3"}""", false)]
    [InlineData("""{"cameraSize": 40}""", true)]
    [InlineData("""{"cameraSize": 40.25}""", true)]
    [InlineData("""{"cameraPos": 5}""", false)]
    [InlineData("""{"boxDatas": {"id": 1}}""", false)]
    public void Integer_fields_take_only_whole_numbers_and_number_fields_any_number(string json, bool loads)
    {
        // Kept as a delegate so that a refusal is thrown inside Assert.Throws and not before it.
        var load = () => Load<LevelData>(json);

        if (loads) load();
        else Assert.Throws<ConfigException>(load);
    }

    [Fact]
    public void A_minus_one_inside_modelIDs_is_kept_as_data()
    {
        // The reader neither drops nor rejects the negative number, and its place among the coins
        // is kept.
        var box = Load<BoxData>("""{"id": 1, "isUnlock": 1, "modelIDs": [3, 3, -1, 4]}""");

        Assert.Equal(new[] { 3, 3, -1, 4 }, box.modelIDs);
    }

    [Fact]
    public void A_saved_box_is_written_exactly_in_the_stored_format_and_reads_back()
    {
        var box = new BoxData { id = 3, isUnlock = 1, unlockPrice = 0, modelIDs = new List<int> { 1, 1, 2 } };

        var text = GameTools.writeJson(box);

        Assert.Equal("""{"id":3,"isUnlock":1,"unlockPrice":0,"modelIDs":[1,1,2]}""", text);
        // The second argument names the source of the text; here it is a storage key and not a
        // file.
        var back = GameTools.parseJson<BoxData>(text, "BoxData_13");
        Assert.Equal((3, 1, 0), (back.id, back.isUnlock, back.unlockPrice));
        Assert.Equal(new[] { 1, 1, 2 }, back.modelIDs);
        // isUnlock is not set here yet is written as 0, and the empty list as []: default values
        // are not left out of the saved text.
        Assert.Equal("""{"id":12,"isUnlock":0,"unlockPrice":250,"modelIDs":[]}""",
            GameTools.writeJson(new BoxData { id = 12, unlockPrice = 250, modelIDs = new List<int>() }));
    }

    [Fact]
    public void Text_that_is_not_json_names_the_file_the_line_and_the_byte()
    {
        // On the third line, four spaces, the brace, seven bytes of "level" and a space make 13
        // bytes. The 1 found where a colon belongs is therefore byte 14, with lines and bytes both
        // counted from 1.
        var file = _t.Write("Config/LevelConfig", "{\n  \"levels\": [\n    {\"level\" 1}\n  ]\n}");

        var e = Assert.Throws<ConfigException>(() => GameTools.readJson<LevelConfig>("Config/LevelConfig"));

        Assert.Contains(file, e.Message);
        Assert.Contains("line 3, byte 14", e.Message);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_names_its_line_and_its_place_in_the_record()
    {
        _t.Write("Config/LevelConfig", "{\"levels\": [\n  {\"level\": 1},\n  {\"level\": 2.5}\n]}");

        var e = Assert.Throws<ConfigException>(() => GameTools.readJson<LevelConfig>("Config/LevelConfig"));

        Assert.Contains("line 3", e.Message);
        Assert.Contains("$.levels[1].level", e.Message);
    }

    [Fact]
    public void A_missing_file_names_the_resource_path_and_the_folder_searched()
    {
        // Nothing was written to the folder, so the message must give both the path asked for and
        // the root it was sought under.
        var e = Assert.Throws<ConfigException>(() => GameTools.readJson<ModelConfig>("Config/ModelConfig"));

        Assert.Contains("Config/ModelConfig", e.Message);
        Assert.Contains(_t.Root, e.Message);
    }

    [Fact]
    public void A_file_holding_only_null_is_refused()
    {
        // The text is valid JSON but yields no record; the reader throws instead of handing null
        // to its caller.
        _t.Write("Config/HandConfig", "null");

        Assert.Throws<ConfigException>(() => GameTools.readJson<HandConfig>("Config/HandConfig"));
    }
}
