using System.Globalization;
using System.Numerics;
using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Raylib.Text;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Localisation;

/// <summary>
/// Every label of every panel, laid out in every language with the shipped fonts exactly as the window draws it,
/// stays inside its rectangle and clear of its button's rounded ends and of the buttons drawn over it, no smaller
/// than the interface's smallest text, and wrapped without a lone last word; Chinese and Japanese lines break only
/// where their rules allow, and Japanese ones between words wherever a layout that cuts none fits.
/// </summary>
public sealed class LabelFitTests
{
    // Interface text is never drawn smaller than this, in reference units.
    private const float SmallestText = 28;
    // A wrapped label's last line is at least this part of its widest, so one word never dangles below.
    private const float ShortestLastLine = 0.4f;
    // Layouts are compared at 1/64 em: allow that much rounding.
    private const float Slack = 0.05f;

    [Fact]
    public void Every_label_of_every_panel_fits_its_rectangle_in_every_language()
    {
        using var g = new GameScene(consent: true).Ready();
        using var shaper = new TextShaper(GameResources.Fonts);
        var fitter = new TextFitter(shaper);
        var labels = EveryLabel(g);
        var samples = CodeSetTexts(g);
        var drawOrder = DrawOrder(g.Runtime.Canvas!.node);
        var failures = new List<string>();
        var checkedCount = 0;

        foreach (var lang in Enum.GetValues<StaticData.Lang>())
        {
            UI_Config.SetLang(lang);
            foreach (var label in labels)
            {
                var (_, _, w, h) = label.node.GetComponent<RectTransform>()!.rect;
                var texts = TextsOf(label, samples);
                if (texts.Count == 0)
                    failures.Add($"{PathOf(label.node)} shows no text and no sample of what code writes into it is known");
                foreach (var text in texts)
                {
                    var fit = fitter.Fit(text, g.Runtime.TextLanguage, label.bold, label.fontSize, label.minFontSize, label.wrap, new Vector2(w, h));
                    checkedCount++;
                    if (fit.Width > w + Slack || fit.Height > h + Slack || fit.Size < SmallestText - Slack)
                        failures.Add($"{lang} {PathOf(label.node)} \"{text.Replace("\n", "\\n")}\": " +
                                     $"{fit.Width:0}x{fit.Height:0} at size {fit.Size:0.#} in a {w:0}x{h:0} rectangle, {fit.Layout.Lines.Length} line(s)");
                    else if (ButtonEdgeGap(label, fit) is { } gap && gap.Room < gap.Needed)
                        failures.Add($"{lang} {PathOf(label.node)} \"{text}\": {gap.Room:0} units from its button's edge, " +
                                     $"inside the rounded end of {gap.Needed:0}");
                    else if (!text.Contains('\n') && fit.Layout.Lines.Length > 1 && fit.Layout.Lines[^1].Width < fit.Layout.Width * ShortestLastLine)
                        failures.Add($"{lang} {PathOf(label.node)} \"{text}\": the last line is left with a scrap of the text");
                    else if (ButtonOver(label, fit, drawOrder) is { } button)
                        failures.Add($"{lang} {PathOf(label.node)} \"{text}\": runs under {PathOf(button)}");
                    else if (BadBreak(text, fit.Layout, lang) is { } bad &&
                             (bad.rule || BadBreak(text, shaper.Layout(text, g.Runtime.TextLanguage, label.bold, w / label.minFontSize), lang) == null))
                        failures.Add($"{lang} {PathOf(label.node)} \"{text}\": breaks \"{bad.where}\", " +
                                     (bad.rule ? "against the line rules" : "inside a word, where a layout without the cut fits"));
                }
            }
        }

        Assert.True(failures.Count == 0, $"{failures.Count} of {checkedCount} labels do not fit:\n" + string.Join("\n", failures));
    }

    /// <summary>
    /// How close a label on a button comes to the button's left or right edge, and how far it should stay: clear of
    /// half the corner radius, where the rounding starts to eat into the face. Null for labels not on a button.
    /// </summary>
    private static (float Room, float Needed)? ButtonEdgeGap(Text label, FittedText fit)
    {
        var offset = Vector3.Zero;
        var node = label.node;
        for (var depth = 0; depth < 3 && node.Parent != null; depth++)
        {
            offset += node.localPosition;
            node = node.Parent;
            if (node.GetComponent<Image>() is not { } face) continue;
            // A label on a face of its own (a key's chip at a button's corner) is not on the button.
            if (node.GetComponent<Button>() == null) return null;
            var (bx, _, bw, _) = node.GetComponent<RectTransform>()!.rect;
            var (lx, _, lw, _) = label.node.GetComponent<RectTransform>()!.rect;
            var left = offset.X + lx + label.alignment switch
            {
                TextAlign.Left => 0,
                TextAlign.Right => lw - fit.Width,
                _ => (lw - fit.Width) / 2,
            };
            return (MathF.Min(left - bx, bx + bw - (left + fit.Width)), face.cornerRadius / 2);
        }
        return null;
    }

    /// <summary>Every node of the canvas by its place in drawing order (hierarchy order, parents before children).</summary>
    private static Dictionary<Node, int> DrawOrder(Node canvas)
    {
        var order = new Dictionary<Node, int>();
        void Walk(Node n)
        {
            order[n] = order.Count;
            foreach (var child in n.Children) Walk(child);
        }
        Walk(canvas);
        return order;
    }

    /// <summary>
    /// A button of the label's own dialog or panel, drawn after the label, whose rectangle the label's text reaches
    /// into (as a title under a corner's close button); null when there is none. The label's own button does not count.
    /// </summary>
    private static Node? ButtonOver(Text label, FittedText fit, Dictionary<Node, int> drawOrder)
    {
        var panel = label.node;
        while (panel.Parent is { } up && up.GetComponent<UIManager>() == null && up.GetComponent<Canvas>() == null && up.Name != KeyboardShortcuts.OverlayLayer)
            panel = up;
        var (lx, ly, lw, lh) = label.node.GetComponent<RectTransform>()!.rect;
        var left = lx + label.alignment switch { TextAlign.Left => 0, TextAlign.Right => lw - fit.Width, _ => (lw - fit.Width) / 2 };
        var (ox, oy) = OffsetIn(label.node, panel);
        var text = (x0: ox + left, y0: oy + ly + (lh - fit.Height) / 2, x1: ox + left + fit.Width, y1: oy + ly + (lh + fit.Height) / 2);
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var b in buttons)
        {
            var n = b.node;
            if (drawOrder[n] < drawOrder[label.node] || IsAncestor(n, label.node) || !ShownWith(n, panel) || n.GetComponent<RectTransform>() is not { } rt) continue;
            var (bx, by, bw, bh) = rt.rect;
            var (nx, ny) = OffsetIn(n, panel);
            if (text.x0 < nx + bx + bw - Slack && nx + bx < text.x1 - Slack && text.y0 < ny + by + bh - Slack && ny + by < text.y1 - Slack)
                return n;
        }
        return null;
    }

    // A button hidden in its panel's layout shows in place of what it covers (Shuffle over Merge), so it does not count.
    private static bool ShownWith(Node node, Node panel)
    {
        for (var n = node; n != panel && n != null; n = n.Parent)
            if (!n.activeSelf) return false;
        return true;
    }

    private static bool IsAncestor(Node ancestor, Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    // A node's pivot relative to an ancestor's, in the ancestor's units (the templates do not scale the nodes between).
    private static (float x, float y) OffsetIn(Node node, Node ancestor)
    {
        float x = 0, y = 0;
        for (var n = node; n != ancestor && n != null; n = n.Parent)
        {
            x += n.localPosition.X;
            y += n.localPosition.Y;
        }
        return (x, y);
    }

    // What Chinese and Japanese typesetting keep off the start and the end of a line.
    private const string NeverStartsALine = "、。，．・：；！？）」』】〉》〕］｝…‥ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ!),.:;?%";
    private const string NeverEndsALine = "（「『【〈《〔［｛(";
    // Kana that follow a word as its particle: a Japanese phrase may end after them.
    private const string JapaneseParticles = "をはがにでともへやの";

    /// <summary>
    /// The first line break of a Chinese or Japanese layout that goes against the line rules, or else the first that
    /// cuts a word: inside a run of Latin letters or digits, between a number and its counter, and in Japanese inside
    /// a katakana word, inside a kanji word, or before kana that end the word before (all but after a particle).
    /// </summary>
    private static (string where, bool rule)? BadBreak(string text, TextLayout layout, StaticData.Lang lang)
    {
        if (lang is not (StaticData.Lang.Japanese or StaticData.Lang.Chinese or StaticData.Lang.TraditionalChinese)) return null;
        (string, bool)? cut = null;
        foreach (var line in layout.Lines.Skip(1))
        {
            var at = layout.Glyphs.Skip(line.FirstGlyph).Take(line.GlyphCount).Min(g => g.Cluster);
            if (at == 0 || text[at - 1] is '\n' or ' ') continue;
            char before = text[at - 1], first = text[at];
            var where = text[Math.Max(0, at - 4)..at] + "|" + text[at..Math.Min(text.Length, at + 3)];
            if (NeverStartsALine.Contains(first) || NeverEndsALine.Contains(before)) return (where, true);
            var cuts = char.IsAsciiLetterOrDigit(before) && char.IsAsciiLetterOrDigit(first) || char.IsAsciiDigit(before) ||
                       lang == StaticData.Lang.Japanese && JapaneseCut(text, at);
            if (cuts) cut ??= (where, false);
        }
        return cut;
    }

    private static bool JapaneseCut(string text, int at)
    {
        static bool Kana(char c) => c is >= '\u3041' and <= '\u309F';
        static bool Katakana(char c) => c is >= '\u30A1' and <= '\u30FF' and not '・';
        static bool Kanji(char c) => c is >= '\u4E00' and <= '\u9FFF' or '々';
        char before = text[at - 1], first = text[at];
        if (Katakana(before) && Katakana(first) || Kanji(before) && Kanji(first)) return true;
        if (!Kana(first) || !(Kana(before) || Kanji(before) || Katakana(before))) return false;
        var afterParticle = JapaneseParticles.Contains(before) && at >= 2 && (Kanji(text[at - 2]) || Katakana(text[at - 2]));
        return !afterParticle;
    }

    /// <summary>
    /// Every label on the canvas once every panel the manager can make exists and the stand-in consent form and a
    /// rewarded advertisement are up: shown or hidden, panels, board badges, banner and overlays alike.
    /// </summary>
    private static List<Text> EveryLabel(GameScene g)
    {
        foreach (var id in Enum.GetValues<UIID>()) UIManager.GetUi(id);
        StandInConsentTemplate.Show(g.Runtime.Scene.Roots.Select(r => r.GetComponent<StandInConsent>()).First(c => c != null)!, current: true, canKeep: true);
        g.Seconds(2);
        GameAdvert.ShowRequestRewardBasedVideo("label fit", () => { });
        g.Frames(2);
        var labels = new List<Text>();
        g.Runtime.Canvas!.node.GetComponentsInChildren(labels, includeInactive: true);
        Assert.Contains(labels, l => l.node.Name == "txt_consent_info");
        Assert.Contains(labels, l => l.node.Name == "txt_consent_now_decline");
        Assert.Contains(labels, l => l.node.Name == "txt_ad_countdown");
        return labels;
    }

    /// <summary>What the panels' code writes into labels that name no key, in the language now loaded.</summary>
    private static Dictionary<Text, Func<List<string>>> CodeSetTexts(GameScene g)
    {
        var loading = UIManager.GetUi(UIID.UI_Loading)!.GetComponent<UI_Loading>()!;
        var prompt = UIManager.GetUi(UIID.UI_Prompt)!.GetComponent<UI_Prompt>()!;
        var top = UIManager.GetUi(UIID.UI_Top)!.GetComponent<UI_Top>()!;
        var main = UI_Main.instance!;
        var shop = UIManager.GetUi(UIID.UI_Shop)!.GetComponentInChildren<UI_Shop_Item_3>(includeInactive: true)!;
        var adBreak = GameAdvert.instance!.uiObj!.GetComponent<UI_ADBreak>()!;
        var lastLevel = UI_Config.levelConfig.levels.Max(l => l.level);
        var dearestBox = UI_Config.levelConfig.levels.SelectMany(l => l.boxDatas).Max(b => b.unlockPrice).ToString(CultureInfo.InvariantCulture);
        List<string> Amounts() => [UI_Config.OnNumConversions(999, 2), UI_Config.OnNumConversions(88_880, 2), UI_Config.OnNumConversions(888_880_000, 2)];
        var texts = new Dictionary<Text, Func<List<string>>>
        {
            [loading.m_LoadingInfo_Text] = () => Enumerable.Range(0, loading.infoSum).Select(i => UI_Config.GetTxt("txt_loading_info_" + i)).ToList(),
            [prompt.m_Prompt_Info_Text] = () => UI_Config.Instance!.langtxt
                .Where(e => e.Key.StartsWith("txt_prompt_info_", StringComparison.Ordinal) || e.Key.StartsWith("txt_history_", StringComparison.Ordinal))
                .Select(e => e.Value).ToList(),
            [main.m_Level_Text!] = () => [UI_Config.GetTxt("txt_level") + " " + lastLevel.ToString(CultureInfo.InvariantCulture)],
            [top.m_GoldNum_Text] = Amounts,
            [shop.m_GoldNum_Text] = () => [shop.goldNum.ToString(CultureInfo.InvariantCulture)],
            [shop.m_FreeDrawNum_Text] = () => [StaticData.addGold_LookADNum.ToString(CultureInfo.InvariantCulture)],
            [adBreak.m_AwardNum_Text] = () => GameTools.readJson<ADBreakAwardConfig>(UI_ADBreak.URL_AWARD)!.awardDatas.Select(a => "+ " + UI_Config.OnNumConversions(a.awardNum, 2)).ToList(),
        };
        var rating = UIManager.GetUi(UIID.UI_Win)!.GetComponentInChildren<WinRating>(includeInactive: true)!;
        texts[rating.m_Moves_Text] = () => [WinRating.Line(888, 888)];
        var run = main.node.GetComponentInChildren<LevelRunLabel>(includeInactive: true)!;
        texts[run.m_Moves_Text] = () => [LevelRunLabel.MovesText(9999)];
        // A level left open for days.
        texts[run.m_Clock_Text] = () => [Mintery.App.ClockText.Of(99 * 3600 + 59 * 60 + 59)];
        var longClock = Mintery.App.ClockText.Of(99 * 3600 + 59 * 60 + 59);
        var summary = UIManager.GetUi(UIID.UI_Win)!.GetComponentInChildren<WinSummary>(includeInactive: true)!;
        texts[summary.m_Moves_Text] = () => ["9999"];
        texts[summary.m_Time_Text] = () => [longClock];
        texts[summary.m_Gold_Text] = () => Amounts().Select(a => "+ " + a).ToList();
        texts[summary.m_BestMoves_Text] = () => [WinSummary.Best("9999")];
        texts[summary.m_BestTime_Text] = () => [WinSummary.Best(longClock)];
        var stats = UIManager.GetUi(UIID.UI_Statistics)!.GetComponent<UI_Statistics>()!;
        foreach (var t in new[] { stats.m_Levels_Text, stats.m_Days_Text, stats.m_Streak_Text }) texts[t] = () => ["9999"];
        foreach (var t in new[] { stats.m_Moves_Text, stats.m_Merges_Text, stats.m_Gold_Text }) texts[t] = Amounts;
        texts[stats.m_Time_Text] = () => [UI_Ending.TimePlayed(999 * 3600 + 59 * 60)];
        foreach (var t in stats.m_RowLevel_Texts) texts[t] = () => [lastLevel.ToString(CultureInfo.InvariantCulture)];
        foreach (var t in stats.m_RowBest_Texts.Concat(stats.m_RowAverage_Texts)) texts[t] = () => [longClock];
        texts[stats.m_Page_Text] = () => ["99 / 99"];
        var ending = UIManager.GetUi(UIID.UI_Ending)!.GetComponent<UI_Ending>()!;
        texts[ending.m_Levels_Text] = () => [lastLevel.ToString(CultureInfo.InvariantCulture)];
        texts[ending.m_Merges_Text] = Amounts;
        texts[ending.m_Gold_Text] = Amounts;
        // A long game: three-digit hours.
        texts[ending.m_Time_Text] = () => [UI_Ending.TimePlayed(999 * 3600 + 59 * 60)];
        texts[Walkthrough.instance!.m_Guide_Text] = () =>
            [UI_Config.GetTxt("txt_guide_lift"), UI_Config.GetTxt("txt_guide_drop"), Walkthrough.MergeText(), UI_Config.GetTxt("txt_guide_deal")];
        foreach (var box in CG_Game.instance!.boxList) texts[box.m_GoldNum_Text] = () => [dearestBox];
        foreach (var box in CG_Game.instance!.boxList) texts[box.m_Count_Text] = () => ["10/10"];
        // The keys and pad buttons named on the help card and on the buttons' chips.
        var prompts = new List<KeyPrompt>();
        g.Runtime.Canvas!.node.GetComponentsInChildren(prompts, includeInactive: true);
        Assert.NotEmpty(prompts);
        foreach (var p in prompts) texts[p.m_Key_Text] = p.Texts;
        var keyTexts = new List<KeyText>();
        UIManager.GetUi(UIID.UI_Help)!.GetComponentsInChildren(keyTexts, includeInactive: true);
        Assert.NotEmpty(keyTexts);
        foreach (var k in keyTexts) texts[k.node.GetComponent<Text>()!] = () => [k.Text];
        // The run chip shows only over other coins, so its run is at most one short of a full box.
        foreach (var box in CG_Game.instance!.boxList) texts[box.m_Run_Text] = () => ["9"];
        var notice = g.Runtime.Scene.Roots.Select(r => r.GetComponentInChildren<SaveProblemNotice>(true)).First(n => n != null)!;
        texts[notice.node.GetComponentInChildren<Text>(true)!] = () =>
            [SaveProblemNotice.Describe("SQLite Error 13: 'database or disk is full'.", "/home/someone/.local/share/mintery")];
        var setAside = g.Runtime.Scene.Roots.Select(r => r.GetComponentInChildren<SetAsideNotice>(true)).First(n => n != null)!;
        texts[setAside.node.GetComponentInChildren<Text>(true)!] = () =>
            [SetAsideNotice.Describe("/home/someone/.local/share/mintery/prefs.db.unreadable-20260314-093015-2")];
        return texts;
    }

    private static List<string> TextsOf(Text label, Dictionary<Text, Func<List<string>>> samples)
    {
        if (label.node.GetComponent<TextNode_2>() != null || label.node.GetComponent<TextNode>() != null)
            return [UI_Config.GetTxt(label.node.Name).Replace("-", "\n")];
        if (samples.TryGetValue(label, out var sample)) return sample();
        return label.text.Length > 0 ? [label.text] : [];
    }

    private static string PathOf(Node node) => node.Parent is { } parent && parent.GetComponent<UIManager>() == null && parent.Parent != null
        ? PathOf(parent) + "/" + node.Name
        : node.Name;
}
