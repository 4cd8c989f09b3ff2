using Mintery.Board.History;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>
/// Undo or Redo beside the level number: takes the level's last step back, or makes the step taken back last
/// again. Dimmed while there is no such step; where the history ends for a reason (a shuffle paid by a video, the
/// level won), a press on the dimmed Undo says why instead.
/// </summary>
public sealed class HistoryButton : Component
{
    /// <summary>Makes steps again rather than taking them back.</summary>
    public bool isRedo;

    /// <summary>Dims the button while it has nothing to do.</summary>
    public Node m_Mesh_Img_Obj = null!;

    protected override void Awake() => node.Btn().AddListener(OnClick_History_Btn);

    public void OnInit_HistoryBtn()
    {
        var available = Available();
        m_Mesh_Img_Obj.SetActive(!available);
        node.Btn().interactable = available || Reason() != null;
    }

    private bool Available() => CG_Game.instance is { } game && (isRedo ? game.CanRedo() : game.CanUndo());

    /// <summary>The language key of why Undo cannot go further back, when the history ends for a reason the player should hear.</summary>
    private string? Reason()
    {
        if (isRedo || CG_Game.instance is not { } game) return null;
        var h = game.history;
        if (h.isWon) return "txt_history_won";
        return h.cursor == 0 && h.start == HistoryStart.Shuffle && game.IsSettled() ? "txt_history_shuffle" : null;
    }

    public void OnClick_History_Btn()
    {
        if (CG_Game.instance is not { } game) return;
        var done = isRedo ? game.OnRedo() : game.OnUndo();
        if (!done && Reason() is { } why) UI_Prompt.Show(why);
        UI_Main.instance?.OnInit_Btn();
    }
}
