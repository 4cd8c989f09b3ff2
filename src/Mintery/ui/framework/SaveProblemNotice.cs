using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.UI;

namespace Mintery.UI.Framework;

/// <summary>
/// A strip that stays on screen while the store cannot save (a busy, full, read-only or damaged file),
/// saying so and where the saved game lives, so a player does not play on believing progress is kept.
/// In plain English like the error screen: the reason comes from SQLite or the file system.
/// Clicks pass through it; it goes away once saving works again.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string NodeName = "SaveProblemNotice";

    private Node _strip = null!;
    private Text _text = null!;
    private string _dataDir = "";
    private string? _shown;

    public static SaveProblemNotice Build(Node canvas, string dataDir)
    {
        var root = Ui.Stretched(canvas, NodeName);
        var (strip, text) = Strip(root, 130);
        var notice = root.AddComponent<SaveProblemNotice>();
        notice._strip = strip;
        notice._text = text;
        notice._dataDir = dataDir;
        return notice;
    }

    /// <summary>
    /// The look of the saved game's notices: a red strip with light text, in a slot of its own under the level's
    /// label so it hides no control while it shows. Clicks pass through it; it starts hidden.
    /// </summary>
    public static (Node strip, Text text) Strip(Node root, float height)
    {
        var strip = Ui.Placed(root, "Strip", new Vector2(0.5f, 1), new Vector2(0, -640), new Vector2(1020, height));
        Ui.Image(strip, Color.FromHex(0xB03A2E, 0.92f), 28, shadow: 6, hits: false);
        strip.AddComponent<LayoutStrip>();
        var text = Ui.Value(Ui.Stretched(strip, "Message", 24, 8, 24, 8), "Text", 30, Ui.Paper);
        text.wrap = true;
        strip.SetActive(false);
        return (strip, text);
    }

    /// <summary>SQLite's reason without its error number and quotes: "database or disk is full".</summary>
    public static string Plain(string problem) =>
        System.Text.RegularExpressions.Regex.Replace(problem.Trim(), @"^SQLite Error \d+: '(.*)'\.?$", "$1").TrimEnd('.');

    public static string Describe(string problem, string dataDir) =>
        $"Progress is not being saved: {Plain(problem)}.\nYour saved game is kept in {dataDir}";

    /// <summary>What the strip says now, or null while it is hidden.</summary>
    public string? Message => _strip.activeSelf ? _text.text : null;

    protected override void Update()
    {
        var problem = Runtime.Store.SaveProblem;
        if (problem == _shown) return;
        _shown = problem;
        _strip.SetActive(problem != null);
        if (problem == null) return;
        _text.text = Describe(problem, _dataDir);
        Runtime.Log.Warn($"Showing the player that progress is not being saved: {problem}");
    }
}
