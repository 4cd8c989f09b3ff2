using System.Numerics;

namespace Mintery.Platform.Scene3D;

/// <summary>
/// Perspective camera looking along its node's local +z with +y up. Screen points are pixels with the
/// origin at the bottom-left, as the UI uses them.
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
    /// </summary>
    public float fitAspect;

    /// <summary>The vertical field of view in use on the current screen, in degrees.</summary>
    public float effectiveFieldOfView => 360f / MathF.PI * MathF.Atan(TanHalf);

    private float TanHalf => MathF.Tan(fieldOfView * MathF.PI / 360f) * MathF.Max(1, fitAspect / Screen.aspect);

    /// <summary>x, y in screen pixels; z the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - node.position, Quaternion.Inverse(node.rotation));
        var aspect = Screen.aspect;
        var z = local.Z;
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        var nx = local.X / (z * TanHalf * aspect);
        var ny = local.Y / (z * TanHalf);
        return new Vector3((nx + 1) * 0.5f * Screen.width, (ny + 1) * 0.5f * Screen.height, local.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var nx = screen.X / Screen.width * 2 - 1;
        var ny = screen.Y / Screen.height * 2 - 1;
        var dirLocal = Vector3.Normalize(new Vector3(nx * TanHalf * Screen.aspect, ny * TanHalf, 1));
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
