using Mintery.Tests.Board;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Screens;

/// <summary>Reaches the further settings as a player does: the settings dialog, then its "more" button.</summary>
public static class MoreSettingsScreen
{
    public static UI_MoreSetting Open(GameScene g)
    {
        var settings = UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null)!;
        g.Frames(30);
        g.Click(settings.GetComponentInChildren<MoreSettingButton>()!.node);
        // The card pops open from nothing; its buttons are where they belong once it has.
        g.Frames(30);
        Assert.Equal(UIID.UI_MoreSetting, UIManager.Instance.curUIID);
        return UIManager.GetUi(UIID.UI_MoreSetting)!.GetComponent<UI_MoreSetting>()!;
    }
}
