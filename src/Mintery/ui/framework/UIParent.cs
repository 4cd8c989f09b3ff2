using System.Collections;
using Mintery.Platform;

namespace Mintery.UI.Framework;

/// <summary>Base of every panel: its identifiers, its companion panel and the open and close hooks.</summary>
public abstract class UIParent : Component
{
    public UIID m_Top_UIID = UIID.UI_None;
    public UIID siruiid;
    public UIID fromuiid;

    /// <summary>The button Esc presses while this panel is on top; none when Esc does nothing here.</summary>
    public virtual Node? EscapeButton => null;

    /// <summary>The control the keys and the pad start on when the panel opens; none for the first in reading order.</summary>
    public virtual Node? DefaultFocus => null;

    // Kept for the design: the panel hooks no panel of this game overrides.
    public virtual void UpdateUi() { }

    // Kept for the design: the panel hooks no panel of this game overrides.
    public virtual void ResetUiData() { }

    public virtual void OpenPanel()
    {
        if (m_Top_UIID != UIID.UI_None) UIManager.OpenUI(m_Top_UIID, UIID.UI_None, null);
    }

    public virtual void ClosePanel(bool isAnim)
    {
        if (node.activeInHierarchy) StartCoroutine(IClosePanel(isAnim));
    }

    // Kept for the design: the panel hooks no panel of this game overrides.
    public virtual void OnHubDataLoaded(int code, Dictionary<string, object> datax, int act) { }

    private IEnumerator IClosePanel(bool isAnim)
    {
        if (isAnim) yield return WaitForSeconds.Of(0.5f);
        node.SetActive(false);
    }

    // Kept for the design: the lookup a panel may use; no panel of this game needs it.
    public Node? FindObj(string name)
    {
        foreach (var c in node.Children)
            if (c.Name == name) return c;
        return null;
    }

    // Kept for the design: the identifier accessors; the manager writes the fields directly.
    public void SetUiId(UIID id) => siruiid = id;
    public UIID GetUiId() => siruiid;
    public void SetFromUiId(UIID id) => fromuiid = id;
    public UIID GetFromUiId() => fromuiid;
}
