namespace Mintery.Platform.Tweening;

/// <summary>Advances every playing tween once per frame on scaled game time.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _playing = new();
    private readonly List<Tween> _added = new();
    private bool _ticking;

    public int Count => _playing.Count + _added.Count;

    public T Play<T>(T tween) where T : Tween
    {
        tween.Runner = this;
        tween.InRunner = true;
        if (_ticking) _added.Add(tween);
        else _playing.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is the node; with complete, they jump to their end first.</summary>
    public int Kill(Node target, bool complete = false) =>
        Kill(_playing, target, complete) + Kill(_added, target, complete);

    // Completion callbacks may start new tweens; those are added past the count and left alone.
    private static int Kill(List<Tween> list, Node target, bool complete)
    {
        var n = 0;
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var t = list[i];
            if (t.Target != target || !t.IsActive) continue;
            if (complete) t.Complete();
            t.Kill();
            n++;
        }
        return n;
    }

    internal void Tick(float dt)
    {
        _ticking = true;
        try
        {
            for (var i = 0; i < _playing.Count; i++)
                if (!_playing[i].InSequence) _playing[i].Advance(dt);
        }
        finally
        {
            _ticking = false;
        }
        _playing.RemoveAll(static t =>
        {
            if (t.IsActive && !t.InSequence) return false;
            t.InRunner = false;
            return true;
        });
        if (_added.Count > 0)
        {
            _playing.AddRange(_added);
            _added.Clear();
        }
    }
}
