using Mintery.Config;
using Mintery.State;

namespace Mintery.Board;

/// <summary>Dealing new coins into the open boxes by the level's weighted tables, and the board tests.</summary>
public sealed partial class CG_Game
{
    /// <summary>
    /// Indices into boxList, not box IDs; refilled at the start of each deal.
    /// </summary>
    private readonly List<int> _candidates = new();

    public bool OnDeal_AddModel()
    {
        if (mouseState == MouseState.Seleted) ReturnSelection();
        _candidates.Clear();
        for (var i = 0; i < boxList.Count; i++)
            if (boxList[i].boxState == BoxState.Normal && boxList[i].Get_EmptyNum() >= 1) _candidates.Add(i);
        var n = _candidates.Count;
        if (n <= 1 || curLevelData == null) return false;

        var random = dealRandom;
        var skip = random.Range(0, n);
        var cl = UserData.GetCoinLevel(curLevelData.level);
        var ids = new List<int>(n - 1);
        if (cl < n)
        {
            for (var id = 1; id < cl; id++) ids.Add(id);
            for (var k = 0; k < n - cl; k++) ids.Add(Get_RandomModelID_ModelLevel(cl));
        }
        else
        {
            for (var id = 1; id < n; id++) ids.Add(id);
        }
        Get_RandomList(ids);

        var spawn = CG_GameTra.instance!.m_CreateModel_Tra.position;
        var k2 = 0;
        var dealt = 0;
        for (var c = 0; c < n; c++)
        {
            if (c == skip) continue;
            dealt += OnInit_ModelID_Deal(boxList[_candidates[c]], ids[k2++], spawn);
        }
        // Past the deal tables every pile is left out; the caller refunds a deal that dealt nothing.
        return dealt > 0;
    }

    /// <summary>Held coins go back into the box they came from before anything else happens to the board.</summary>
    private void ReturnSelection()
    {
        var source = lastBox_Tra!;
        source.OnInit_BoxState(BoxState.Normal);
        PutBack(source, selectedObj_List);
    }

    /// <summary>
    /// Whether a deal would put a coin on the board: two open boxes with room, and a deal table for the coin level
    /// that lists an id the deal hands out (the lower ids in turn, or a weighted draw). The Deal button is dimmed
    /// otherwise, as pressing it would only take the price and give it back.
    /// </summary>
    public bool OnCheck_CanDeal()
    {
        if (curLevelData == null) return false;
        var n = 0;
        foreach (var b in boxList)
            if (b.boxState == BoxState.Normal && b.Get_EmptyNum() >= 1) n++;
        if (n <= 1) return false;
        var cl = UserData.GetCoinLevel(curLevelData.level);
        if (Get_CoinWeight(curLevelData.coinDealProbability, cl) is { } rec)
        {
            for (var id = 1; id < Math.Min(cl, n); id++)
                if (PileRow(rec, id) >= 0) return true;
            if (cl < n && rec.dealWeight != null && rec.dealCoinID != null)
                for (var i = 0; i < rec.dealWeight.Count && i < rec.dealCoinID.Count; i++)
                    if (rec.dealWeight[i] > 0 && PileRow(rec, rec.dealCoinID[i]) >= 0) return true;
        }
        if (FirstReport(cl)) Runtime.Log.Error($"Level {curLevelData.level}: the deal tables have nothing to deal at coin level {cl}; Deal is unavailable.");
        return false;
    }

    /// <summary>The row of the table that sizes a pile of <paramref name="id"/>, or −1 when the table does not list it whole.</summary>
    private static int PileRow(CoinProbabilityData rec, int id)
    {
        var i = rec.dealCoinID?.LastIndexOf(id) ?? -1;
        return i >= 0 && i < rec.dealCoinNum_Max.Count && i < rec.dealCoinNum_Min.Count ? i : -1;
    }

    // A table that cannot serve a coin level is a fault of the content, said once per level and coin level: the
    // button refresh asks after every tap, and one deal can miss a dozen piles.
    private readonly HashSet<(int level, int coinLevel)> _reportedTables = new();

    private bool FirstReport(int coinLevel) => _reportedTables.Add((curLevelData?.level ?? 0, coinLevel));

    public CoinProbabilityData? Get_CoinWeight(List<CoinProbabilityData>? _config, int _coinLevel)
    {
        if (_config == null) return null;
        foreach (var rec in _config)
            if (rec.level == _coinLevel) return rec;
        return null;
    }

    public int Get_RandomModelID_ModelLevel(int curlevel)
    {
        var rec = Get_CoinWeight(curLevelData?.coinDealProbability, curlevel);
        if (rec?.dealWeight == null || rec.dealWeight.Count == 0)
        {
            if (FirstReport(curlevel)) Runtime.Log.Warn("have not random weight in " + curlevel + " level Config");
            return -1;
        }
        var total = 0;
        foreach (var w in rec.dealWeight) total += w;
        var r = dealRandom.Range(1, total + 1);
        var sum = 0;
        for (var i = 0; i < rec.dealWeight.Count; i++)
        {
            var next = sum + rec.dealWeight[i];
            if (sum < r && r <= next) return i < rec.dealCoinID.Count ? rec.dealCoinID[i] : -1;
            sum = next;
        }
        return -1;
    }

    public List<int> Get_RandomList(List<int> _idList)
    {
        var count = _idList.Count;
        for (var t = 0; t < count / 2; t++)
        {
            var a = dealRandom.Range(0, count);
            var b = dealRandom.Range(0, count);
            (_idList[a], _idList[b]) = (_idList[b], _idList[a]);
        }
        return _idList;
    }

    public void OnInit_ModelID_Deal(CG_Box? _boxObj, int targetModelID) =>
        OnInit_ModelID_Deal(_boxObj, targetModelID, CG_GameTra.instance!.m_CreateModel_Tra.position);

    /// <summary>Deals one pile; returns how many coins the box received.</summary>
    private int OnInit_ModelID_Deal(CG_Box? _boxObj, int targetModelID, System.Numerics.Vector3 spawn)
    {
        if (targetModelID == -1 || curLevelData == null) return 0;
        var cl = UserData.GetCoinLevel(curLevelData.level);
        var rec = Get_CoinWeight(curLevelData.coinDealProbability, cl);
        var i = rec == null ? -1 : PileRow(rec, targetModelID);
        if (rec == null || i < 0)
        {
            if (FirstReport(cl)) Runtime.Log.Error($"Level {curLevelData.level}: the deal table for coin level {cl} does not list coin {targetModelID}; that pile is left out.");
            return 0;
        }
        var max = rec.dealCoinNum_Max[i];
        if (_boxObj != null) max = Math.Min(max, _boxObj.Get_EmptyNum());
        var min = rec.dealCoinNum_Min[i];
        if (max < min) min = 1;
        var count = dealRandom.Range(min, max + 1);
        if (_boxObj == null) return 0;
        var ids = new List<int>(count);
        for (var k = 0; k < count; k++) ids.Add(targetModelID);
        var before = _boxObj.boxModel_Stack.Count;
        _boxObj.OnInit_Model(ids, AnimType.Move, spawn);
        return _boxObj.boxModel_Stack.Count - before;
    }

    /// <summary>
    /// One box with room is enough here, while a deal needs two.
    /// </summary>
    public bool OnCheck_IsHaveEmpty()
    {
        foreach (var b in boxList)
            if (b.boxState == BoxState.Normal && b.Get_EmptyNum() >= 1) return true;
        return false;
    }

    public bool OnCheck_IsMergeInBoxList()
    {
        foreach (var b in boxList)
            if (b.boxState == BoxState.Complete) return true;
        return false;
    }

    public bool OnCheck_IsSolvable()
    {
        if (OnCheck_IsMergeInBoxList()) return true;
        var partial = 0;
        foreach (var b in boxList)
        {
            if (b.boxState == BoxState.Locked) continue;
            var free = b.Get_EmptyNum();
            if (free == 10) return true;
            if (free >= 1 && free <= 9) partial++;
        }
        // Counting boxes alone calls a board stuck that still has a move worth making; Shuffle waits until none is left.
        return partial > StaticData.emptyBoxNum || HasMoveWorthMaking();
    }

    /// <summary>
    /// A drop the boxes take that gets the board somewhere: a top run that fits whole on a box topped by its own coin
    /// (the runs on the board become fewer), or one that fills a box holding only its coin (which can then merge).
    /// Other drops can go back and forth for ever, so they do not count.
    /// </summary>
    private bool HasMoveWorthMaking()
    {
        foreach (var source in boxList)
        {
            if (source.boxState == BoxState.Locked || source.boxModel_Stack.Count == 0) continue;
            var coin = source.Get_TopModelID();
            var run = TopRunOf(source);
            foreach (var target in boxList)
            {
                if (target == source || target.boxState == BoxState.Locked || target.Get_TopModelID() != coin) continue;
                var room = target.Get_EmptyNum();
                if (room >= run || room > 0 && TopRunOf(target) == target.boxModel_Stack.Count) return true;
            }
        }
        return false;
    }

    private static int TopRunOf(CG_Box box)
    {
        var run = 0;
        var top = box.Get_TopModelID();
        foreach (var m in box.boxModel_Stack)
        {
            if (m.modelID != top) break;
            run++;
        }
        return run;
    }
}
