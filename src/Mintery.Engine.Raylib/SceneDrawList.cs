using System.Numerics;
using System.Runtime.InteropServices;
using Mintery.Platform.Scene3D;

namespace Mintery.Platform.Raylib;

/// <summary>
/// Everything the 3D view draws in one frame, gathered without touching GL, so that a frame can be compared
/// with the one before it and the building measured on its own.
/// </summary>
internal sealed class SceneDrawList
{
    public Vector3 Eye, Target, Up;
    public float Near, Far;
    /// <summary>The camera's lens for the screen of this size (pixels): the view may be framed off the centre.</summary>
    public CameraLens Lens;
    public (int Width, int Height) Screen;
    public Color Background;
    /// <summary>The part of the view the meshes cover; outside it the view is its background.</summary>
    public ScreenBox Covered = ScreenBox.Nothing;
    public readonly List<SceneItem> Opaque = new();
    /// <summary>See-through items, farthest first: drawn after the solid ones, one by one.</summary>
    public readonly List<SceneItem> Transparent = new();
    /// <summary>The view's edges one unit ahead of the eye (left, right, bottom, top): the lens over the whole screen, as GL's frustum takes them.</summary>
    public (float Left, float Right, float Bottom, float Top) Edges
    {
        get
        {
            var (f, p) = (Lens.focal, Lens.principal);
            return (-p.X / f, (Screen.Width - p.X) / f, -p.Y / f, (Screen.Height - p.Y) / f);
        }
    }

    public bool Empty => Opaque.Count == 0 && Transparent.Count == 0;

    public void Clear(Color background)
    {
        Opaque.Clear();
        Transparent.Clear();
        Background = background;
        Lens = default;
        Covered = ScreenBox.Nothing;
    }

    /// <summary>Whether both lists look from the same eye, through the same lens, onto the same background.</summary>
    public bool SameView(SceneDrawList other) =>
        Eye == other.Eye && Target == other.Target && Up == other.Up && Lens == other.Lens && Screen == other.Screen
        && Near == other.Near && Far == other.Far && Background == other.Background;

    public void CopyFrom(SceneDrawList other)
    {
        Clear(other.Background);
        (Eye, Target, Up, Lens, Screen, Near, Far, Covered) = (other.Eye, other.Target, other.Up, other.Lens, other.Screen, other.Near, other.Far, other.Covered);
        Opaque.AddRange(other.Opaque);
        Transparent.AddRange(other.Transparent);
    }

    public bool SameAs(SceneDrawList other) =>
        SameView(other)
        && CollectionsMarshal.AsSpan(Opaque).SequenceEqual(CollectionsMarshal.AsSpan(other.Opaque))
        && CollectionsMarshal.AsSpan(Transparent).SequenceEqual(CollectionsMarshal.AsSpan(other.Transparent));
}
