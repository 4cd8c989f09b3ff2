/*
 * Plays the consent flow through the real game on the headless backend, with clicks and key
 * presses, and checks what the player sees, what is saved and what is measured. Tests that need an
 * earlier answer start from OnTheBoard, while those about the first question pass a null consent,
 * so the dialog comes up by itself. The game's state sits in static instances, so each test
 * creates its own scene and disposes of it on leaving. Results are read from the node tree, the
 * log and the files in the scene's data directory.
 */
using Mintery.Ads;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Store;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Ads.Advert;

/// <summary>The consent answer as a player meets it: what a decline leaves them, and how they change their mind.</summary>
public sealed class ConsentSceneTests
{

    /// <summary>The stuck board on the main screen, the consent question answered on an earlier start.</summary>
    private static AdvertScene OnTheBoard(bool consent, float fillRate = 1)
    {
        // StuckBoard.Save runs on the preference store before the game starts, so the board is
        // loaded from that saved state. The wait then needs all three conditions, because a click
        // sent before the main screen is current and in play could miss its button.
        var g = new AdvertScene(consent, StuckBoard.Save, fillRate: fillRate);
        g.Until(() => UI_Main.instance != null && GameManager.instance!.gameState == GameState.Playing && UIManager.Instance.curUIID == UIID.UI_Main);
        return g;
    }

    /// <summary>
    /// Gives null both when the prompt was never created and when it exists but is hidden, so a
    /// non-null result means the player can see it.
    /// </summary>
    private static UI_Prompt? ShownPrompt() =>
        UIManager.GetUi(UIID.UI_Prompt) is { activeInHierarchy: true } prompt ? prompt.GetComponent<UI_Prompt>() : null;

    /// <summary>
    /// These strings serve as both test case names and switch labels in AskForVideo; an unknown one
    /// falls to the default branch and takes the shop route.
    /// </summary>
    public static TheoryData<string> VideoButtons() => new() { "Shuffle button", "S key", "shop item" };

    /// <summary>
    /// Takes one of three routes to the same request for a rewarded video. The shop route needs two
    /// clicks, as the add-gold button must open the shop before its free-draw item can be found.
    /// </summary>
    private static void AskForVideo(AdvertScene g, string how)
    {
        switch (how)
        {
            case "Shuffle button":
                g.Click(UI_Main.instance!.m_Shuffle_Btn_Obj);
                break;
            case "S key":
                g.Backend.PressKey(Key.S);
                g.Frames(2);
                break;
            default:
                g.Click(UI_Top.instance!.m_AddGold_Btn_Obj);
                g.Click(UIManager.GetUi(UIID.UI_Shop)!.GetComponentInChildren<UI_Shop_Item_3>()!.m_FreeDraw_Btn_Obj);
                break;
        }
    }

    [Theory, MemberData(nameof(VideoButtons))]
    public void After_a_decline_a_button_that_pays_by_video_says_ads_are_off_and_where_to_allow_them(string how)
    {
        using var g = OnTheBoard(consent: false);
        Assert.True(UI_Main.instance!.m_Shuffle_Btn_Obj.activeInHierarchy);

        AskForVideo(g, how);

        var prompt = ShownPrompt();
        Assert.NotNull(prompt);
        Assert.Equal(UI_Config.GetTxt("txt_prompt_info_3"), prompt.m_Prompt_Info_Text.text);
        // The equality above would also hold if the text were missing on both sides, so an empty
        // prompt is ruled out separately.
        Assert.NotEqual("", prompt.m_Prompt_Info_Text.text);
        Assert.Null(g.AdView);
    }

    [Fact]
    public void With_ads_allowed_but_no_video_loaded_the_prompt_asks_to_try_again_later()
    {
        // Consent is given but a fill rate of 0 lets no load succeed, which separates "no video
        // yet" (info_2) from "ads are off" (info_3).
        using var g = OnTheBoard(consent: true, fillRate: 0);
        g.Seconds(2);

        AskForVideo(g, "Shuffle button");

        Assert.Equal(UI_Config.GetTxt("txt_prompt_info_2"), ShownPrompt()?.m_Prompt_Info_Text.text);
    }

    [Fact]
    public void The_first_question_offers_both_answers_as_equal_buttons_and_no_way_round_them()
    {
        using var g = new AdvertScene(consent: null);
        g.Until(() => g.Overlay.Find(StandInConsentTemplate.NodeName) is { activeInHierarchy: true });
        var card = g.Overlay.Find(StandInConsentTemplate.NodeName + "/m_UI_Obj")!;
        var answers = new[] { card.Find("Accept")!, card.Find("Decline")! };

        Assert.All(answers, a => Assert.True(a.GetComponent<Button>()!.interactable));
        var faces = answers.Select(a => a.GetComponent<Image>()!).ToArray();
        // Comparing colour, corner and shadow as one tuple makes any difference in emphasis
        // between the two answers fail.
        Assert.Equal((faces[0].color, faces[0].cornerRadius, faces[0].shadow), (faces[1].color, faces[1].cornerRadius, faces[1].shadow));
        // Two equally faint buttons would pass the comparison, so one is checked for full opacity
        // and a shadow; equality carries that to the other.
        Assert.True(faces[0].color.a == 1 && faces[0].shadow > 0, "an answer is a filled button with a shadow");
        Assert.Equal((answers[0].Rect().rect.w, answers[0].Rect().rect.h), (answers[1].Rect().rect.w, answers[1].Rect().rect.h));
        Assert.Equal(answers[0].position.Y, answers[1].position.Y);
        var labels = answers.Select(a => a.GetComponentInChildren<Text>()!).ToArray();
        Assert.Equal((labels[0].fontSize, labels[0].bold, labels[0].color), (labels[1].fontSize, labels[1].bold, labels[1].color));
        // With no earlier answer there is nothing to keep or report, so the Keep button and the
        // lines naming the current answer must be absent.
        Assert.Null(card.Find("Keep"));
        Assert.DoesNotContain(card.Children, c => c.Name.StartsWith("txt_consent_now_", StringComparison.Ordinal) && c.activeSelf);
    }

    [Theory]
    [InlineData(false, "Keep")]
    [InlineData(true, "Keep")]
    [InlineData(false, "Esc")]
    public void Ads_and_privacy_shows_the_answer_that_holds_and_can_be_left_without_changing_it(bool accepted, string leave)
    {
        // No ad fills, so no app-open ad comes over the board at launch when ads are allowed.
        using var g = OnTheBoard(consent: accepted, fillRate: 0);
        // The saved decision is kept as raw text, so the comparison at the end notices any rewrite
        // that alters it, even one with the same meaning.
        var before = File.ReadAllText(Path.Combine(g.DataDir, StandInConsent.FileName));
        g.Click(UI_Top.instance!.m_Setting_Btn_Obj);
        var settings = UIManager.GetUi(UIID.UI_Setting)!.GetComponent<UI_Setting>()!;
        g.Seconds(0.5f);
        g.Click(settings.m_Privacy_Btn_Obj);
        var card = g.Overlay.Find(StandInConsentTemplate.NodeName + "/m_UI_Obj")!;

        // Exactly one status line may be active: for accepted = false the list must be just
        // txt_consent_now_decline. The Current marker below must likewise sit on that answer
        // alone.
        Assert.Equal(new[] { accepted ? "txt_consent_now_accept" : "txt_consent_now_decline" },
            card.Children.Where(c => c.Name.StartsWith("txt_consent_now_", StringComparison.Ordinal) && c.activeSelf).Select(c => c.Name));
        Assert.NotNull(card.Find((accepted ? "Accept" : "Decline") + "/Current"));
        Assert.Null(card.Find((accepted ? "Decline" : "Accept") + "/Current"));

        if (leave == "Keep") g.Click(card.Find("Keep")!);
        else
        {
            g.Backend.PressKey(Key.Escape);
            g.Frames(3);
        }
        g.Seconds(0.5f);

        Assert.Null(g.Overlay.Find(StandInConsentTemplate.NodeName));
        Assert.Equal(accepted, GameAdvert.instance!.adsAllowed);
        Assert.Equal(before, File.ReadAllText(Path.Combine(g.DataDir, StandInConsent.FileName)));
        // Escape must close only the consent card; if the same key press also reached the settings
        // panel, this would fail.
        Assert.True(settings.node.activeInHierarchy, "the settings stay open beneath");
    }

    [Fact]
    public void A_player_who_declined_allows_ads_from_the_settings_and_then_shuffles_with_a_video()
    {
        using var g = OnTheBoard(consent: false);
        g.Click(UI_Top.instance!.m_Setting_Btn_Obj);
        var settings = UIManager.GetUi(UIID.UI_Setting)!.GetComponent<UI_Setting>()!;

        // The card pops open; a press and release only meet the same button once it has settled.
        g.Seconds(0.5f);
        g.Click(settings.m_Privacy_Btn_Obj);
        var dialog = g.Overlay.Find(StandInConsentTemplate.NodeName)!;
        Assert.True(dialog.activeInHierarchy);
        g.Click(dialog.Find("m_UI_Obj/Accept")!);
        g.Click(settings.m_Close_Btn_Obj);
        // Accepting only permits loading, so the test waits for a rewarded video before it clicks
        // Shuffle.
        g.Until(() => GameAdvert.instance!.rewarded != null);
        Assert.Contains("true", File.ReadAllText(Path.Combine(g.DataDir, StandInConsent.FileName)));
        // Coins are summed over all boxes before the shuffle, since the test expects the reward to
        // lower the total, not merely move coins about.
        var coins = CG_Game.instance!.boxList.Sum(b => b.boxModel_Stack.Count);

        g.Click(UI_Main.instance!.m_Shuffle_Btn_Obj);
        // CloseAd waits until the video's reward is earned; the second that follows lets the
        // reward take effect on the board.
        g.CloseAd();
        g.Seconds(1);

        Assert.True(CG_Game.instance.boxList.Sum(b => b.boxModel_Stack.Count) < coins);
        Assert.Contains("analytics event Advert_Reward Advert=Shuffle_ADs", g.Log.Recent);
    }

    /// <summary>
    /// A missing file reads as no lines, so "nothing measured" holds whether the file was never
    /// created or stayed empty.
    /// </summary>
    private static string[] Lines(string path) => File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();

    /// <summary>What a won level does for measurement: the next level is saved, then the one won is reported.</summary>
    private static void Win(int level)
    {
        // No board is played here: Win(1) saves 2 as the recent level and reports "1".
        UserData.SetRecentLevel(level + 1);
        StatisticData.instance!.OnStatistic_LevelWin(level.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Before_any_answer_and_after_a_decline_nothing_is_measured_and_the_log_says_so_once()
    {
        using var g = new AdvertScene(consent: null);
        g.Seconds(3);
        Win(1);
        Assert.DoesNotContain(g.Log.Recent, l => l.StartsWith("analytics event", StringComparison.Ordinal));

        g.Click(g.Overlay.Find(StandInConsentTemplate.NodeName + "/m_UI_Obj/Decline")!);
        g.Seconds(3);
        Win(2);
        g.Seconds(1);
        // The game is stopped before the files are read, so the check covers the whole run,
        // shutdown included.
        g.Game.Stop();

        Assert.Empty(Lines(Path.Combine(g.DataDir, "analytics.jsonl")));
        Assert.Empty(Lines(Path.Combine(g.DataDir, "attribution.jsonl")));
        // One notice is expected although wins were reported both before and after the decline.
        Assert.Single(g.Log.Recent, l => l.Contains("Measurement is off", StringComparison.Ordinal));
    }

    [Fact]
    public void An_accept_sends_what_waited_for_the_answer_and_measures_from_then_on()
    {
        using var g = new AdvertScene(consent: null);
        g.Seconds(3);
        Win(1);

        g.Click(g.Overlay.Find(StandInConsentTemplate.NodeName + "/m_UI_Obj/Accept")!);
        g.Seconds(1);
        Win(2);
        g.Seconds(1);
        g.Game.Stop();

        var analytics = Lines(Path.Combine(g.DataDir, "analytics.jsonl"));
        // Level 1 was won while the question was still open, so finding it here shows the event
        // was held and not dropped; level 2 shows direct measuring after the accept.
        Assert.Contains(analytics, l => l.Contains("\"level_1\"", StringComparison.Ordinal));
        Assert.Contains(analytics, l => l.Contains("\"level_2\"", StringComparison.Ordinal));
        Assert.Contains(Lines(Path.Combine(g.DataDir, "attribution.jsonl")), l => l.Contains("\"level_2\"", StringComparison.Ordinal));
    }
}
