using System.Globalization;
using Mintery.Config;
using Mintery.Platform;

namespace Mintery.State;

/// <summary>
/// Store keys of the saved boxes.
/// The plain key is "BoxData_" + level + id with nothing between the two numbers, so two boxes can
/// share one: level 1 box 12 and level 11 box 2 both give "BoxData_112", and each save would wipe the
/// other's board. The boxes the game can save are those of the configured levels 1 … N (the board plays
/// level min(recent level, N)), with ids 1 … columns × rows of that level's grid. A pair of that range
/// whose plain key no other pair of the range gives keeps the plain key, so every save written before
/// this rule stays where it is. A pair whose plain key is shared, and any pair outside the range, is
/// saved under "BoxData_" + level + "_" + id instead: no two pairs give the same separated key, and no
/// plain key contains a second "_", so the two kinds never meet.
/// When a separated key is absent, the shared plain key is deliberately not read in its place: it may
/// hold the other box of the pair, and restoring that here would put another level's coins on this
/// board. The box starts from its configured record instead.
/// </summary>
public static class BoxDataKey
{
    private const string Prefix = "BoxData_";

    // Worked out per runtime, from the levels that runtime has loaded.
    private sealed class Grids
    {
        public LevelConfig? config;
        public List<LevelData>? levels;
        public int levelCount;
        public readonly Dictionary<int, int> boxCounts = new();
        public readonly HashSet<string> sharedDigits = new();
    }

    /// <summary>The key under which box <paramref name="id"/> of level <paramref name="level"/> is saved.</summary>
    public static string Of(int level, int id)
    {
        var digits = Text(level) + Text(id);
        return IsPlain(level, id, digits) ? Prefix + digits : Prefix + Text(level) + "_" + Text(id);
    }

    private static bool IsPlain(int level, int id, string digits)
    {
        var grids = Refresh();
        return grids.boxCounts.TryGetValue(level, out var boxes) && id >= 1 && id <= boxes && !grids.sharedDigits.Contains(digits);
    }

    // The grids are fixed for as long as one level configuration is loaded; a level reset replaces it.
    private static Grids Refresh()
    {
        var grids = Engine.Runtime.Services.GetOrAdd<Grids>();
        var config = ConfigStore.levelConfig;
        var levels = config?.levels;
        if (config == grids.config && levels == grids.levels && (levels?.Count ?? 0) == grids.levelCount) return grids;
        grids.config = config;
        grids.levels = levels;
        grids.levelCount = levels?.Count ?? 0;
        var boxCounts = grids.boxCounts;
        boxCounts.Clear();
        grids.sharedDigits.Clear();
        if (levels == null) return grids;

        // A level number is looked up by its first record, and only 1 … N are ever played.
        foreach (var level in levels)
        {
            if (level.level < 1 || level.level > grids.levelCount || boxCounts.ContainsKey(level.level)) continue;
            boxCounts[level.level] = GameTools.TryParseGrid(level.boxArray, out var grid) ? grid.columns * grid.rows : 0;
        }

        var seen = new HashSet<string>();
        foreach (var (level, boxes) in boxCounts)
        {
            for (var id = 1; id <= boxes; id++)
            {
                var digits = Text(level) + Text(id);
                if (!seen.Add(digits)) grids.sharedDigits.Add(digits);
            }
        }
        return grids;
    }

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
