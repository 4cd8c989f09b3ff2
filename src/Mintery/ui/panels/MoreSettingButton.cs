using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The settings dialog's way to a further page (the further settings, or the statistics): a button that opens it
/// above the dialog, which stays open beneath so closing the page goes back to it. It wires itself, so the
/// dialog's own code is left as it is.
/// </summary>
public sealed class MoreSettingButton : Component
{
    /// <summary>The page the button opens.</summary>
    public UIID panel = UIID.UI_MoreSetting;

    private bool _wired;

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        node.Btn().AddListener(OnClick_More_Btn);
    }

    public void OnClick_More_Btn() => UIManager.OpenUI(panel, UIID.UI_Setting, null);
}
