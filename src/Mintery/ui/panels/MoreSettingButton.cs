using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The settings dialog's way to the further settings: a button that opens them above the dialog, which stays
/// open beneath so closing them goes back to it. It wires itself, so the dialog's own code is left as it is.
/// </summary>
public sealed class MoreSettingButton : Component
{
    private bool _wired;

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        node.Btn().AddListener(OnClick_More_Btn);
    }

    public void OnClick_More_Btn() => UIManager.OpenUI(UIID.UI_MoreSetting, UIID.UI_Setting, null);
}
