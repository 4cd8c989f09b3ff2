/*
 * Smoke test that a new game loads level one with boxes on the board and no coins held.
 */
using Mintery.Config;
using Mintery.State;

namespace Mintery.Tests.Board;

public class BoardPlayTests
{
    [Fact]
    public void A_fresh_game_reaches_level_one_ready_to_play()
    {
        using var g = new GameScene().Ready();
        Assert.Equal(1, g.Board.curLevelData!.level);
        Assert.NotEmpty(g.Board.boxList);
        Assert.Equal(MouseState.Free, g.Board.mouseState);
    }
}
