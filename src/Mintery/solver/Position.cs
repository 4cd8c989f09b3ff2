using Mintery.Board;
using Mintery.Config;

namespace Mintery.Solver;

/// <summary>
/// One board as the solver sees it: every box's coins by board index (bottom to top, a locked box holding none),
/// the coin level, the gold and how many of the level's buyable boxes are bought. Positions never change; a
/// move makes a new one. Its <see cref="Key"/> is the same for boards that differ only in which open box holds
/// which stack: open boxes are alike to every rule but the merge order, and that order can matter only for coins
/// above the coin level, which never exist (making or dealing such a coin raises the coin level to it).
/// </summary>
public sealed class Position
{
    public const byte Locked = 255;

    private readonly SolverLevel _level;
    // The first BoxCount bytes are each box's coin count (Locked for a locked box); box i's coins follow at
    // BoxCount + i * capacity, bottom first.
    private readonly byte[] _data;

    public int BoxCount { get; }
    public int CoinLevel { get; private set; }
    public int Gold { get; private set; }

    /// <summary>How many boxes of <see cref="SolverLevel.BuyOrder"/> are bought.</summary>
    public int Bought { get; private set; }

    /// <summary>The level was won by the move that made this position.</summary>
    public bool Won { get; private set; }

    public UInt128 Key { get; private set; }

    // The sum of the open boxes' hashes: the part of the key a move changes only where it changes a box.
    private UInt128 _boxSum;

    public SolverLevel Level => _level;

    private Position(SolverLevel level, int boxCount, byte[] data)
    {
        _level = level;
        BoxCount = boxCount;
        _data = data;
    }

    /// <param name="stacks">Each box's coins bottom to top by board index, null for a locked box.</param>
    public static Position Of(SolverLevel level, IReadOnlyList<IReadOnlyList<int>?> stacks, int coinLevel, int gold)
    {
        var n = stacks.Count;
        var p = new Position(level, n, new byte[n + n * level.Capacity]);
        for (var i = 0; i < n; i++)
        {
            var s = stacks[i];
            if (s == null)
            {
                p._data[i] = Locked;
                continue;
            }
            if (s.Count > level.Capacity) throw new ArgumentException($"box {i + 1} holds {s.Count} coins, more than its {level.Capacity}");
            p._data[i] = (byte)s.Count;
            for (var j = 0; j < s.Count; j++)
            {
                if (s[j] is < 1 or >= Locked) throw new ArgumentException($"box {i + 1} holds coin {s[j]}, which the solver cannot count");
                p._data[n + i * level.Capacity + j] = (byte)s[j];
            }
        }
        p.CoinLevel = coinLevel;
        p.Gold = gold;
        // A bought box is open; the level lists only boxes still to buy.
        p.Bought = 0;
        p._boxSum = p.BoxSum();
        p.Key = p.ComputeKey();
        return p;
    }

    /// <summary>A level's board as its configuration starts it, with <paramref name="gold"/> in hand.</summary>
    public static Position Start(LevelData level, int capacity, int gold)
    {
        var (columns, rows) = GameTools.ParseGrid(level.boxArray);
        var stacks = new List<IReadOnlyList<int>?>();
        for (var id = 1; id <= columns * rows; id++)
        {
            var box = level.boxDatas.FirstOrDefault(b => b.id == id);
            stacks.Add(box is { isUnlock: 1 } ? box.modelIDs.TakeWhile(c => c != -1).Take(capacity).ToList() : null);
        }
        // Placing the coins lifts the coin level to the highest of them, as the boxes do when they fill.
        var coinLevel = stacks.Where(s => s != null).SelectMany(s => s!).Aggregate(level.startCoinLevel, (cl, c) => BoardRules.CoinLevelAfterCreating(c, cl));
        return Of(SolverLevel.From(level, capacity, stacks.Select(s => s != null).ToList()), stacks, coinLevel, gold);
    }

    public bool IsOpen(int box) => _data[box] != Locked;

    public int Count(int box) => _data[box] == Locked ? 0 : _data[box];

    public int Free(int box) => _data[box] == Locked ? 0 : _level.Capacity - _data[box];

    /// <summary>A box's coins, bottom first.</summary>
    public ReadOnlySpan<byte> Coins(int box) => new(_data, BoxCount + box * _level.Capacity, Count(box));

    /// <summary>The coin in slot <paramref name="slot"/> (0 = bottom) of a box.</summary>
    public int Coin(int box, int slot) => _data[BoxCount + box * _level.Capacity + slot];

    public int Top(int box) => Count(box) == 0 ? -1 : Coin(box, Count(box) - 1);

    public int TopRun(int box)
    {
        var c = Count(box);
        if (c == 0) return 0;
        var top = Coin(box, c - 1);
        var n = 1;
        while (n < c && Coin(box, c - 1 - n) == top) n++;
        return n;
    }

    public bool IsComplete(int box)
    {
        var c = Count(box);
        return c > 0 && BoardRules.IsComplete(c, _level.Capacity, TopRun(box) == c);
    }

    /// <summary>Each box's coins bottom to top, null for a locked box.</summary>
    public List<int>? Stack(int box)
    {
        if (!IsOpen(box)) return null;
        var s = new List<int>(Count(box));
        for (var j = 0; j < Count(box); j++) s.Add(Coin(box, j));
        return s;
    }

    public bool CanBuy => Bought < _level.BuyOrder.Length && Gold >= _level.BuyPrice[Bought];

    /// <summary>Every move the rules allow here, except the ones that only swap two boxes' roles.</summary>
    public void Moves(List<SolverMove> into)
    {
        into.Clear();
        var hashes = new UInt128[BoxCount];
        for (var i = 0; i < BoxCount; i++) hashes[i] = IsOpen(i) ? BoxHash(i) : 0;
        var anyComplete = false;
        for (var s = 0; s < BoxCount; s++)
        {
            var count = Count(s);
            if (count == 0) continue;
            anyComplete |= IsComplete(s);
            if (SameAsEarlier(hashes, s)) continue;
            var top = Top(s);
            var whole = TopRun(s) == count;
            for (var t = 0; t < BoxCount; t++)
            {
                if (t == s || !IsOpen(t)) continue;
                var empty = Count(t) == 0;
                // A whole stack poured into an empty box is the same board.
                if (empty && whole) continue;
                if (!BoardRules.Accepts(Top(t), Free(t), top, fromHere: false) || SameAsEarlier(hashes, t, s)) continue;
                into.Add(SolverMove.Drop(s, t));
            }
        }
        if (anyComplete) into.Add(SolverMove.Merge);
        if (CanBuy) into.Add(SolverMove.Unlock(_level.BuyOrder[Bought]));
    }

    private bool SameAsEarlier(UInt128[] hashes, int box, int except = -1)
    {
        for (var i = 0; i < box; i++)
            if (i != except && IsOpen(i) && hashes[i] == hashes[box]) return true;
        return false;
    }

    public Position Apply(SolverMove move)
    {
        var p = new Position(_level, BoxCount, (byte[])_data.Clone())
        {
            CoinLevel = CoinLevel,
            Gold = Gold,
            Bought = Bought,
            _boxSum = _boxSum,
        };
        switch (move.Kind)
        {
            case SolverMoveKind.Drop:
                p._boxSum -= BoxHash(move.From) + BoxHash(move.To);
                p.Drop(move.From, move.To);
                p._boxSum += p.BoxHash(move.From) + p.BoxHash(move.To);
                break;
            case SolverMoveKind.Merge:
                p.MergeAll();
                p._boxSum = p.BoxSum();
                break;
            case SolverMoveKind.Unlock:
                if (!CanBuy || move.From != _level.BuyOrder[Bought]) throw new InvalidOperationException($"box {move.From + 1} cannot be bought now");
                p.Gold -= _level.BuyPrice[Bought];
                p._data[move.From] = 0;
                p.Bought++;
                p._boxSum += p.BoxHash(move.From);
                break;
        }
        p.Key = p.ComputeKey();
        return p;
    }

    /// <summary>
    /// The move on this board that does what <paramref name="move"/> does on <paramref name="board"/>, a board with the
    /// same key: the boxes a drop names are matched by their coins, the same box first.
    /// </summary>
    public SolverMove Matching(SolverMove move, Position board)
    {
        if (move.Kind != SolverMoveKind.Drop) return move;
        var from = Twin(board, move.From, -1);
        return SolverMove.Drop(from, Twin(board, move.To, from));
    }

    private int Twin(Position board, int box, int except)
    {
        if (box != except && IsOpen(box) && board.Coins(box).SequenceEqual(Coins(box))) return box;
        for (var i = 0; i < BoxCount; i++)
            if (i != except && IsOpen(i) && board.Coins(box).SequenceEqual(Coins(i))) return i;
        throw new ArgumentException($"no box here holds what box {box + 1} holds there");
    }

    private void Drop(int from, int to)
    {
        var top = Top(from);
        if (from == to || top == -1 || !BoardRules.Accepts(Top(to), Free(to), top, fromHere: false))
            throw new InvalidOperationException($"box {to + 1} refuses the coins of box {from + 1}");
        var n = BoardRules.Taken(Free(to), TopRun(from));
        var cap = _level.Capacity;
        for (var k = 0; k < n; k++) _data[BoxCount + to * cap + _data[to] + k] = (byte)top;
        _data[to] += (byte)n;
        _data[from] -= (byte)n;
    }

    private void MergeAll()
    {
        var cap = _level.Capacity;
        var made = new List<(int box, int coin)>();
        // In board order, as the board merges: each merge of the coin level's own id raises it at once.
        for (var b = 0; b < BoxCount; b++)
        {
            if (!IsComplete(b)) continue;
            var k = Top(b);
            _data[b] = 0;
            if (BoardRules.RaisesCoinLevel(k, CoinLevel))
            {
                CoinLevel = k + 1;
                if (CoinLevel >= _level.EndCoinLevel) Won = true;
                else Gold += _level.TrackGold(CoinLevel);
            }
            Gold += BoardRules.MergeGold(k, _level.StartCoinLevel);
            made.Add((b, k + 1));
        }
        if (made.Count == 0) throw new InvalidOperationException("no box is complete");
        foreach (var (b, coin) in made)
        {
            var n = Math.Min(_level.MakeNew, cap);
            for (var k = 0; k < n; k++) _data[BoxCount + b * cap + k] = (byte)coin;
            _data[b] = (byte)n;
            CoinLevel = BoardRules.CoinLevelAfterCreating(coin, CoinLevel);
        }
    }

    private UInt128 BoxHash(int box)
    {
        var c = Count(box);
        ulong a = 0x9E3779B97F4A7C15UL ^ (ulong)c, b = 0xC2B2AE3D27D4EB4FUL + (ulong)c;
        var start = BoxCount + box * _level.Capacity;
        for (var j = 0; j < c; j++)
        {
            a = (a ^ _data[start + j]) * 0x100000001B3UL;
            b = (b ^ _data[start + j]) * 0xFF51AFD7ED558CCDUL;
            a = (a << 7) | (a >> 57);
        }
        return new UInt128(Mix(a), Mix(b ^ 0x94D049BB133111EBUL));
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private UInt128 BoxSum()
    {
        UInt128 sum = 0;
        for (var i = 0; i < BoxCount; i++)
            if (IsOpen(i)) sum += BoxHash(i);
        return sum;
    }

    private UInt128 ComputeKey()
    {
        // Gold beyond what the boxes left to buy cost buys nothing more.
        var gold = (ulong)Math.Min(Gold, _level.SpendableFrom(Bought));
        var head = (uint)CoinLevel | ((ulong)(uint)Bought << 16) | (gold << 32) | (Won ? 1UL << 63 : 0);
        return _boxSum + new UInt128(Mix(head ^ 0x5851F42D4C957F2DUL), Mix(head + 0x14057B7EF767814FUL));
    }
}
