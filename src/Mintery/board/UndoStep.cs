using System.Numerics;
using Mintery.App;
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>
/// Takes back the last pick-and-place, one step. It keeps both boxes as they were before the move and a picture
/// of the whole board after it: anything else that changed the board since (a deal, a merge, an unlock, a
/// shuffle, another level) no longer matches the picture, and the step is gone. Sits on the Undo button.
/// </summary>
public sealed class UndoStep : Component
{
    public static UndoStep? instance => Singleton.Of<UndoStep>();

    /// <summary>Dims the button while there is nothing to take back.</summary>
    public Node m_Undo_Mesh_Img_Obj = null!;

    private CG_Box? _source, _target;
    private readonly List<int> _sourceBefore = new(), _targetBefore = new();
    // Every box after the move, top coin first, with -1 standing for a locked box.
    private readonly List<List<int>> _after = new();
    private readonly List<CG_Box> _afterBoxes = new();

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        node.Btn().AddListener(OnClick_Undo_Btn);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>A drop moved <paramref name="moved"/> coins from one box onto another; a put-back is no move.</summary>
    public void OnDrop(CG_Box source, CG_Box target, int moved)
    {
        if (source == target || moved <= 0) return;
        var onTarget = BottomUp(target);
        _targetBefore.Clear();
        _targetBefore.AddRange(onTarget.GetRange(0, onTarget.Count - moved));
        _sourceBefore.Clear();
        _sourceBefore.AddRange(BottomUp(source));
        for (var i = 0; i < moved; i++) _sourceBefore.Add(onTarget[^1]);
        _source = source;
        _target = target;
        var game = CG_Game.instance!;
        _after.Clear();
        _afterBoxes.Clear();
        foreach (var b in game.boxList)
        {
            _afterBoxes.Add(b);
            _after.Add(b.boxState == BoxState.Locked ? new List<int> { -1 } : b.boxModel_Stack.Select(m => m.modelID).ToList());
        }
    }

    /// <summary>The last move can still be taken back: nothing else has touched the board since, and nothing is held.</summary>
    public bool IsAvailable()
    {
        var game = CG_Game.instance;
        if (_source == null || game == null || game.mouseState != MouseState.Free) return false;
        if (GameManager.instance?.gameState != GameState.Playing || Walkthrough.instance is { isRunning: true }) return false;
        if (game.boxList.Count != _afterBoxes.Count) return false;
        for (var i = 0; i < _afterBoxes.Count; i++)
        {
            var box = game.boxList[i];
            if (box != _afterBoxes[i] || !Matches(box, _after[i])) return false;
        }
        return true;
    }

    private static bool Matches(CG_Box box, List<int> ids)
    {
        if (box.boxState == BoxState.Locked) return ids is [-1];
        if (box.boxModel_Stack.Count != ids.Count) return false;
        var i = 0;
        // A coin still on its way into the box belongs to it only once it has landed: until then the step waits.
        foreach (var m in box.boxModel_Stack)
            if (m.modelID != ids[i++] || m.parentBoxTra != box.node) return false;
        return true;
    }

    public void OnInit_UndoBtn()
    {
        var available = IsAvailable();
        m_Undo_Mesh_Img_Obj.SetActive(!available);
        node.Btn().interactable = available;
    }

    public void OnClick_Undo_Btn()
    {
        if (!IsAvailable()) return;
        Restore(_source!, _sourceBefore);
        Restore(_target!, _targetBefore);
        _source = _target = null;
        MusicManager.instance?.OnPlay_Game_PutDown(1f);
        UI_Main.instance?.OnInit_Btn();
    }

    /// <summary>The box's coins become <paramref name="ids"/> again, and it saves itself.</summary>
    private static void Restore(CG_Box box, List<int> ids)
    {
        box.OnClear_Box();
        box.OnInit_Model(new List<int>(ids), AnimType.None, Vector3.Zero);
    }

    private static List<int> BottomUp(CG_Box box)
    {
        var ids = box.boxModel_Stack.Select(m => m.modelID).ToList();
        ids.Reverse();
        return ids;
    }
}
