using System.Collections;

namespace Mintery.Platform;

/// <summary>
/// A node's children, read-only. Walked with foreach it makes no enumerator object, as a read-only list interface
/// would on every walk: the frames walk children all the time.
/// </summary>
public readonly struct NodeList(List<Node> nodes) : IReadOnlyList<Node>
{
    public int Count => nodes.Count;
    public Node this[int index] => nodes[index];

    public List<Node>.Enumerator GetEnumerator() => nodes.GetEnumerator();
    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => nodes.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => nodes.GetEnumerator();
}
