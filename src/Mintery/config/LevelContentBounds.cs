namespace Mintery.Config;

/// <summary>
/// The sizes and ranges beyond which a level cannot be played at all: a board of a million boxes, a coin
/// range to the 32-bit limit or weights whose sum overflows would hang or crash start-up rather than
/// play badly. A level outside them is rejected with one error per value, before anything loops over it.
/// </summary>
public static class LevelContentBounds
{
    public const int MaxColumns = 10;
    public const int MaxRows = 10;
    public const int MaxCoinId = 999;
    public const int MaxDealWeight = 1_000_000;
    public const int MaxPile = 10;
    public const int MaxDealEntries = MaxCoinId;

    /// <summary>A reached target pays its gold one flying coin at a time.</summary>
    public const int MaxTargetPrice = 1000;

    /// <summary>More gold than a whole game of play earns; a price past it can never be paid.</summary>
    public const int MaxPrice = 1_000_000;

    /// <summary>The camera's vertical field of view, in degrees: 0 or a half turn has no picture.</summary>
    public const double MinFieldOfView = 1, MaxFieldOfView = 179;

    /// <summary>One error per value out of bounds, each naming its level and field; empty when every level is playable.</summary>
    public static List<string> Check(LevelConfig levelConfig)
    {
        var errors = new List<string>();
        if (levelConfig.levels is not { Count: > 0 })
            errors.Add("levels: the level file lists no levels; there is nothing to play.");
        foreach (var data in levelConfig.levels ?? new List<LevelData>()) CheckLevel(data, errors);
        return errors;
    }

    /// <summary>Whether a level's sizes and ranges are within bounds, so its detailed rules can be checked.</summary>
    public static bool IsWithin(LevelData data)
    {
        var errors = new List<string>();
        CheckLevel(data, errors);
        return errors.Count == 0;
    }

    private static void CheckLevel(LevelData data, List<string> errors)
    {
        var name = $"level {data.level}";
        if (GameTools.TryParseGrid(data.boxArray, out var grid) && (grid.columns > MaxColumns || grid.rows > MaxRows))
            errors.Add($"{name}: boxArray \"{data.boxArray}\" is larger than the {MaxColumns}/{MaxRows} a board can hold.");
        CheckCoinId(data.startCoinLevel, $"{name}: startCoinLevel", errors);
        CheckCoinId(data.endCoinLevel, $"{name}: endCoinLevel", errors);
        if (data.makeNewModelNum > MaxPile)
            errors.Add($"{name}: makeNewModelNum {data.makeNewModelNum} is more than the {MaxPile} coins a box holds.");
        if (data.cameraSize is < MinFieldOfView or > MaxFieldOfView)
            errors.Add($"{name}: cameraSize {data.cameraSize} is outside the fields of view {MinFieldOfView} to {MaxFieldOfView} degrees.");
        CheckPrice(data.dealGoldNum, MaxPrice, $"{name}: dealGoldNum", errors);
        foreach (var target in data.coinLevels ?? new List<TargetCoinData>())
        {
            CheckCoinId(target.level, $"{name}: the track's target", errors);
            CheckPrice(target.price, MaxTargetPrice, $"{name}: the track's target {target.level}: price", errors);
        }
        foreach (var box in data.boxDatas ?? new List<BoxData>())
        {
            // A price below 0 opens the box for nothing (said when the box is built); one past any gold never opens it.
            if (box.unlockPrice > MaxPrice) errors.Add($"{name}: box {box.id}: unlockPrice {box.unlockPrice} is above the {MaxPrice} gold a price can be.");
            foreach (var id in box.modelIDs ?? new List<int>())
            {
                if (id == -1) break;
                CheckCoinId(id, $"{name}: box {box.id}: modelIDs entry", errors);
            }
        }
        var tables = data.coinDealProbability ?? new List<CoinProbabilityData>();
        if (tables.Count > MaxDealEntries)
            errors.Add($"{name}: coinDealProbability has {tables.Count} tables, more than the {MaxDealEntries} coin levels there can be.");
        foreach (var table in tables.Take(MaxDealEntries)) CheckTable(table, $"{name}: deal table for coin level {table.level}", errors);
    }

    private static void CheckTable(CoinProbabilityData table, string name, List<string> errors)
    {
        var lists = new[] { table.dealCoinID, table.dealWeight, table.dealCoinNum_Min, table.dealCoinNum_Max };
        if (lists.Any(l => l?.Count > MaxDealEntries))
        {
            errors.Add($"{name}: its lists hold more than {MaxDealEntries} entries.");
            return;
        }
        foreach (var id in table.dealCoinID ?? new List<int>()) CheckCoinId(id, $"{name}: dealCoinID", errors);
        foreach (var weight in table.dealWeight ?? new List<int>())
        {
            if (weight > MaxDealWeight)
                errors.Add($"{name}: dealWeight {weight} is above {MaxDealWeight}; weights are relative, so smaller ones say the same.");
        }
        foreach (var pile in table.dealCoinNum_Max ?? new List<int>())
        {
            if (pile > MaxPile) errors.Add($"{name}: dealCoinNum_Max {pile} is more than the {MaxPile} coins a box holds.");
        }
    }

    private static void CheckPrice(int price, int most, string what, List<string> errors)
    {
        if (price < 0) errors.Add($"{what} {price} is below 0; a price never pays the player.");
        else if (price > most) errors.Add($"{what} {price} is above the {most} gold it can be.");
    }

    private static void CheckCoinId(int id, string what, List<string> errors)
    {
        if (id < 1 || id > MaxCoinId) errors.Add($"{what} {id} is outside the coin ids 1 to {MaxCoinId}.");
    }
}
