using System.Numerics;
using Mintery.Platform.UI;

namespace Mintery.Platform.Scene3D;

/// <summary>
/// Perspective camera looking along its node's local +z with +y up. Screen points are pixels with the
/// origin at the bottom-left, as the UI uses them. Every mapping between the world and the screen (drawing,
/// hit tests, labels that follow world points) goes through its <see cref="lens"/>.
/// </summary>
public sealed class Camera : Component
{
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 200f;
    public Color background = Color.FromHex(0xDCEBF5);

    private Screen Screen => Scene.Runtime.Screen;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, node.rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, node.rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, node.rotation);

    /// <summary>
    /// Width ÷ height below which the view widens instead of losing its sides: on a narrower screen the vertical
    /// field of view grows so that the view keeps the width it has at this aspect. 0 keeps the vertical field of view.
    /// Only the plain view uses it; a framed view fits its points whatever the shape.
    /// </summary>
    public float fitAspect;

    private Vector3[]? _framePoints;

    /// <summary>
    /// World points to frame, or none for the plain view. When set, the view keeps the camera's place and turn and
    /// zooms and shifts (an off-centre lens, as a cropped photograph) so that the points' projected bounds fill
    /// <see cref="frameFill"/> of <see cref="frameArea"/>'s limiting side, centred in it.
    /// </summary>
    public Vector3[]? framePoints
    {
        get => _framePoints;
        set
        {
            _framePoints = value;
            _lensFor = default;
        }
    }

    /// <summary>The part of the screen a framed view fills; the whole screen when none.</summary>
    public RectTransform? frameArea;

    /// <summary>The share of the area's limiting side the framed points reach; the rest is margin.</summary>
    public float frameFill = 0.94f;

    private CameraLens _lens;
    private LensInputs _lensFor;

    private readonly record struct LensInputs(int width, int height, Vector3 position, Quaternion rotation, float fieldOfView,
        float fitAspect, float fill, Vector3[]? points, Vector2 areaMin, Vector2 areaMax);

    /// <summary>The lens for the current screen, camera and frame; worked out again only when one of them changed.</summary>
    public CameraLens lens
    {
        get
        {
            var (areaMin, areaMax) = frameArea != null ? frameArea.ScreenBounds() : (Vector2.Zero, new Vector2(Screen.width, Screen.height));
            var inputs = new LensInputs(Screen.width, Screen.height, node.position, node.rotation, fieldOfView, fitAspect, frameFill,
                _framePoints, areaMin, areaMax);
            if (inputs == _lensFor) return _lens;
            _lens = Fit(areaMin, areaMax) ?? Plain();
            _lensFor = inputs;
            return _lens;
        }
    }

    private CameraLens Plain()
    {
        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f) * MathF.Max(1, fitAspect / Screen.aspect);
        return new CameraLens(Screen.height / (2 * tanHalf), new Vector2(Screen.width, Screen.height) * 0.5f);
    }

    private CameraLens? Fit(Vector2 areaMin, Vector2 areaMax)
    {
        if (_framePoints is not { Length: > 0 } points) return null;
        var size = areaMax - areaMin;
        if (size.X < 1 || size.Y < 1) return null;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var toView = Quaternion.Inverse(node.rotation);
        foreach (var p in points)
        {
            var v = Vector3.Transform(p - node.position, toView);
            if (v.Z < 1e-4f) return null;
            var t = new Vector2(v.X / v.Z, v.Y / v.Z);
            min = Vector2.Min(min, t);
            max = Vector2.Max(max, t);
        }
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        var focal = frameFill * MathF.Min(size.X / span.X, size.Y / span.Y);
        return new CameraLens(focal, (areaMin + areaMax) * 0.5f - focal * (min + max) * 0.5f);
    }

    /// <summary>A world point in the camera's own coordinates: x right, y up, z ahead.</summary>
    public Vector3 WorldToView(Vector3 world) => Vector3.Transform(world - node.position, Quaternion.Inverse(node.rotation));

    /// <summary>x, y in screen pixels; z the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = WorldToView(world);
        var z = local.Z;
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        var p = lens.Project(local with { Z = z });
        return new Vector3(p, local.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var dirLocal = Vector3.Normalize(lens.Unproject(screen));
        return new Ray(node.position, Vector3.Transform(dirLocal, node.rotation));
    }

    /// <summary>Turns the camera to look at a world point, keeping world up.</summary>
    public void LookAt(Vector3 target)
    {
        var f = Vector3.Normalize(target - node.position);
        var pitch = -MathF.Asin(Math.Clamp(f.Y, -1, 1));
        var yaw = MathF.Atan2(f.X, f.Z);
        node.rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }
}
