using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// Where the main screen's parts go for the window's shape. The controls keep one order and size in both: the track,
/// the level's label with Undo, Redo and Hint beside it, the notice strips, and Deal / Merge / Shuffle at the bottom. A tall
/// window gives the board what lies between them; a wide one puts them in the right-hand column and gives the board
/// the rest of the window, top to bottom.
/// </summary>
public static class MainScreenArrangement
{
    /// <summary>The top of the tall window's Deal and Merge row, and the margin kept round the board.</summary>
    public const float ButtonsTop = 345, Margin = 20;

    /// <summary>Undo and Redo share the room Hint has on the other side of the level's label.</summary>
    public const float UndoX = -452, RedoX = -318;

    public static void Arrange(UI_Main main, ScreenLayout layout)
    {
        var shape = layout.shape;
        shape.AtTop(main.m_TrackBg_Obj, 0, -335);
        shape.AtTop(main.m_LevelList_Obj, 0, -330);
        if (main.m_Daily_Btn_Obj != null) shape.AtTop(main.m_Daily_Btn_Obj, Board.DailyPlayTemplate.MainDailyX, -335);
        shape.AtTop(main.m_Level_Obj, 0, -500);
        shape.AtTop(main.m_Undo_Btn_Obj, UndoX, -500);
        if (main.m_Redo_Btn_Obj != null) shape.AtTop(main.m_Redo_Btn_Obj, RedoX, -500);
        shape.AtTop(main.m_Hint_Btn_Obj, 385, -500);
        shape.AtBottom(main.m_Deal_Btn_Obj, -240, 250);
        shape.AtBottom(main.m_Merge_Btn_Obj, 240, 250);
        shape.AtBottom(main.m_Shuffle_Btn_Obj, 240, 250);
        var area = main.m_Board_Area.GetComponent<RectTransform>()!;
        if (shape.wide) area.Stretch(Margin, ScreenShape.Banner + Margin, shape.columnWidth, Margin);
        else area.Stretch(Margin, ButtonsTop + Margin / 2, Margin, layout.StripsBottom);
        if (main.Runtime.MainCamera is { } camera) camera.frameArea = area;
    }
}
