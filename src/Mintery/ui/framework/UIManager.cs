using System.Collections;
using Mintery.App;
using Mintery.Platform;
using Mintery.State;

namespace Mintery.UI.Framework;

/// <summary>
/// Owns every panel: loads one template per identifier, creates a panel the first time it is needed and
/// keeps it for the run, and opens (shows, on top) and closes (hides) panels by identifier.
/// </summary>
public sealed class UIManager : Component
{
    public const string TemplateRoot = "Prefabs/UI/";
    private static readonly UIID[] Ids = Enum.GetValues<UIID>();

    public Template?[] m_UI_Templates = Array.Empty<Template?>();
    public Node?[] Uis = Array.Empty<Node?>();
    public UIID curUIID = UIID.UI_Main;

    public static UIManager Instance => Singleton.Of<UIManager>() ?? throw new InvalidOperationException("No panel manager exists.");

    public static bool HasInstance => Singleton.Of<UIManager>() != null;

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        m_UI_Templates = new Template?[Ids.Length];
        Uis = new Node?[Ids.Length];
        foreach (var id in Ids)
        {
            m_UI_Templates[(int)id] = UI_Config.LoadObj(TemplateRoot + id);
            foreach (var child in node.Children)
                if (child.Name == id.ToString()) Uis[(int)id] = child;
        }
    }

    private bool _entered;

    protected override void OnEnable()
    {
        if (_entered) return;
        _entered = true;
        StartCoroutine(StartEnterPanel());
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    private IEnumerator StartEnterPanel()
    {
        OpenUI(UIID.UI_Loading, UIID.UI_None, null);
        while (!UI_Config.IsLoadedDone()) yield return null;
    }

    public Node? findUi(UIID id, Node? parent)
    {
        parent ??= node;
        var i = (int)id;
        if (Uis[i] == null && m_UI_Templates[i] is { } template)
        {
            var panel = Runtime.Instantiate(template, parent);
            panel.localPosition = System.Numerics.Vector3.Zero;
            panel.Name = id.ToString();
            Uis[i] = panel;
        }
        return Uis[i];
    }

    public static Node? OpenUI(UIID id, UIID fromid, Node? parent)
    {
        if ((int)id < 0 || (int)id >= Ids.Length) return null;
        var m = Instance;
        var panel = m.findUi(id, parent);
        if (panel == null) return null;
        SetCurUIID(id);
        var p = panel.GetComponent<UIParent>();
        if (p != null)
        {
            p.siruiid = id;
            p.fromuiid = fromid;
        }
        panel.SetAsLastSibling();
        if (panel.activeInHierarchy) p?.ClosePanel(false);
        panel.SetActive(true);
        p?.OpenPanel();
        return panel;
    }

    /// <summary>Hides a panel at once, so the reverse animation a panel starts in its close is never seen
    /// through the manager. <paramref name="_isAnim"/> is kept for the design and not passed on.</summary>
    public static void CloseUI(Node obj, bool _isAnim)
    {
        var p = obj.GetComponent<UIParent>();
        if (p == null)
        {
            Instance.Runtime.Log.Info("关闭的界面的名称:" + obj.Name);
            return;
        }
        p.ClosePanel(false);
        SetCurUIID(p.fromuiid != UIID.UI_None ? p.fromuiid : Returned());
    }

    /// <summary>
    /// The panel a closed one returns to: the topmost still shown, so closing the settings over the win panel
    /// or the shop leaves that panel current rather than the board beneath it.
    /// </summary>
    private static UIID Returned() => TopPanel() is var top && top != UIID.UI_None ? top : UIID.UI_Main;

    /// <summary>
    /// The topmost shown panel that covers what lies under it, or <see cref="UIID.UI_None"/> when none is shown.
    /// The top bar and the prompt never count: one is a strip over other panels, the other a passing message.
    /// </summary>
    public static UIID TopPanel()
    {
        var m = Instance;
        for (var i = m.node.childCount - 1; i >= 0; i--)
        {
            var child = m.node.GetChild(i);
            if (!child.activeSelf) continue;
            var id = Array.IndexOf(m.Uis, child);
            if (id >= 0 && (UIID)id is not (UIID.UI_Top or UIID.UI_Prompt)) return (UIID)id;
        }
        return UIID.UI_None;
    }

    // Kept for the design: no caller in this game.
    public static void CloseUIByID(UIID id)
    {
        var panel = Instance.findUi(id, null);
        if (panel != null) CloseUI(panel, false);
    }

    // Kept for the design: no caller in this game.
    public static void CloseAllUI()
    {
        foreach (var panel in Instance.Uis)
            if (panel != null) CloseUI(panel, false);
    }

    public static Node? GetUi(UIID id) => Instance.findUi(id, null);

    public static void SetCurUIID(UIID _id)
    {
        if (_id is UIID.UI_Top or UIID.UI_Prompt) return;
        Instance.curUIID = _id;
    }

    // Kept for the design: no caller in this game.
    public static void SetUIObj(UIID id, Node uiObj) => Instance.Uis[(int)id] = uiObj;

    // Kept for the design: no caller in this game.
    public static Node? GetGoldPage() => Instance.findUi(UIID.UI_Top, null);
}
