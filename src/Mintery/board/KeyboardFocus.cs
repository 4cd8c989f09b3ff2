using System.Numerics;
using Mintery.Config;
using Mintery.Platform;

namespace Mintery.Board;

/// <summary>
/// The box the arrow keys point at. While the keys steer, the focused box takes the board's one highlight, the
/// same the mouse gives the box under it; the mouse takes the highlight back as soon as it moves or presses.
/// </summary>
public sealed class KeyboardFocus
{
    private Vector2 _pointerAt;

    /// <summary>The focused box; it follows the mouse while the keys are not steering.</summary>
    public CG_Box? box { get; private set; }

    /// <summary>The keys steer the highlight (an arrow was pressed and the mouse has not moved since).</summary>
    public bool steering { get; private set; }

    /// <summary>The box to highlight, given the one under the mouse.</summary>
    public CG_Box? Steer(CG_Box? underPointer, Input input, bool playing)
    {
        if (box is { IsDestroyed: true }) (box, steering) = (null, false);
        if (steering && (input.pointerDown || input.pointerPosition != _pointerAt)) steering = false;
        if (!steering) box = underPointer;
        return playing ? box : null;
    }

    /// <summary>
    /// Moves the focus by whole boxes (right and up are positive; up is away from the player). The first press
    /// only shows the focus: on the box under the mouse, or the first box.
    /// </summary>
    public void Move(CG_Game game, int right, int up, Input input)
    {
        var boxes = game.boxList;
        if (boxes.Count == 0) return;
        var wasSteering = steering;
        steering = true;
        _pointerAt = input.pointerPosition;
        if (box == null || !boxes.Contains(box))
        {
            box = boxes[0];
            return;
        }
        if (!wasSteering || game.curLevelData == null || !GameTools.TryParseGrid(game.curLevelData.boxArray, out var grid)) return;
        var (columns, rows) = grid;
        var i = boxes.IndexOf(box);
        var c = Math.Clamp(i % columns + right, 0, columns - 1);
        var r = Math.Clamp(i / columns + up, 0, rows - 1);
        if (r * columns + c < boxes.Count) box = boxes[r * columns + c];
    }

    /// <summary>The keys put the focus on a box (coming from a button beside the board).</summary>
    public void FocusOn(CG_Box target, Input input)
    {
        box = target;
        steering = true;
        _pointerAt = input.pointerPosition;
    }

    /// <summary>The keys take the focus off the boxes to a button: no box is highlighted until they come back or the mouse moves.</summary>
    public void Leave(Input input)
    {
        box = null;
        steering = true;
        _pointerAt = input.pointerPosition;
    }

    /// <summary>Enter: a tap on the focused box, under the same rules as a tap of the mouse.</summary>
    public void Enter(CG_Game game, Input input)
    {
        if (box == null || !game.boxList.Contains(box))
        {
            Move(game, 0, 0, input);
            return;
        }
        steering = true;
        _pointerAt = input.pointerPosition;
        if (GameManager.instance?.gameState != GameState.Playing || game.mouseState == MouseState.Stop) return;
        game.OnTap_Box(box);
    }
}
