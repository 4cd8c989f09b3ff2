using System.Numerics;

namespace Mintery.Platform.Scene3D;

/// <summary>
/// How a camera's view lands on the screen: a point in front of the camera at view coordinates (x, y, z) shows at
/// <see cref="principal"/> + <see cref="focal"/> × (x / z, y / z), in screen pixels with the origin at the bottom-left.
/// </summary>
/// <param name="focal">Pixels per unit of view tangent, the same across and up, so nothing is stretched.</param>
/// <param name="principal">Where the camera's axis meets the screen; off the centre when the view is framed.</param>
public readonly record struct CameraLens(float focal, Vector2 principal)
{
    public Vector2 Project(Vector3 view) => principal + focal * new Vector2(view.X / view.Z, view.Y / view.Z);

    /// <summary>The direction in view coordinates (not normalised) that shows at a screen point.</summary>
    public Vector3 Unproject(Vector2 screen) => new((screen.X - principal.X) / focal, (screen.Y - principal.Y) / focal, 1);
}
