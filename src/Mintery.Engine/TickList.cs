/*
 * Calls a hook on components while letting that hook add or remove them. _members decides at once
 * who belongs; _items holds the walking order and may lag behind it. Run parks additions in _added
 * and settles the lists after its loop, so a component first added by a hook waits for the next
 * Run.
 */
namespace Mintery.Platform;

/// <summary>A list of components walked once per phase; additions and removals wait for the walk to end.</summary>
internal sealed class TickList
{
    private readonly List<Component> _items = new();
    private readonly HashSet<Component> _members = new();
    private readonly List<Component> _added = new();
    private bool _walking;
    private bool _dirty;

    public void Add(Component c)
    {
        if (!_members.Add(c)) return;
        if (_walking) _added.Add(c);
        else _items.Add(c);
    }

    public void Remove(Component c)
    {
        if (!_members.Remove(c)) return;
        _added.Remove(c);
        _dirty = true;
    }

    public void Run(Action<Component> hook, Action<Exception> onError)
    {
        _walking = true;
        try
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var c = _items[i];
                // Membership is checked again here because an earlier hook may have removed a
                // component still in _items.
                if (!c.isActiveAndEnabled || !_members.Contains(c)) continue;
                try { hook(c); }
                catch (Exception e) { onError(e); }
            }
        }
        finally
        {
            _walking = false;
        }
        if (_dirty)
        {
            _items.RemoveAll(c => !_members.Contains(c));
            _dirty = false;
        }
        if (_added.Count > 0)
        {
            _items.AddRange(_added);
            _added.Clear();
        }
    }
}
