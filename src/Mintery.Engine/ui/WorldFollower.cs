using System.Numerics;

namespace Mintery.Platform.UI;

/// <summary>Keeps a UI node on the screen point of a world node, as seen by the main camera.</summary>
public sealed class WorldFollower : Component
{
    public Node? target;
    public Vector3 worldOffset;
    /// <summary>Offset on the screen in reference units, after projecting.</summary>
    public Vector2 screenOffset;

    protected internal override void LateUpdate() => Follow();

    protected override void OnEnable() => Follow();

    private void Follow()
    {
        var cam = Runtime.MainCamera;
        if (target == null || cam == null) return;
        var p = cam.WorldToScreenPoint(target.position + worldOffset);
        var scale = node.Parent?.lossyScale.X ?? 1f;
        node.position = new Vector3(p.X + screenOffset.X * scale, p.Y + screenOffset.Y * scale, 0);
    }
}
