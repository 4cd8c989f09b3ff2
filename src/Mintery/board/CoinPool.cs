using Mintery.Platform;

namespace Mintery.Board;

/// <summary>
/// Coins that have left the board (merged away, taken back by undo), hidden and kept by template for the next coin
/// of their kind: merges and deals make coins all the time, and a coin reused is one not built again, with its
/// nodes, renderers and tweens. A coin that leaves with its collapse still to play is kept once it has played.
/// </summary>
internal sealed class CoinPool(Node shelf)
{
    private readonly Dictionary<Template, Stack<CG_Model>> _idle = new();
    private readonly List<(CG_Model coin, Template template, double at)> _leaving = new();

    /// <summary>A coin of <paramref name="template"/> under <paramref name="parent"/>: a kept one shown again, or a new one.</summary>
    public CG_Model? Take(GameRuntime runtime, Template template, Node parent)
    {
        if (_idle.TryGetValue(template, out var idle) && idle.TryPop(out var coin))
        {
            coin.node.SetParent(parent, keepWorld: false);
            coin.Renew();
            coin.node.SetActive(true);
            return coin;
        }
        var made = runtime.Instantiate(template, parent).GetComponent<CG_Model>();
        if (made != null) made.template = template;
        return made;
    }

    /// <summary>The coin leaves the board <paramref name="after"/> seconds of game time from <paramref name="now"/>.</summary>
    public void Give(CG_Model coin, double now, float after = 0)
    {
        if (coin.template == null)
        {
            coin.Scene.Destroy(coin.node, after);
            return;
        }
        _leaving.Add((coin, coin.template, now + after));
        if (after <= 0) Shelve(now);
    }

    /// <summary>Hides and keeps the coins whose time has come.</summary>
    public void Shelve(double now)
    {
        for (var i = _leaving.Count - 1; i >= 0; i--)
        {
            var (coin, template, at) = _leaving[i];
            if (at > now && !coin.node.IsDestroyed) continue;
            _leaving.RemoveAt(i);
            if (coin.node.IsDestroyed) continue;
            coin.node.SetActive(false);
            coin.node.SetParent(shelf, keepWorld: false);
            if (!_idle.TryGetValue(template, out var idle)) _idle[template] = idle = new Stack<CG_Model>();
            idle.Push(coin);
        }
    }
}
