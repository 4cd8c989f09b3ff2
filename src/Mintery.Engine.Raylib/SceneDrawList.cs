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
    /// <summary>The part of the view the meshes cover; outside it the view is its background.</summary>
    public ScreenBox Covered = ScreenBox.Nothing;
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
        Covered = ScreenBox.Nothing;
    }

    /// <summary>Whether both lists look from the same eye, through the same lens, onto the same background.</summary>
    public bool SameView(SceneDrawList other) =>
        Eye == other.Eye && Target == other.Target && Up == other.Up && FieldOfView == other.FieldOfView
        && Near == other.Near && Far == other.Far && Background == other.Background;

    public void CopyFrom(SceneDrawList other)
    {
        Clear(other.Background);
        (Eye, Target, Up, FieldOfView, Near, Far, Covered) = (other.Eye, other.Target, other.Up, other.FieldOfView, other.Near, other.Far, other.Covered);
        Opaque.AddRange(other.Opaque);
        Transparent.AddRange(other.Transparent);
    }

    public bool SameAs(SceneDrawList other) =>
        SameView(other)
        && CollectionsMarshal.AsSpan(Opaque).SequenceEqual(CollectionsMarshal.AsSpan(other.Opaque))
        && CollectionsMarshal.AsSpan(Transparent).SequenceEqual(CollectionsMarshal.AsSpan(other.Transparent));
}
