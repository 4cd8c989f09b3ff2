using Mintery.Config;
using Mintery.Solver;
using Mintery.State;

namespace Mintery.Board;

/// <summary>
/// The board in play copied for the solver's worker, as <see cref="SolverBoard"/> sees it (held coins back in
/// their box), into buffers kept from one copy to the next: taking it in a frame allocates nothing once the
/// buffers have grown to the largest board played.
/// </summary>
internal sealed class BoardCopy
{
    private LevelData? _level;
    private int _capacity, _count, _coinLevel, _gold;
    private bool[] _locked = [];
    private int[] _coins = [];
    private int[] _heights = [];

    /// <summary>Copies the board now; the main thread, under the gate the worker reads it under.</summary>
    public void Take(CG_Game game)
    {
        _level = game.curLevelData;
        _count = game.boxList.Count;
        _capacity = _count > 0 ? game.boxList[0].boxCapacity : 0;
        Grow(_count, _capacity);
        for (var i = 0; i < _count; i++)
        {
            var box = game.boxList[i];
            _locked[i] = box.boxState == BoxState.Locked;
            var height = box.boxModel_Stack.Count;
            var held = game.mouseState == MouseState.Seleted && game.lastBox_Tra == box ? game.selectedObj_List.Count : 0;
            // Bottom first: the stack enumerates from its top.
            var at = i * _capacity;
            var c = height - 1;
            foreach (var coin in box.boxModel_Stack)
                if (c-- < _capacity) _coins[at + c + 1] = coin.modelID;
            for (var h = 0; h < held && height + h < _capacity; h++) _coins[at + height + h] = game.selectedObj_List[held - 1 - h].modelID;
            _heights[i] = height + held;
        }
        _coinLevel = _level == null ? 0 : UserData.GetCoinLevel(_level.level);
        _gold = UserData.GetGold();
    }

    /// <summary>Copies another copy: the worker's own, taken under the gate, so the frames may copy the next board meanwhile.</summary>
    public void From(BoardCopy other)
    {
        (_level, _count, _capacity, _coinLevel, _gold) = (other._level, other._count, other._capacity, other._coinLevel, other._gold);
        Grow(_count, _capacity);
        Array.Copy(other._locked, _locked, _count);
        Array.Copy(other._heights, _heights, _count);
        Array.Copy(other._coins, _coins, _count * _capacity);
    }

    private void Grow(int count, int capacity)
    {
        if (_locked.Length < count) _locked = new bool[count];
        if (_heights.Length < count) _heights = new int[count];
        if (_coins.Length < count * capacity) _coins = new int[count * capacity];
    }

    /// <summary>The solver's board; none while no level is built, or, with the reason, when a box holds more than the solver counts.</summary>
    public (Position? board, string? refused) Position()
    {
        if (_level == null || _count == 0) return (null, null);
        var stacks = new List<IReadOnlyList<int>?>(_count);
        var open = new List<bool>(_count);
        for (var i = 0; i < _count; i++)
        {
            if (!_locked[i] && _heights[i] > _capacity) return (null, $"box {i + 1} holds {_heights[i]} coins, more than its {_capacity}");
            open.Add(!_locked[i]);
            stacks.Add(_locked[i] ? null : new ArraySegment<int>(_coins, i * _capacity, _heights[i]).ToArray());
        }
        try
        {
            return (Mintery.Solver.Position.Of(SolverLevel.From(_level, _capacity, open), stacks, _coinLevel, _gold), null);
        }
        catch (ArgumentException e)
        {
            return (null, e.Message);
        }
    }
}
