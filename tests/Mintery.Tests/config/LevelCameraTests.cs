using System.Numerics;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;

namespace Mintery.Tests.Config;

public sealed class LevelCameraTests
{
    // The box template's own measures, as the level generator takes them (tools/levels/LevelReport --geometry). A box
    // stands half a pitch above the board's node; a resting coin's top reaches 0.725 above the box centre.
    private static readonly CG_Box Box = new();
    private static readonly float PitchX = Box.boxSize.X + Box.boxSpacing, PitchZ = Box.boxSize.Z + Box.boxSpacing;
    private static readonly float HalfWidth = Box.boxSize.X / 2, HalfDepth = Box.boxSize.Z / 2;
    private static readonly float TopY = (Box.boxSize.Y + Box.boxSpacing) / 2 + 0.725f;

    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        foreach (var level in ShippedLevels().levels) data.Add(level.level);
        return data;
    }

    private static LevelConfig ShippedLevels()
    {
        using var t = ConfigRuntime.Shipped();
        return GameTools.readJson<LevelConfig>(StaticData.LevelUrl);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_camera_frames_the_whole_grid_between_the_track_and_the_buttons(int number)
    {
        var level = ShippedLevels().levels.First(l => l.level == number);
        using var t = ConfigRuntime.Shipped();
        var node = t.Runtime.Scene.CreateNode("Cam");
        var camera = node.AddComponent<Camera>();
        node.rotation = MathUtil.FromEuler(MinteryGame.CameraEuler);
        node.position = GameTools.ParseVector3(level.cameraPos);
        camera.fieldOfView = (float)level.cameraSize;
        var (columns, rows) = GameTools.ParseGrid(level.boxArray);
        var screen = t.Runtime.Screen;

        // Narrow views: the far rows are seen from nearly the pitch of the near ones.
        Assert.InRange(level.cameraSize, 12, 40);
        foreach (var corner in Corners(columns, rows))
        {
            var p = camera.WorldToScreenPoint(corner);
            Assert.True(p.Z > 0, $"corner {corner} is behind the camera");
            Assert.InRange(p.X / screen.width, 0.05f, 0.95f);
            Assert.InRange(p.Y / screen.height, 0.20f, 0.74f);
        }
    }

    private static IEnumerable<Vector3> Corners(int columns, int rows)
    {
        // Outer edges of the first and last column and row, centred on the origin as the grid is built.
        var x = (columns - 1) * 0.5f * PitchX + HalfWidth;
        var z = (rows - 1) * 0.5f * PitchZ + HalfDepth;
        foreach (var sx in new[] { -1, 1 })
        foreach (var y in new[] { 0f, TopY })
        foreach (var sz in new[] { -1, 1 })
            yield return new Vector3(sx * x, y, sz * z);
    }
}
