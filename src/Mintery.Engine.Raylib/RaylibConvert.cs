using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Mintery.Platform.Raylib;

/// <summary>
/// The one place where the engine's conventions meet raylib's: our world is left-handed (z away from the
/// viewer), raylib's right-handed, so z flips; raylib wants column-vector matrices; its screen y runs down.
/// </summary>
internal static class RaylibConvert
{
    private static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A node's world matrix as raylib's draw calls expect it.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(FlipZ * world * FlipZ);

    public static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.g * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.a * 255f + 0.5f, 0, 255));
}
