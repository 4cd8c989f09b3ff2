using System.Numerics;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;

namespace Mintery.Tests.Board;

/// <summary>
/// Coins that can meet on one board are told apart: coins of one outline have colours far apart in OKLab, for normal
/// colour vision and simulated protanopia, deuteranopia and tritanopia; coins whose colours come close differ in outline.
/// </summary>
public sealed class CoinPaletteTests
{
    // OKLab distance (×100); about 2 is the smallest difference most people see side by side.
    private const float MinDistance = 10f;

    // Full-severity dichromacy in linear RGB (Machado, Oliveira and Fernandes 2009).
    public static TheoryData<string, float[]?> Visions => new()
    {
        { "normal", null },
        { "protanopia", [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f] },
        { "deuteranopia", [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f] },
        { "tritanopia", [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f] },
    };

    [Theory]
    [MemberData(nameof(Visions))]
    public void Coins_that_can_share_a_board_look_different(string vision, float[]? matrix)
    {
        using var g = new GameScene();
        var problems = new List<string>();
        foreach (var (a, b) in PairsOnABoard(UI_Config.levelConfig!.levels!))
        {
            if (CoinLook.ShapeOf(a) != CoinLook.ShapeOf(b)) continue;
            var d = 100 * Vector3.Distance(OkLab(Simulate(CoinLook.ColorOf(a), matrix)), OkLab(Simulate(CoinLook.ColorOf(b), matrix)));
            if (d < MinDistance) problems.Add($"coins {a} and {b}: one outline and {d:0.0} apart under {vision}");
        }
        Assert.Empty(problems.Distinct().Take(20));
    }

    [Fact]
    public void A_level_brings_its_starting_coins_what_its_deals_can_deal_and_what_merging_them_makes()
    {
        var level = new LevelData
        {
            startCoinLevel = 5, endCoinLevel = 8,
            boxDatas = [new BoxData { modelIDs = [3, 3, 4, -1] }, new BoxData { modelIDs = [] }],
            coinDealProbability = [new CoinProbabilityData { dealCoinID = [1, 2, 6], dealWeight = [0, 5, 5] }],
        };
        Assert.Equal([2, 3, 4, 5, 6, 7, 8], IdsOnABoard(level));
    }

    /// <summary>Every pair of ids that one level can show at once.</summary>
    private static HashSet<(int, int)> PairsOnABoard(IEnumerable<LevelData> levels)
    {
        var pairs = new HashSet<(int, int)>();
        foreach (var ids in levels.Select(IdsOnABoard))
            foreach (var a in ids)
            foreach (var b in ids)
                if (a < b) pairs.Add((a, b));
        return pairs;
    }

    /// <summary>
    /// The ids a level can bring: its starting coins, those its deal tables can deal (a weight of 0 deals nothing),
    /// and every merge of those up to its goal, which ends the level.
    /// </summary>
    private static SortedSet<int> IdsOnABoard(LevelData level)
    {
        var ids = new SortedSet<int>();
        foreach (var box in level.boxDatas) ids.UnionWith(box.modelIDs.Where(i => i > 0));
        foreach (var deal in level.coinDealProbability)
            ids.UnionWith(deal.dealCoinID.Where((_, i) => i < deal.dealWeight.Count && deal.dealWeight[i] > 0));
        if (ids.Count > 0)
            for (var i = ids.Min; i <= level.endCoinLevel; i++) ids.Add(i);
        return ids;
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static Vector3 Simulate(Color c, float[]? m)
    {
        var v = new Vector3(Linear(c.r), Linear(c.g), Linear(c.b));
        if (m == null) return v;
        return Vector3.Clamp(new Vector3(m[0] * v.X + m[1] * v.Y + m[2] * v.Z, m[3] * v.X + m[4] * v.Y + m[5] * v.Z,
            m[6] * v.X + m[7] * v.Y + m[8] * v.Z), Vector3.Zero, Vector3.One);
    }

    private static Vector3 OkLab(Vector3 rgb)
    {
        var l = MathF.Cbrt(0.4122214708f * rgb.X + 0.5363325363f * rgb.Y + 0.0514459929f * rgb.Z);
        var m = MathF.Cbrt(0.2119034982f * rgb.X + 0.6806995451f * rgb.Y + 0.1073969566f * rgb.Z);
        var s = MathF.Cbrt(0.0883024619f * rgb.X + 0.2817188376f * rgb.Y + 0.6299787005f * rgb.Z);
        return new Vector3(0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
            1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
            0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
    }
}
