/*
 * Writes generated records to JSON and reads them back, with FsCheck supplying up to 300 cases per
 * property. A property holds when it returns true, so each one joins its checks into a single
 * result.
 */
using FsCheck;
using FsCheck.Xunit;
using Mintery.Config;

namespace Mintery.Tests.Config;

/// <summary>The JSON mapping over generated records: saved boxes come back whole and in the saved format.</summary>
public sealed class JsonMappingProperties
{
    /// <summary>
    /// DoNotSize draws from the whole int range, so negative and very large numbers are covered,
    /// not just small ones.
    /// </summary>
    [Property(MaxTest = 300)]
    public bool A_saved_box_is_written_in_the_saved_format_and_read_back_whole(DoNotSize<int> id, DoNotSize<int> price, bool unlocked, DoNotSize<int>[] coins)
    {
        var box = new BoxData
        {
            id = id.Item,
            isUnlock = unlocked ? 1 : 0,
            unlockPrice = price.Item,
            modelIDs = coins.Select(c => c.Item).ToList(),
        };

        var json = GameTools.writeJson(box);
        var back = GameTools.parseJson<BoxData>(json, "test");

        // Built by hand to pin the key order and the absence of spaces, which a mere round trip
        // would not notice.
        var expected = $"{{\"id\":{box.id},\"isUnlock\":{box.isUnlock},\"unlockPrice\":{box.unlockPrice},\"modelIDs\":[{string.Join(",", box.modelIDs)}]}}";
        return json == expected && back.id == box.id && back.isUnlock == box.isUnlock && back.unlockPrice == box.unlockPrice
            && back.modelIDs.SequenceEqual(box.modelIDs);
    }

    [Property(MaxTest = 300)]
    public bool Any_text_field_comes_back_exactly_and_an_unknown_key_changes_nothing(NonNull<string> text, NonNull<string> key)
    {
        // A key that names a real field is not unknown and would feed it a value of the wrong
        // kind, so such cases pass unchecked.
        if (key.Item is "level" or "cameraPos" or "boxArray" or "cameraSize" or "startCoinLevel" or "endCoinLevel"
            or "coinLevels" or "coinDealProbability" or "dealGoldNum" or "makeNewModelNum" or "boxDatas") return true;
        var level = new LevelData { level = 3, cameraPos = text.Item, boxArray = "2/2" };
        var json = GameTools.writeJson(level);
        // Puts the extra key first by dropping the opening brace of the written text: for key x
        // the result starts {"x":[1,{"a":null}],"level":3. Serializing the key escapes quotes and
        // control characters, and the nested value must be skipped whole.
        var withExtraKey = "{" + System.Text.Json.JsonSerializer.Serialize(key.Item) + ":[1,{\"a\":null}]," + json[1..];

        var back = GameTools.parseJson<LevelData>(withExtraKey, "test");

        return back.cameraPos == text.Item && back.level == 3 && back.boxArray == "2/2";
    }
}
