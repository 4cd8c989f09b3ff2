using System.Numerics;
using System.Runtime.InteropServices;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Everything the 3D view draws in one frame, gathered without touching GL, so that a frame can be compared
/// with the one before it and the building measured on its own.
/// </summary>
internal sealed class SceneDrawList
{
    public Vector3 Eye, Target, Up;
    public float FieldOfView, Near, Far;
    public Color Background;
    /// <summary>The screen rectangle (pixels, y up) the meshes cover; outside it the view is its background.</summary>
    public Vector2 ScreenMin, ScreenMax;
    public readonly List<SceneItem> Opaque = new();
    /// <summary>See-through items, farthest first: drawn after the solid ones, one by one.</summary>
    public readonly List<SceneItem> Transparent = new();
    public bool Empty => Opaque.Count == 0 && Transparent.Count == 0;

    public void Clear(Color background)
    {
        Opaque.Clear();
        Transparent.Clear();
        Background = background;
        FieldOfView = 0;
    }

    public bool SameAs(SceneDrawList other) =>
        Eye == other.Eye && Target == other.Target && Up == other.Up && FieldOfView == other.FieldOfView
        && Near == other.Near && Far == other.Far && Background == other.Background
        && CollectionsMarshal.AsSpan(Opaque).SequenceEqual(CollectionsMarshal.AsSpan(other.Opaque))
        && CollectionsMarshal.AsSpan(Transparent).SequenceEqual(CollectionsMarshal.AsSpan(other.Transparent));
}
