using System.Numerics;

namespace Mintery.Platform.UI;

/// <summary>Keeps a UI node on the screen point of a world node, as seen by the main camera.</summary>
public sealed class WorldFollower : Component
{
    public Node? target;
    public Vector3 worldOffset;
    /// <summary>Offset on the screen in reference units, after projecting.</summary>
    public Vector2 screenOffset;

    /// <summary>
    /// The widest the node may show, as a width in the world across its point (the width of the box it labels):
    /// the node shrinks to fit when the view is small, and grows with a large view up to <see cref="maxScale"/>
    /// times its own size. 0 leaves its size alone.
    /// </summary>
    public float fitWorldWidth;

    public float maxScale = 1;

    /// <summary>The width in the node's own units that must fit, when it is wider than the node is now (a label that grows with its text); 0 for its width.</summary>
    public float fitOwnWidth;

    protected internal override void LateUpdate() => Follow();

    protected override void OnEnable() => Follow();

    private void Follow()
    {
        var cam = Runtime.MainCamera;
        if (target == null || cam == null) return;
        var at = target.position + worldOffset;
        var p = cam.WorldToScreenPoint(at);
        var scale = node.Parent?.lossyScale.X ?? 1f;
        if (fitWorldWidth > 0 && node.GetComponent<RectTransform>() is { } rt && MathF.Max(rt.width, fitOwnWidth) is var own && own > 0)
        {
            var half = cam.right * (fitWorldWidth * 0.5f);
            var span = MathF.Abs(cam.WorldToScreenPoint(at + half).X - cam.WorldToScreenPoint(at - half).X);
            var fit = MathF.Min(maxScale, span / (own * scale));
            node.localScale = new Vector3(fit, fit, 1);
            scale *= fit;
        }
        node.position = new Vector3(p.X + screenOffset.X * scale, p.Y + screenOffset.Y * scale, 0);
    }
}
