/*
 * These tests drive the further settings through a running GameScene and check both what is saved
 * and what is drawn. Most go in through MoreSettingsScreen.Open, click a button, then compare
 * SoundSwitches, UserData or the store with the sprites and titles on the two dialogs. Tests about
 * saved values fill a MemoryPreferenceStore before the scene is built. The language tests hand one
 * store to several scenes in turn, which is how they stand in for closing the game and starting it
 * again.
 */
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform.Store;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

/// <summary>
/// The further settings: opened above the settings dialog, music and sound effects switched apart over the one
/// saved sound switch, and a language that the next start begins in.
/// </summary>
public sealed class MoreSettingTests
{
    [Fact]
    public void It_opens_above_the_settings_holds_the_board_keys_and_closing_it_by_button_or_Esc_goes_back_to_them()
    {
        using var g = new GameScene().Ready();
        var more = MoreSettingsScreen.Open(g);
        // The settings dialog stays shown beneath the further settings, so closing those uncovers
        // it and nothing has to open it again.
        Assert.True(UI_Setting_Shown());

        g.Click(more.m_Close_Btn_Obj);
        Assert.False(more.node.activeSelf);
        Assert.Equal(UIID.UI_Setting, UIManager.Instance.curUIID);
        Assert.True(UI_Setting_Shown());

        // Open goes through the settings dialog again although it is already shown, so this also
        // covers opening it a second time.
        more = MoreSettingsScreen.Open(g);
        var gold = UserData.GetGold();
        g.Backend.PressKey(Mintery.Platform.Key.D);
        g.Frames(2);
        Assert.Equal(gold, UserData.GetGold());
        g.Backend.PressKey(Mintery.Platform.Key.Escape);
        g.Frames(2);
        Assert.False(more.node.activeSelf);
        Assert.True(UI_Setting_Shown());
    }

    /// <summary>
    /// GetUi creates a hidden panel when none exists, so before the dialog's first opening this
    /// reads false instead of throwing.
    /// </summary>
    private static bool UI_Setting_Shown() => UIManager.GetUi(UIID.UI_Setting)!.activeSelf;

    /// <summary>Saved "sound", "music", "soundfx" (null: absent) → what plays, and what the dialog's switch shows.</summary>
    public static TheoryData<int?, int?, int?, bool, bool> Saves() => new()
    {
        { null, null, null, true, true },
        { 0, null, null, true, true },
        // An old save with sound off stays silent.
        { 1, null, null, false, false },
        { 1, 1, 0, false, false },
        { 0, 1, null, false, true },
        { 0, null, 1, true, false },
    };

    /// <summary>
    /// In these rows 0 means on and 1 means off. The row 1, 1, 0 shows the precedence: effects are
    /// saved as on, yet both read as off because the old sound key is off. With sound at 0 each key
    /// decides for itself, and an absent one counts as on, so 0, null, 1 gives music without
    /// effects.
    /// </summary>
    [Theory, MemberData(nameof(Saves))]
    public void The_saved_keys_read_as_music_and_effects(int? sound, int? music, int? effects, bool musicOn, bool effectsOn)
    {
        var store = new MemoryPreferenceStore();
        // The pattern matches any number but not null, so a 0 is written as a real value while
        // null leaves the key absent. The keys must be in the store before the scene is built,
        // which is handed the store on creation.
        if (sound is { } s) store.SetInt("sound", s);
        if (music is { } m) store.SetInt(SoundSwitches.MusicKey, m);
        if (effects is { } e) store.SetInt(SoundSwitches.EffectsKey, e);
        using var g = new GameScene(store).Ready();

        Assert.Equal(musicOn, SoundSwitches.IsOpenMusic());
        Assert.Equal(effectsOn, SoundSwitches.IsOpenEffects());
        // The single sound switch reads as on while at least one of the two is on, so 0, 1, null
        // (music off, effects on) still counts as sound open.
        Assert.Equal(musicOn || effectsOn, UserData.IsOpenSound());
    }

    [Fact]
    public void Switching_both_off_is_the_old_sound_switch_off_and_the_dialog_switch_brings_both_back()
    {
        using var g = new GameScene().Ready();
        var more = MoreSettingsScreen.Open(g);

        g.Click(more.m_Music_Btn_Obj);
        // Only music is off at this point, so the combined switch must still read as on; it goes
        // off with the second click below.
        Assert.True(UserData.IsOpenSound());
        // Index 0 holds the picture for off and index 1 the one for on, in the music and effects
        // arrays as in the settings dialog's own.
        Assert.Same(more.m_Music_Sprites[0], State(more.m_Music_Btn_Obj));
        g.Click(more.m_Effects_Btn_Obj);
        Assert.False(UserData.IsOpenSound());
        Assert.Same(more.m_Effects_Sprites[0], State(more.m_Effects_Btn_Obj));

        g.Click(more.m_Close_Btn_Obj);
        var settings = UIManager.GetUi(UIID.UI_Setting)!.GetComponent<UI_Setting>()!;
        // With both off, one click on the combined switch turns both on; the next click, with both
        // on, turns both off.
        g.Click(settings.m_Sound_Btn_Obj);
        Assert.True(SoundSwitches.IsOpenMusic());
        Assert.True(SoundSwitches.IsOpenEffects());

        g.Click(settings.m_Sound_Btn_Obj);
        Assert.False(SoundSwitches.IsOpenMusic() || SoundSwitches.IsOpenEffects());
        more = MoreSettingsScreen.Open(g);
        // Starting from both off, switching effects on must open the sound again without bringing
        // the music back with it.
        g.Click(more.m_Effects_Btn_Obj);
        Assert.True(SoundSwitches.IsOpenEffects());
        Assert.False(SoundSwitches.IsOpenMusic());
    }

    [Theory]
    [InlineData("music then effects")]
    [InlineData("effects then music")]
    public void The_settings_sound_switch_beneath_follows_what_the_further_settings_switch(string order)
    {
        using var g = new GameScene().Ready();
        var more = MoreSettingsScreen.Open(g);
        var settings = UIManager.GetUi(UIID.UI_Setting)!.GetComponent<UI_Setting>()!;
        // The order is passed as text so that a failing case names itself; here it decides which
        // button is clicked first.
        var (first, second) = order == "music then effects" ? (more.m_Music_Btn_Obj, more.m_Effects_Btn_Obj) : (more.m_Effects_Btn_Obj, more.m_Music_Btn_Obj);

        g.Click(first);
        // One of the two is still on, so the picture beneath stays at on. It turns to off only
        // after the second click and returns as soon as the first is switched on again.
        Assert.Same(settings.m_Sound_Sprites[1], State(settings.m_Sound_Btn_Obj));
        g.Click(second);
        Assert.Same(settings.m_Sound_Sprites[0], State(settings.m_Sound_Btn_Obj));
        g.Click(first);
        Assert.Same(settings.m_Sound_Sprites[1], State(settings.m_Sound_Btn_Obj));
        g.Click(more.m_Close_Btn_Obj);
        // Closing must not put back an older picture: the first is on and the second off, so the
        // combined switch still shows on.
        Assert.Same(settings.m_Sound_Sprites[1], State(settings.m_Sound_Btn_Obj));
    }

    /// <summary>
    /// The picture that changes sits on the button's first child, not on the button node itself.
    /// </summary>
    private static Mintery.Platform.Sprite? State(Mintery.Platform.Node button) => button.GetChild(0).GetComponent<Image>()!.sprite;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Music_off_mutes_the_music_only_and_effects_off_silences_the_effects_only(bool musicOn, bool effectsOn)
    {
        using var g = new GameScene().Ready();
        SoundSwitches.SetMusic(musicOn);
        SoundSwitches.SetEffects(effectsOn);
        var music = MusicManager.instance!;
        // Runs a second past the manager's wait time, so that music that is allowed to play has
        // had time to start before it is read.
        g.Seconds(music.waitTime + 1);
        var host = music.m_PlaySound_Obj!;
        // A played effect shows as one more child under this host, so the count is taken just
        // before the call: before + 1 with effects on, unchanged with them off.
        var before = host.childCount;

        music.OnPlay_Game_GetModel(1f);

        Assert.Equal(effectsOn ? before + 1 : before, host.childCount);
        // Music counts as heard only when it is playing at a volume above zero, so stopping it and
        // turning it down to zero both pass as muted.
        Assert.Equal(musicOn, music.bgm!.isPlaying && music.bgm.volume > 0);
    }

    [Fact]
    public void A_chosen_language_shows_at_once_and_the_next_start_begins_in_it_unless_the_command_line_names_one()
    {
        var store = new MemoryPreferenceStore();
        // The block disposes the first scene before the next one starts, leaving the store as the
        // only thing handed on between them.
        using (var g = new GameScene(store).Ready())
        {
            var more = MoreSettingsScreen.Open(g);
            g.Click(more.m_Lang_Btn_Objs[(int)StaticData.Lang.German]);
            Assert.Equal((int)StaticData.Lang.German, store.GetInt(LanguageChoice.Key));
            // The settings dialog beneath is translated at once too, not just the panel that was
            // clicked.
            Assert.Equal("Einstellungen", TitleOf(UIManager.GetUi(UIID.UI_Setting)!));
            Assert.Equal("Weitere Einstellungen", TitleOf(more.node));
            Assert.Equal(Ui.Accent, more.m_Lang_Btn_Objs[(int)StaticData.Lang.German].GetComponent<Image>()!.color);
        }
        using (var g = new GameScene(store, lang: null).Ready())
            Assert.Equal((int)StaticData.Lang.German, UserData.GetLang());
        // A language named at the start wins over the saved German for that run only; the last
        // assertion checks that it did not overwrite the saved choice.
        using (var g = new GameScene(store, lang: "fr").Ready())
            Assert.Equal((int)StaticData.Lang.French, UserData.GetLang());
        Assert.Equal((int)StaticData.Lang.German, store.GetInt(LanguageChoice.Key));
    }

    /// <summary>
    /// Looks for the settings title first and falls back to the further settings' title when any
    /// step of that search gives null. A panel with neither makes it throw.
    /// </summary>
    private static string TitleOf(Mintery.Platform.Node panel) => panel.Find("m_UI_Obj/txt_settings")?.GetComponent<Text>()?.text
        ?? panel.Find("m_UI_Obj/txt_more_settings")!.GetComponent<Text>()!.text;

    [Fact]
    public void Traditional_Chinese_chosen_stays_traditional_although_a_device_set_to_it_starts_in_English()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LanguageChoice.Key, (int)StaticData.Lang.TraditionalChinese);
        using (var g = new GameScene(store, lang: null).Ready())
            Assert.Equal((int)StaticData.Lang.TraditionalChinese, UserData.GetLang());
        // Without the saved choice, the same language given at the start resolves to the default
        // one, which shows that the saved key decided the result above.
        store.DeleteKey(LanguageChoice.Key);
        using (var g = new GameScene(store, lang: "zh-Hant").Ready())
            Assert.Equal((int)StaticData.defaultLang, UserData.GetLang());
    }

    [Fact]
    public void A_saved_choice_that_names_no_language_is_logged_and_the_device_language_used()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LanguageChoice.Key, 99);
        using var g = new GameScene(store, lang: null).Ready();
        // The log line has to name both the key and the rejected value.
        Assert.Contains(g.Log.Recent, l => l.Contains("chosenLang") && l.Contains("99"));
        // The language used instead depends on the machine running the test, so only its being a
        // defined one can be checked.
        Assert.True(Enum.IsDefined((StaticData.Lang)UserData.GetLang()));
    }
}
