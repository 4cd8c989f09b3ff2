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
/// stays inside its rectangle and clear of its button's rounded ends, no smaller than the interface's smallest
/// text, and wrapped without a lone last word.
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
            if (node.GetComponent<Button>() == null || node.GetComponent<Image>() is not { } face) continue;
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

    /// <summary>
    /// Every label on the canvas once every panel the manager can make exists and the stand-in consent form and a
    /// rewarded advertisement are up: shown or hidden, panels, board badges, banner and overlays alike.
    /// </summary>
    private static List<Text> EveryLabel(GameScene g)
    {
        foreach (var id in Enum.GetValues<UIID>()) UIManager.GetUi(id);
        StandInConsentTemplate.Show(g.Runtime.Scene.Roots.Select(r => r.GetComponent<StandInConsent>()).First(c => c != null)!);
        g.Seconds(2);
        GameAdvert.ShowRequestRewardBasedVideo("label fit", () => { });
        g.Frames(2);
        var labels = new List<Text>();
        g.Runtime.Canvas!.node.GetComponentsInChildren(labels, includeInactive: true);
        Assert.Contains(labels, l => l.node.Name == "txt_consent_info");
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
            [prompt.m_Prompt_Info_Text] = () => UI_Config.Instance!.langtxt.Where(e => e.Key.StartsWith("txt_prompt_info_", StringComparison.Ordinal)).Select(e => e.Value).ToList(),
            [main.m_Level_Text!] = () => [UI_Config.GetTxt("txt_level") + " " + lastLevel.ToString(CultureInfo.InvariantCulture)],
            [top.m_GoldNum_Text] = Amounts,
            [shop.m_GoldNum_Text] = () => [shop.goldNum.ToString(CultureInfo.InvariantCulture)],
            [shop.m_FreeDrawNum_Text] = () => [StaticData.addGold_LookADNum.ToString(CultureInfo.InvariantCulture)],
            [adBreak.m_AwardNum_Text] = () => GameTools.readJson<ADBreakAwardConfig>(UI_ADBreak.URL_AWARD)!.awardDatas.Select(a => "+ " + UI_Config.OnNumConversions(a.awardNum, 2)).ToList(),
        };
        var rating = UIManager.GetUi(UIID.UI_Win)!.GetComponentInChildren<WinRating>(includeInactive: true)!;
        texts[rating.m_Moves_Text] = () => [WinRating.Line(888, 888)];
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
        var notice = g.Runtime.Scene.Roots.Select(r => r.GetComponentInChildren<SaveProblemNotice>(true)).First(n => n != null)!;
        texts[notice.node.GetComponentInChildren<Text>(true)!] = () =>
            [SaveProblemNotice.Describe("SQLite Error 13: 'database or disk is full'.", "/home/someone/.local/share/mintery")];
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
