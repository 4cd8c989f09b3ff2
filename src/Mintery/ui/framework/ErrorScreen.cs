using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// What the window shows when the game cannot start (a broken configuration or language file): the reason,
/// in plain English, since the language table may be the thing that failed.
/// </summary>
public static class ErrorScreen
{
    public static void Show(GameRuntime runtime, Node canvas, string message)
    {
        var root = Ui.Stretched(canvas, "ErrorScreen");
        Ui.Image(root, Color.FromHex(0x2E3142));
        var card = Ui.Placed(root, "Card", new Vector2(0.5f), Vector2.Zero, new Vector2(960, 1100));
        Ui.Image(card, Ui.Paper, 48, shadow: 10);
        var title = Ui.Placed(card, "Title", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(860, 120));
        Ui.Value(title, "Text", 64, Color.FromHex(0xD55E00)).text = "Mintery could not start";
        var body = Ui.Stretched(card, "Message", 60, 160, 60, 220);
        var text = Ui.Value(body, "Text", 38, Ui.Ink, TextAlign.Left);
        text.bold = false;
        text.wrap = true;
        text.text = message + "\n\nThe log in the data directory (mintery.log) has the details. Your saved game was not touched.";
        var hint = Ui.Placed(card, "Hint", new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(860, 80));
        var h = Ui.Value(hint, "Text", 34, Ui.Ink.WithAlpha(0.7f));
        h.bold = false;
        h.text = "Close the window to quit.";
        runtime.Log.Error("Showing the start-up error: " + message);
    }
}
