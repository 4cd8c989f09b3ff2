using Mintery.Board;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.UI.Panels;

/// <summary>
/// The overlay before an ad-break interstitial: it pauses play and announces a reward drawn by weight,
/// which is credited when the advertisement is over. The ad manager owns it and shows and hides it.
/// </summary>
public sealed class UI_ADBreak : Component
{
    public const string URL_AWARD = "Config/ADBreakAwardConfig";

    public Image m_Award_Img = null!;
    public Text m_AwardNum_Text = null!;
    public Node m_Draw_Btn_Obj = null!;
    public ADBreakAwardConfig awardConfig = null!;
    public ADBreakAwardData? curData;

    /// <summary>Entry index to the odds of the entries up to and including it, in table order.</summary>
    public OrderedDictionary<int, int> oddsDic = new();

    public int awardOdds;
    public AwardData awardData = new();

    protected override void Awake()
    {
        m_Draw_Btn_Obj.Btn().AddListener(OnDraw);
        SetAwardConfig(GameTools.readJson<ADBreakAwardConfig>(URL_AWARD));
    }

    protected override void OnEnable() => Init();

    /// <summary>Takes a reward table and builds its draw table.</summary>
    public void SetAwardConfig(ADBreakAwardConfig config)
    {
        awardConfig = config;
        awardOdds = 0;
        oddsDic.Clear();
        for (var i = 0; i < config.awardDatas.Count; i++)
        {
            awardOdds += config.awardDatas[i].odds;
            oddsDic[i] = awardOdds;
        }
    }

    /// <summary>Pauses play and draws the reward to announce.</summary>
    public void Init()
    {
        if (GameManager.instance is { } gm) gm.gameState = GameState.Pause;
        m_Draw_Btn_Obj.SetActive(false);
        var i = GetDicKey(Runtime.Random.Range(0, awardOdds), oddsDic);
        if (i < 0)
        {
            // A table without weight has nothing to give: the panel announces and credits nothing.
            Runtime.Log.Error("have not random weight in " + URL_AWARD);
            curData = null;
            awardData.type = AwardType.None;
            awardData.typeID = 0;
            awardData.num = "0";
            m_AwardNum_Text.text = "";
            return;
        }
        curData = awardConfig.awardDatas[i];
        awardData.type = (AwardType)curData.awardType;
        awardData.typeID = curData.awardTypeID;
        awardData.num = curData.awardNum;
        GameManager.instance?.OnShowAward(m_Award_Img, m_AwardNum_Text, awardData);
    }

    /// <summary>The first key, in insertion order, whose value is greater than <paramref name="num"/>; −1 if none is.</summary>
    public static int GetDicKey(int num, OrderedDictionary<int, int> _dic)
    {
        foreach (var (key, value) in _dic)
            if (value > num) return key;
        return -1;
    }

    public void OnDraw() => GameManager.instance?.SetAwardData(awardData);

    /// <summary>The advertisement is over (dismissed or failed to show): the reward is credited and play resumes.</summary>
    public void OnClose()
    {
        GameManager.instance?.SetAwardData(awardData);
        node.SetActive(false);
        if (GameManager.instance is { } gm) gm.gameState = GameState.Playing;
    }

    // Panels opened after this one would otherwise cover it.
    protected override void FixedUpdate() => node.SetAsLastSibling();
}
