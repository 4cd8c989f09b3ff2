using System.Collections;
using System.Numerics;
using Mintery.Platform;
using Mintery.Config;

namespace Mintery.Board;

/// <summary>
/// Coins dropped on a box land one after another: the box takes them all at once (and saves them), then each
/// slides or turns into its slot a moment after the one before; when the last is in, the box looks whether it is
/// complete and the buttons follow. Written out as a routine body its box keeps and reuses, so a drop allocates
/// nothing: a box has as many as drops have ever landed on it at once.
/// </summary>
internal sealed class CoinLanding(CG_Box box) : IEnumerator
{
    private static readonly WaitForSeconds Gap = WaitForSeconds.Of(0.01f);

    private readonly List<CG_Model> _coins = new();
    private readonly List<int> _slots = new();
    private AnimType _type;
    private int _next;
    private bool _done;

    public object? Current { get; private set; }

    /// <summary>Takes the first <paramref name="count"/> of <paramref name="held"/> onto the box, top coin first.</summary>
    public CoinLanding Start(List<CG_Model> held, int count, AnimType type)
    {
        _coins.Clear();
        _slots.Clear();
        for (var i = 0; i < count; i++) _coins.Add(held[i]);
        (_type, _next, _done, Current) = (type, -1, false, null);
        return this;
    }

    public bool MoveNext()
    {
        if (_next < 0)
        {
            _next = 0;
            var stack = box.boxModel_Stack;
            for (var j = 0; j < _coins.Count; j++) _slots.Add(0);
            for (var j = _coins.Count - 1; j >= 0; j--)
            {
                _slots[j] = stack.Count;
                stack.Push(_coins[j]);
            }
            // Data first: the box saves the coins it took now, so a game closed while they fly keeps them where they went.
            box.Took();
        }
        while (_next < _coins.Count)
        {
            var j = _next++;
            // A coin lifted again before its turn is no longer this landing's to place.
            if (!box.HoldsAt(_coins[j], _slots[j])) continue;
            _coins[j].OnInit_ModelData(_slots[j], box.m_Model_Tra, box.BeginPosZ, _type, Vector3.Zero);
            Current = Gap;
            return true;
        }
        if (!_done)
        {
            _done = true;
            Current = Gap;
            return true;
        }
        box.Landed(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("a landing is started again with Start");
}
