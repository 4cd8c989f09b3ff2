/*
 * Builds the help card's node tree inside the Template's factory, which hands back an inactive
 * root. Rows come from UI_Help.Rows, so a new entry there adds a line without a change here. Head
 * and the row loop both place text through Cell, which keeps headings and entries on the same
 * column centres.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.App;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The help card: under the title, two column heads (keyboard, pad) and one row per action, its name on the left,
/// its key and its pad button on the right; Close at the top right.
/// </summary>
public static class UI_HelpTemplate
{
    private const float RowHeight = 104;
    private const float FirstRow = -330;
    private static readonly Vector2 CardSize = new(1020, 1620);
    /// <summary>
    /// Left edge and width, measured from the card's left side; each column ends before the next
    /// starts (30 + 400 = 430, then 450), and Pad ends at 1000 of 1020.
    /// </summary>
    private static readonly (float x, float w) Action = (30, 400), Keys = (450, 290), Pad = (755, 245);

    public static Template Create(Resources res) => new(UIManager.TemplateRoot + UIID.UI_Help, () =>
    {
        var (root, backdrop, card) = DialogTemplate.Create("UI_Help", "txt_help_title", CardSize, cornerButtons: true);
        var help = root.AddComponent<UI_Help>();
        help.m_Panel_Obj = backdrop;
        help.m_UI_Obj = card;

        Head(card, "txt_help_keys", Keys);
        Head(card, "txt_help_pad", Pad);
        for (var i = 0; i < UI_Help.Rows.Length; i++)
        {
            var (action, keys, pad) = UI_Help.Rows[i];
            // Rows step downwards: the twelfth sits at -330 - 11 * 104 = -1474, so more rows need
            // a taller CardSize.
            var y = FirstRow - i * RowHeight;
            var row = Ui.Placed(card, action + "_Row", new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(CardSize.X - 40, RowHeight - 8));
            Ui.Image(row, i % 2 == 0 ? Color.FromHex(0xEFE6D6) : Color.FromHex(0xF7F1E6), 30, hits: false);
            // The label key reaches the cell only as its node's name. Cells are children of the
            // card, not of the row, so both must share y.
            var name = Cell(card, action, Action, y, TextAlign.Left);
            name.node.AddComponent<TextNode_2>();
            Cell(card, "Keys_" + i, Keys, y, TextAlign.Center, bold: true).node.AddComponent(new KeyText { template = keys });
            if (pad.Length > 0) Cell(card, "Pad_" + i, Pad, y, TextAlign.Center, bold: true).node.AddComponent(new KeyText { template = pad });
        }

        help.m_Close_Btn_Obj = DialogTemplate.CloseButton(card, res);

        DialogTemplate.AddOpenAnimation(backdrop, card);
        root.SetActive(false);
        return root;
    });

    private static void Head(Node card, string key, (float x, float w) column)
    {
        var head = Cell(card, key, column, FirstRow + RowHeight * 0.9f, TextAlign.Center, bold: true);
        head.node.AddComponent<TextNode_2>();
        head.color = Ui.Accent;
    }

    private static Text Cell(Node card, string name, (float x, float w) column, float y, TextAlign align, bool bold = false)
    {
        // Placed by the column's middle: Keys gives 450 + 290 / 2 = 595.
        var n = Ui.Placed(card, name, new Vector2(0, 1), new Vector2(column.x + column.w / 2, y), new Vector2(column.w, RowHeight - 16));
        var t = n.AddComponent<Text>();
        t.fontSize = 40;
        t.color = Ui.Ink;
        t.alignment = align;
        t.bold = bold;
        t.wrap = true;
        return t;
    }
}
