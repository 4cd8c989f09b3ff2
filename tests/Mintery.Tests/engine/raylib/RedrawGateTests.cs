using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Raylib;
using Mintery.Platform.Scene3D;

namespace Mintery.Tests.Platform.Raylib;

public class RedrawGateTests
{
    private const float Frame = 1f / 60;

    private static void Fill(RedrawGate gate, float x, string label)
    {
        gate.Scene.Clear(Color.White);
        gate.Scene.Opaque.Add(new SceneItem(null, Primitive.Cube, null, Color.White, 0, Matrix4x4.CreateTranslation(x, 0, 0)));
        gate.Ui.Commands.Clear();
        gate.Ui.Commands.Add(new UiCommand(UiOp.Text, Vector2.Zero, new Vector2(100, 40), Color.White, Text: label));
    }

    private static void Change(RedrawGate gate, string change)
    {
        switch (change)
        {
            case "a mesh moved": Fill(gate, 1, "10"); break;
            case "a label changed": Fill(gate, 0, "11"); break;
            case "the camera turned": Fill(gate, 0, "10"); gate.Scene.Target = Vector3.UnitX; break;
        }
    }

    [Theory]
    [InlineData("a mesh moved")]
    [InlineData("a label changed")]
    [InlineData("the camera turned")]
    public void An_unchanged_frame_is_skipped_and_any_change_is_drawn(string change)
    {
        var gate = new RedrawGate();
        Fill(gate, 0, "10");
        Assert.True(gate.ShouldDraw(true, 540, 960, Frame, false));
        Fill(gate, 0, "10");
        Assert.False(gate.ShouldDraw(true, 540, 960, Frame, false));
        Change(gate, change);
        Assert.True(gate.ShouldDraw(true, 540, 960, Frame, false), change);
    }

    [Fact]
    public void A_resized_window_a_forced_frame_and_a_second_at_rest_all_draw_again()
    {
        var gate = new RedrawGate();
        Fill(gate, 0, "10");
        gate.ShouldDraw(true, 540, 960, Frame, false);
        Fill(gate, 0, "10");
        Assert.True(gate.ShouldDraw(true, 600, 960, Frame, false));
        Fill(gate, 0, "10");
        Assert.True(gate.ShouldDraw(true, 600, 960, Frame, forced: true));
        var skipped = 0;
        for (var i = 0; i < 150; i++)
        {
            Fill(gate, 0, "10");
            if (!gate.ShouldDraw(true, 600, 960, Frame, false)) skipped++;
        }
        Assert.Equal(148, skipped);
    }
}
