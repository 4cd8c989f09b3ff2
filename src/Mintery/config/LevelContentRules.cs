namespace Mintery.Config;

/// <summary>
/// Checks the level file against what the board assumes without checking: levels numbered without
/// gaps, a box record for every box, a coin model for every coin id, a deal table for every coin
/// level a level can reach, and texts and tables that parse. The board logs the problems found and
/// plays on; a lookup that finds nothing is then the only harm.
/// </summary>
public static class LevelContentRules
{
    /// <summary>One readable line per problem, each naming the level and the rule it breaks; empty when all is well.</summary>
    public static List<string> Check(LevelConfig levelConfig, ModelConfig modelConfig)
    {
        var problems = new List<string>();
        var levels = levelConfig.levels;
        if (levels == null || levels.Count == 0)
        {
            problems.Add("levels: the level file lists no levels.");
            return problems;
        }
        var models = new HashSet<int>((modelConfig.model ?? new List<ModelData>()).Select(m => m.id));
        CheckNumbering(levels, problems);
        CheckSavedKeys(levels, problems);
        // A level out of bounds is rejected on its own (LevelContentBounds); its details would only loop over its sizes.
        foreach (var data in levels.Where(LevelContentBounds.IsWithin)) CheckLevel(data, models, problems);
        return problems;
    }

    private static void CheckNumbering(List<LevelData> levels, List<string> problems)
    {
        var seen = new HashSet<int>();
        foreach (var data in levels)
        {
            if (!seen.Add(data.level))
                problems.Add($"level {data.level}: numbered twice; only the first entry is ever played.");
        }
        for (var n = 1; n <= levels.Count; n++)
        {
            if (!seen.Contains(n))
                problems.Add($"level {n}: missing; the {levels.Count} levels must be numbered 1 to {levels.Count} without gaps.");
        }
    }

    // A saved box is keyed by the level number and the box id written one after the other, so level 1
    // box 12 and level 11 box 2 would overwrite each other.
    private static void CheckSavedKeys(List<LevelData> levels, List<string> problems)
    {
        var owners = new Dictionary<string, (int level, int box)>();
        foreach (var data in levels)
        {
            foreach (var box in data.boxDatas ?? new List<BoxData>())
            {
                var key = $"{data.level}{box.id}";
                if (owners.TryGetValue(key, out var other) && other.level != data.level)
                    problems.Add($"level {data.level}: box {box.id} shares its saved key with level {other.level} box {other.box}.");
                else
                    owners.TryAdd(key, (data.level, box.id));
            }
        }
    }

    private static void CheckLevel(LevelData data, HashSet<int> models, List<string> problems)
    {
        var name = $"level {data.level}";
        if (!GameTools.TryParseVector3(data.cameraPos, out _))
            problems.Add($"{name}: cameraPos \"{data.cameraPos}\" is not three numbers x/y/z.");
        if (data.endCoinLevel <= data.startCoinLevel)
            problems.Add($"{name}: endCoinLevel {data.endCoinLevel} is not above startCoinLevel {data.startCoinLevel}.");
        if (data.makeNewModelNum < 1)
            problems.Add($"{name}: makeNewModelNum {data.makeNewModelNum} makes no coins.");

        int? boxCount = null;
        if (GameTools.TryParseGrid(data.boxArray, out var grid))
            boxCount = grid.columns * grid.rows;
        else
            problems.Add($"{name}: boxArray \"{data.boxArray}\" is not two positive integers columns/rows.");

        var used = new SortedSet<int>();
        for (var c = data.startCoinLevel; c <= data.endCoinLevel; c++) used.Add(c);
        CheckBoxes(data, name, boxCount, used, problems);
        CheckTrack(data, name, used, problems);
        CheckDealTables(data, name, boxCount, used, problems);
        foreach (var id in used)
        {
            if (!models.Contains(id)) problems.Add($"{name}: coin {id} has no coin model.");
        }
    }

    private static void CheckBoxes(LevelData data, string name, int? boxCount, SortedSet<int> used, List<string> problems)
    {
        var boxes = data.boxDatas ?? new List<BoxData>();
        foreach (var box in boxes)
        {
            foreach (var id in box.modelIDs ?? new List<int>())
            {
                if (id == -1) break;
                used.Add(id);
                if (box.isUnlock == 1 && id > data.startCoinLevel)
                    problems.Add($"{name}: box {box.id} starts with coin {id}, above the start coin level {data.startCoinLevel}.");
            }
        }
        if (boxCount is not int count) return;
        var ids = boxes.Select(b => b.id).ToHashSet();
        for (var id = 1; id <= count; id++)
        {
            if (!ids.Contains(id)) problems.Add($"{name}: no box record for box {id} of the {count} boxes.");
        }
        foreach (var id in ids.Where(id => id < 1 || id > count))
            problems.Add($"{name}: box record {id} is outside boxes 1 to {count}.");
    }

    private static void CheckTrack(LevelData data, string name, SortedSet<int> used, List<string> problems)
    {
        if (data.coinLevels is not { Count: > 0 } track)
        {
            problems.Add($"{name}: the coin-level track is empty.");
            return;
        }
        foreach (var target in track) used.Add(target.level);
        if (track[^1].level != data.endCoinLevel)
            problems.Add($"{name}: the track ends at coin {track[^1].level}, not at the goal {data.endCoinLevel}.");
    }

    private static void CheckDealTables(LevelData data, string name, int? boxCount, SortedSet<int> used, List<string> problems)
    {
        var tables = data.coinDealProbability ?? new List<CoinProbabilityData>();
        for (var cl = data.startCoinLevel; cl <= data.endCoinLevel; cl++)
        {
            var table = tables.FirstOrDefault(t => t.level == cl);
            if (table == null)
            {
                problems.Add($"{name}: no deal table for coin level {cl}.");
                continue;
            }
            CheckDealTable(table, $"{name}: deal table for coin level {cl}", boxCount, used, problems);
        }
    }

    private static void CheckDealTable(CoinProbabilityData table, string name, int? boxCount, SortedSet<int> used, List<string> problems)
    {
        var ids = table.dealCoinID ?? new List<int>();
        var weights = table.dealWeight ?? new List<int>();
        var mins = table.dealCoinNum_Min ?? new List<int>();
        var maxs = table.dealCoinNum_Max ?? new List<int>();
        foreach (var id in ids) used.Add(id);
        if (ids.Count != weights.Count || ids.Count != mins.Count || ids.Count != maxs.Count)
        {
            problems.Add($"{name}: its four lists differ in length ({ids.Count}, {weights.Count}, {mins.Count}, {maxs.Count}).");
            return;
        }
        // Weight 0 is allowed: it lists a coin that every deal hands out one pile of, for its pile size.
        if (weights.Sum(w => (long)w) <= 0) problems.Add($"{name}: no coin has a positive weight.");
        for (var i = 0; i < ids.Count; i++)
        {
            if (weights[i] < 0) problems.Add($"{name}: coin {ids[i]} has the negative weight {weights[i]}.");
            if (weights[i] > 0 && ids[i] > table.level)
                problems.Add($"{name}: coin {ids[i]} is drawn above the coin level, which would raise it without a merge.");
            if (mins[i] < 1 || mins[i] > maxs[i])
                problems.Add($"{name}: coin {ids[i]} deals {mins[i]} to {maxs[i]} coins; it needs 1 <= min <= max.");
        }
        if (boxCount is not int count) return;
        // A deal puts one pile of each id below the coin level, up to one less than the boxes that can receive.
        var listed = ids.ToHashSet();
        for (var id = 1; id <= Math.Min(table.level - 1, count - 1); id++)
        {
            if (!listed.Contains(id))
                problems.Add($"{name}: coin {id} is missing; every deal at this coin level can hand it out.");
        }
    }
}
