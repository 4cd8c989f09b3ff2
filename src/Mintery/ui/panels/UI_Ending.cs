using System.Globalization;
using Mintery.App;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The closing panel: once the last level has been won, the first Next after it thanks the player and shows what
/// they did. It shows once ("EndingShown"); behind it the main screen has already laid out the level that follows,
/// which is the last level played again, so closing it simply goes on playing.
/// </summary>
public sealed class UI_Ending : UIParent
{
    public static UI_Ending? instance => Singleton.Of<UI_Ending>();

    public Text m_Levels_Text = null!;
    public Text m_Merges_Text = null!;
    public Text m_Gold_Text = null!;
    public Text m_Time_Text = null!;
    public Node m_Continue_Btn_Obj = null!;
    private bool _wired;

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        m_Continue_Btn_Obj.Btn().AddListener(OnClick_Continue_Btn);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>Not seen yet, and the level just won was the last one configured (or one past it, on a replay).</summary>
    public static bool IsDue()
    {
        if (PlayRecord.IsEndingShown() || UI_Config.levelConfig?.levels is not { Count: > 0 } levels) return false;
        return UserData.GetRecentLevel() - 1 >= levels.Max(l => l.level);
    }

    public static void OpenIfDue()
    {
        if (IsDue()) UIManager.OpenUI(UIID.UI_Ending, UIID.UI_None, null);
    }

    public override void OpenPanel()
    {
        PlayRecord.SetEndingShown();
        Init();
        base.OpenPanel();
    }

    public void Init()
    {
        m_Levels_Text.text = (UserData.GetRecentLevel() - 1).ToString(CultureInfo.InvariantCulture);
        m_Merges_Text.text = UI_Config.OnNumConversions(PlayRecord.GetMergeSum(), 2);
        m_Gold_Text.text = UI_Config.OnNumConversions(UserData.GetGoldSum(), 2);
        m_Time_Text.text = TimePlayed(UserData.GetOnlineTime());
    }

    /// <summary>Hours and minutes in the language's own words, e.g. "3 h 07 min".</summary>
    public static string TimePlayed(float seconds)
    {
        var minutes = (long)Math.Max(0, seconds) / 60;
        return string.Format(CultureInfo.InvariantCulture, UI_Config.GetTxt("txt_ending_hours_minutes"),
            (minutes / 60).ToString(CultureInfo.InvariantCulture), (minutes % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    public override Node? EscapeButton => m_Continue_Btn_Obj;

    public override Node? DefaultFocus => m_Continue_Btn_Obj;

    public void OnClick_Continue_Btn() => UIManager.CloseUI(node, false);
}
