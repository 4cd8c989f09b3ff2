/*
 * Lays out the statistics card and connects its texts, rows and arrows to UI_Statistics, which
 * fills them and turns the pages. The upper part is a stack of count rows placed by a running
 * height; below it a fixed set of table rows is reused for each page. Header and table rows both
 * take their cell positions from Column, which keeps headings over their numbers. The heights are
 * fixed numbers, so adding a row means checking what lies beneath it.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The statistics card: seven light rows (the words on the left, the numbers on the right), a heading over the
/// table of levels won (level, best, average), and arrows to page through it. It opens and closes as the settings
/// dialog does.
/// </summary>
public static class UI_StatisticsTemplate
{
    private static readonly Vector2 CardSize = new(900, 1560);
    private static readonly Vector2 RowSize = new(780, 84);
    private static readonly Color RowColor = Color.FromHex(0xEFE6D6);
    /// <summary>
    /// Also the page size: UI_Statistics divides by the number of rows built here, so it must stay
    /// above zero. With 5 rows, 12 levels won make (12 + 4) / 5 = 3 pages.
    /// </summary>
    private const int TableRows = 5;

    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_Statistics, () =>
    {
        var (root, backdrop, card) = DialogTemplate.Create("UI_Statistics", "txt_stats_title", CardSize, cornerButtons: true);
        var s = root.AddComponent<UI_Statistics>();
        s.m_Panel_Obj = backdrop;
        s.m_UI_Obj = card;

        // Next captures this height and lowers it by 94 after each row, so the order of the calls
        // is the order on screen. The seventh row sits at -764; an eighth, at -858, would run into
        // the heading fixed at -880.
        var y = -200f;
        Text Next(string key, string name)
        {
            var t = Row(card, key, name, y);
            y -= 94;
            return t;
        }
        s.m_Levels_Text = Next("txt_ending_levels", "m_Levels_Text");
        s.m_Moves_Text = Next("txt_stats_moves", "m_Moves_Text");
        s.m_Merges_Text = Next("txt_ending_merges", "m_Merges_Text");
        s.m_Gold_Text = Next("txt_ending_gold", "m_Gold_Text");
        s.m_Time_Text = Next("txt_ending_time", "m_Time_Text");
        s.m_Days_Text = Next("txt_stats_days", "m_Days_Text");
        s.m_Streak_Text = Next("txt_stats_streak", "m_Streak_Text");

        Ui.Label(card, "txt_stats_times", 44, Ui.Ink.WithAlpha(0.8f), new Vector2(0.5f, 1), new Vector2(0, -880), new Vector2(780, 70)).bold = true;
        // As wide as the table rows, because Column anchors its cells to the row's left edge,
        // middle and right edge.
        var header = Ui.Placed(card, "Header", new Vector2(0.5f, 1), new Vector2(0, -950), RowSize);
        for (var c = 0; c < 3; c++)
        {
            var (anchor, pos) = Column(c);
            Ui.Label(header, ColumnKeys[c], 36, Ui.Ink.WithAlpha(0.6f), anchor, pos, CellSize).bold = true;
        }

        // The four arrays run in parallel: index i in each belongs to the same row, and ShowPage
        // walks them by the length of m_Row_Objs.
        s.m_Row_Objs = new Node[TableRows];
        s.m_RowLevel_Texts = new Text[TableRows];
        s.m_RowBest_Texts = new Text[TableRows];
        s.m_RowAverage_Texts = new Text[TableRows];
        for (var i = 0; i < TableRows; i++)
        {
            // Rows 68 high in steps of 74 leave gaps of 6. The last is centred at -1326 and ends
            // at -1360, 30 above the arrows; a sixth would overlap them.
            var row = Ui.Placed(card, "m_Row_Obj_" + i, new Vector2(0.5f, 1), new Vector2(0, -1030 - i * 74), new Vector2(780, 68));
            Ui.Image(row, i % 2 == 0 ? RowColor : RowColor.WithAlpha(0.5f), 24, hits: false);
            Columns(row, out s.m_RowLevel_Texts[i], out s.m_RowBest_Texts[i], out s.m_RowAverage_Texts[i], 38, Ui.Ink);
            s.m_Row_Objs[i] = row;
        }
        // Occupies the same space as the table rows. ShowPage shows it only when no level is won,
        // and then every row is hidden.
        var none = Ui.Label(card, "txt_stats_none", 40, Ui.Ink.WithAlpha(0.7f), new Vector2(0.5f, 1), new Vector2(0, -1130), new Vector2(720, 140));
        none.wrap = true;
        s.m_None_Obj = none.node;

        // The arrows' inner edges are 130 from the middle and the page text reaches 120, so they
        // don't touch. ShowPage hides all three when one page is enough.
        s.m_Prev_Btn_Obj = Arrow(card, res, "m_Prev_Btn_Obj", -200, true);
        s.m_Next_Btn_Obj = Arrow(card, res, "m_Next_Btn_Obj", 200, false);
        s.m_Page_Text = Ui.Value(Ui.Placed(card, "Page", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(240, 70)), "m_Page_Text", 40, Ui.Ink);

        s.m_Close_Btn_Obj = DialogTemplate.CloseButton(card, res);

        DialogTemplate.AddOpenAnimation(backdrop, card);
        root.SetActive(false);
        return root;
    });

    private static Text Row(Node card, string labelKey, string valueName, float y) => DialogTemplate.CountRow(card, labelKey, valueName, y, RowSize, 40, 44);

    private static readonly string[] ColumnKeys = { "txt_level", "txt_stats_best", "txt_stats_average" };
    /// <summary>
    /// Half of 240 is 120, so the outer columns, centred 140 from the row's edges, keep a margin of
    /// 20.
    /// </summary>
    private static readonly Vector2 CellSize = new(240, 64);

    /// <summary>Where column <paramref name="c"/> of the table sits in a row: the level, its best time, its average time.</summary>
    private static (Vector2 anchor, Vector2 pos) Column(int c) => c switch
    {
        0 => (new Vector2(0, 0.5f), new Vector2(140, 0)),
        1 => (new Vector2(0.5f, 0.5f), new Vector2(40, 0)),
        _ => (new Vector2(1, 0.5f), new Vector2(-140, 0)),
    };

    /// <summary>
    /// Makes one row's three value texts, left to right as in ColumnKeys; they stay empty until
    /// ShowPage writes a level into the row.
    /// </summary>
    private static void Columns(Node row, out Text level, out Text best, out Text average, float size, Color color)
    {
        var cells = new Text[3];
        for (var c = 0; c < 3; c++)
        {
            var (anchor, pos) = Column(c);
            cells[c] = Ui.Value(Ui.Placed(row, "Cell_" + c, anchor, pos, CellSize), "m_Cell_Text_" + c, size, color);
        }
        (level, best, average) = (cells[0], cells[1], cells[2]);
    }

    private static Node Arrow(Node card, Resources res, string name, float x, bool back)
    {
        var b = Ui.Button(card, name, new Vector2(0.5f, 0), new Vector2(x, 110), new Vector2(140, 120), Ui.Accent, 60);
        // Insets of 40 and 30 in a 140 by 120 button leave a square of 60 for the icon.
        var icon = Ui.Stretched(b, "Icon", 40, 30, 40, 30);
        Ui.Picture(icon, res.LoadSprite(UiSprites.Play)).color = Color.White;
        // One sprite serves both directions: a negative x scale mirrors the icon alone and leaves
        // the button's own box as it was.
        if (back) icon.localScale = new Vector3(-1, 1, 1);
        return b;
    }
}
