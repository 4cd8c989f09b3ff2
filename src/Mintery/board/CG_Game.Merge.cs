using System.Collections;
using Mintery.Board.History;
using Mintery.Config;
using Mintery.Platform;
using Mintery.State;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>Merging every complete box at once, and the shuffle that thins a stuck board.</summary>
public sealed partial class CG_Game
{
    // The board's routines wait out its animations (the pause after a merge), so they follow the animation speed.
    protected override bool runsOnAnimationTime => true;

    public void OnMerge_AllBox()
    {
        var start = BeginStep();
        // The merged
        // Pictures are never changed once made: the boxes the merge leaves alone share theirs with the start.
        var after = new BoardPicture(new List<BoxPicture>(start.board.boxes));
        var made = curLevelData?.makeNewModelNum ?? 0;
        foreach (var b in boxList)
        {
            if (b.boxState != BoxState.Complete) continue;
            after.boxes[b.boxID - 1] = new BoxPicture(false, Enumerable.Repeat(b.Get_TopModelID() + 1, made).ToList());
            b.OnMerge_Model();
            PlayRecord.AddMerge();
        }
        EndStep(StepKind.Merge, start, after);
        if (GameManager.instance?.gameState == GameState.Result) OnHistory_Won();
        StartCoroutine(IOnMerge_InitBtn());
    }

    // Counts merge pauses as they start; every pause lasts as long, so the latest one ends last.
    private int _mergePause;

    private IEnumerator IOnMerge_InitBtn()
    {
        // A merge during a running stop keeps the state from before the first one.
        if (mouseState != MouseState.Stop) last_mouseState = mouseState;
        mouseState = MouseState.Stop;
        var pause = ++_mergePause;
        yield return WaitForSeconds.Of(0.6f);
        // Only the last pause gives the board back, and only if it is still stopped: an earlier pause
        // that ended may have let the player lift coins, which restoring would forget.
        if (pause == _mergePause && mouseState == MouseState.Stop) mouseState = last_mouseState;
        UI_Main.instance?.OnInit_Btn();
    }

    public void OnShuffle()
    {
        foreach (var b in boxList)
            if (b.boxState == BoxState.Normal) b.OnShuffle_ClearModel();
        CG_Box? chosen = null;
        var best = 100;
        foreach (var b in boxList)
        {
            if (b.boxState != BoxState.Normal) continue;
            var down = b.Get_DownModelID();
            if (down >= best) continue;
            best = down;
            chosen = b;
        }
        chosen?.OnClear_Box();
    }
}
