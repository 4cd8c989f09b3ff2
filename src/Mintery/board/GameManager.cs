/*
 * Keeps the current game state and turns awards into pictures, flights and saved amounts. An award
 * passed to OnAddAwardAnim goes through a routine that launches icons for gold, waits half a
 * second and then hands over to SetAwardData, which adds the amount to the player's saved data.
 * FlyGold is separate: it only flies a pooled coin to the counter and credits nothing itself.
 * Amounts travel as text and are parsed at the point of use, where unreadable text counts as zero.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mintery.Ads;
using Mintery.App;
using Mintery.Config;
using Mintery.Feedback;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>Holds the game state and delivers awards: shows them, flies their icons, credits them.</summary>
public sealed class GameManager : Component
{
    public static GameManager? instance => Singleton.Of<GameManager>();

    public GameState gameState = GameState.Init;
    /// <summary>
    /// Indexed by AwardIndex, which gives 1 to 6 for types with an icon, hence seven slots.
    /// </summary>
    public Sprite?[] m_Award_Sprites = new Sprite?[7];
    public Template?[] m_AddAwardAnim_Templates = new Template?[7];
    public Template m_AddGoldAnim_Template_1 = null!;

    protected override void Awake()
    {
        Singleton.Claim(this);
        // Made once, before the first FlyGold: a new coin copies this field's value, so a coin
        // built earlier would get null and never return to the idle stack.
        _landedGold = Landed;
    }

    // Gold coins that have arrived at the counter, hidden until the next flies.
    private readonly Stack<AddStar_Anim> _idleGold = new();
    private Action<AddStar_Anim>? _landedGold;
    private static readonly Action ShowGold = UI_Top.OnInit_Gold;

    /// <summary>
    /// One gold coin flies from a screen point to the top bar's gold counter, which shows the saved gold on arrival.
    /// A merge sends one per gold piece: the coins are kept and flown again, so paying allocates nothing.
    /// </summary>
    public void FlyGold(Vector3 screenStart, Node under, Vector3 counter)
    {
        AddStar_Anim fly;
        if (_idleGold.TryPop(out var idle))
        {
            fly = idle;
            fly.node.SetActive(true);
        }
        else
        {
            fly = Runtime.Instantiate(m_AddGoldAnim_Template_1, under).GetComponent<AddStar_Anim>()!;
            // Set only on a new coin; a reused one still carries the callback from its first
            // flight.
            fly.landed = _landedGold;
        }
        fly.OnAnimInit(screenStart, counter, under, 1, ShowGold, AdvertOdd.AD_CreateGold);
    }

    /// <summary>
    /// Must run once per flight: a coin pushed twice could be popped for two flights at the same
    /// time.
    /// </summary>
    private void Landed(AddStar_Anim fly)
    {
        fly.node.SetActive(false);
        _idleGold.Push(fly);
    }

    protected override void OnDestroy() => Singleton.Release(this);

    /// <summary>The icon slot of an award type, or −1 for types without an icon.</summary>
    public static int AwardIndex(AwardType type) => type switch
    {
        AwardType.Gold => 1,
        AwardType.Power => 2,
        AwardType.Prop_LevelTime => 3,
        AwardType.Prop_AddStep => 4,
        AwardType.Prop_ClearModel => 5,
        AwardType.Prop_Bomb => 6,
        _ => -1,
    };

    public void OnShowAward(Image _img, Text _text, AwardType _type, int _typeID, string _num)
    {
        var index = AwardIndex(_type);
        // A type without an icon leaves the image and text as they were.
        if (index < 0) return;
        _img.sprite = m_Award_Sprites[index];
        _text.text = "+ " + UI_Config.OnNumConversions(_num, 2);
    }

    public void OnShowAward(Node _imgObj, Node _textObj, AwardType _type, int _typeID, string _num) =>
        OnShowAward(_imgObj.GetComponent<Image>()!, _textObj.GetComponent<Text>()!, _type, _typeID, _num);

    public void OnShowAward(Node _imgObj, Node _textObj, AwardData _data) =>
        OnShowAward(_imgObj, _textObj, _data.type, _data.typeID, _data.num);

    public void OnShowAward(Image _img, Text _text, AwardData _data) =>
        OnShowAward(_img, _text, _data.type, _data.typeID, _data.num);

    public void OnAddAwardAnim(AwardType _type, string _num, Vector3 _startPos) =>
        OnAddAwardAnim(new AwardData(_type, 0, _num), _startPos);

    public void OnAddAwardAnim(AwardType _type, int _num, Vector3 _startPos) =>
        OnAddAwardAnim(_type, _num.ToString(CultureInfo.InvariantCulture), _startPos);

    public void OnAddAwardAnim(AwardData _awardData, Vector3 _startPos) => StartCoroutine(IOnAddAwardAnim(_awardData, _startPos));

    private IEnumerator IOnAddAwardAnim(AwardData _awardData, Vector3 _startPos)
    {
        var n = ParseAmount(_awardData.num);
        // The icon count is capped, not the award: 3 gold flies 3 icons, 250 flies 5, and zero or
        // less flies none, while the full amount is still credited below.
        var k = n >= 1 ? Math.Min(n, 5) : 0;
        if (_awardData.type == AwardType.Gold && m_AddAwardAnim_Templates[1] is { } template && UI_Top.instance is { } top)
        {
            for (var i = 0; i < k; i++)
            {
                var icon = Runtime.Instantiate(template, node);
                icon.GetComponent<AddItem_Anim>()!.OnAnimInit(_startPos, top.m_Gold_Obj.position, node, null);
            }
        }
        // Types that fly no icons wait too, so a balance read right after the call doesn't include
        // the award yet.
        yield return WaitForSeconds.Of(0.5f);
        SetAwardData(_awardData);
    }

    public void SetAwardData(AwardData awardData)
    {
        var n = ParseAmount(awardData.num);
        switch (awardData.type)
        {
            case AwardType.Gold:
                UserData.AddGold(n);
                // HasInstance is tested first so that GetUi is reached only when a manager exists.
                // With the top bar hidden, the gold is saved but the counter isn't redrawn here.
                if (UIManager.HasInstance && UIManager.GetUi(UIID.UI_Top) is { activeInHierarchy: true }) UI_Top.OnInit_Gold();
                break;
            case AwardType.Power:
                UserData.AddPower(n);
                break;
            case AwardType.Prop_LevelTime:
                UserData.AddPropNum(PropType.AddLevelTime, n);
                break;
            case AwardType.Prop_AddStep:
                UserData.AddPropNum(PropType.AddStepNum, n);
                break;
            case AwardType.Prop_ClearModel:
                UserData.AddPropNum(PropType.ClearModel, n);
                break;
            case AwardType.Prop_Bomb:
                UserData.AddPropNum(PropType.Bomb, n);
                break;
        }
    }

    public void SetAwardData(List<AwardData> dataList)
    {
        foreach (var d in dataList) SetAwardData(d);
    }

    /// <summary>
    /// Ids missing from the dictionary are skipped, and an id listed twice is credited twice.
    /// </summary>
    public void SetAwardData(List<int> _idList, Dictionary<int, List<AwardData>> _dic)
    {
        foreach (var id in _idList)
            if (_dic.TryGetValue(id, out var list)) SetAwardData(list);
    }

    private int ParseAmount(string num)
    {
        // Accepts a leading sign and surrounding spaces, so "-5" gives -5; "1.5", "1,000", null or
        // a value beyond the int range fails and yields 0.
        if (int.TryParse(num, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        Runtime.Log.Error($"Award amount '{num}' is not a whole number; nothing is credited.");
        return 0;
    }
}
