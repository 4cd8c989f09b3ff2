/*
 * Guards the other board tests' taps: each box's screen point must lie within the screen with no
 * interface element above it, since a covered box would send a tap to the element instead.
 */
using Mintery.Platform.UI;

namespace Mintery.Tests.Board;

public class TestLevelTests
{
    [Fact]
    public void The_test_level_puts_every_box_on_screen_and_under_no_interface_element()
    {
        using var g = new GameScene().Ready().Use(TestLevel.Create());
        var canvas = g.Runtime.Canvas!;

        foreach (var box in g.Board.boxList)
        {
            var at = g.ScreenPointOf(box);
            Assert.InRange(at.X, 0, g.Runtime.Screen.width);
            Assert.InRange(at.Y, 0, g.Runtime.Screen.height);
            var over = canvas.RaycastTopmost(at);
            Assert.True(over == null, $"box {box.boxID} at {at} lies under '{over?.node.Name}'");
        }
    }
}
