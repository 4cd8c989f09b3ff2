using System.Collections;
using System.Numerics;
using Mintery.App;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.Platform.Tweening;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Ads;
using Mintery.Feedback;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>
/// One box of the grid: a stack of up to <see cref="boxCapacity"/> coins, its lock and completion looks,
/// and the rules for taking, giving up, merging and trimming coins. Saves itself after every lasting change.
/// </summary>
public sealed class CG_Box : Component
{
    // Its routines pace the box's animations (and the save at their end), so they follow the animation speed.
    protected override bool runsOnAnimationTime => true;

    public int boxID;
    public BoxState boxState;
    public float boxSpacing = 0.1f;
    public int boxCapacity = 10;
    // As deep as a full stack of leaning coins needs, and no deeper: deep grids get the room.
    public Vector3 boxSize = new(1, 0.2f, 1.6f);

    /// <summary>
    /// Points in the box's own space that bound what it shows: its tray, a full stack of resting coins and its
    /// count label. The board is framed to them; set by the box template, which knows its coins.
    /// </summary>
    public Vector3[] viewPoints = [];
    public Node m_Model_Tra = null!;
    public Node m_Complete_Obj = null!;
    public Node m_Lock_Obj = null!;
    public Node m_canUnlock_Bg1_Img_Obj = null!;
    public Node m_cannotUnlock_Bg2_Img_Obj = null!;
    public Node m_Gold_Obj = null!;
    public Text m_GoldNum_Text = null!;
    public BoxData boxData = new();
    public readonly Stack<CG_Model> boxModel_Stack = new();

    /// <summary>Outline shown while coins lifted from this box are held.</summary>
    public Node m_Selected_Obj = null!;

    /// <summary>The coin count on the tray's near edge ("7/10"), a UI label like the price badge.</summary>
    public Node m_Count_Obj = null!;
    public Text m_Count_Text = null!;
    /// <summary>The chip on the count that says how many coins the top run holds, shown when other coins lie beneath it.</summary>
    public Node m_Run_Obj = null!;
    public Image m_Run_Img = null!;
    public Text m_Run_Text = null!;
    private (int count, int run, int top) _shownCount = (-1, -1, -1);

    /// <summary>The tray's renderer, brightened while the mouse is over the box.</summary>
    public MeshRenderer? m_Tray_Renderer;

    /// <summary>Outline flashed when a drop on this box is refused; the tray takes a red tint meanwhile.</summary>
    public Node m_Refused_Obj = null!;
    internal static readonly Color RefusedTint = new(1f, 0.72f, 0.66f);
    private Routine? _refusal;

    internal float BeginPosZ => (boxCapacity - 1) * 0.5f;

    private Routine? _initLock;

    // The price badge is a UI label: it lives on the canvas's board layer and follows the box there.
    protected override void Awake()
    {
        if (CG_GameTra.instance == null) return;
        m_Gold_Obj.SetParent(CG_GameTra.instance.m_Label_Tra, keepWorld: false);
        m_Count_Obj.SetParent(CG_GameTra.instance.m_Label_Tra, keepWorld: false);
    }

    protected override void OnDestroy()
    {
        if (m_Gold_Obj.Parent != node) Scene.Destroy(m_Gold_Obj);
        if (m_Count_Obj.Parent != node) Scene.Destroy(m_Count_Obj);
    }

    /// <summary>Shows how many coins the box holds and its top run; called by every change of the stack, locked boxes show none.</summary>
    private void RefreshCount()
    {
        m_Count_Obj.SetActive(boxState != BoxState.Locked);
        var n = boxModel_Stack.Count;
        var top = Get_TopModelID();
        var run = Get_TopRunNum();
        if ((n, run, top) == _shownCount) return;
        _shownCount = (n, run, top);
        m_Count_Text.text = CountTexts[Math.Min(n, CountTexts.Length - 1)];
        var mixed = run < n;
        m_Run_Obj.SetActive(mixed);
        var pill = m_Count_Obj.GetComponent<RectTransform>()!;
        pill.sizeDelta = new Vector2(Templates.BoxTemplate.CountWidth + (mixed ? Templates.BoxTemplate.RunWidth : 0), pill.sizeDelta.Y);
        if (!mixed) return;
        m_Run_Text.text = RunTexts[Math.Min(run, RunTexts.Length - 1)];
        m_Run_Img.color = CoinLook.ColorOf(top);
        m_Run_Text.color = CoinLook.InkOf(top);
    }

    /// <summary>How many coins the top run holds: the coins a tap lifts.</summary>
    public int Get_TopRunNum()
    {
        var run = 0;
        var top = Get_TopModelID();
        foreach (var m in boxModel_Stack)
        {
            if (m.modelID != top) break;
            run++;
        }
        return run;
    }

    private string[] CountTexts => _countTexts ??= Enumerable.Range(0, boxCapacity + 1)
        .Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + boxCapacity.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private string[]? _countTexts;

    private string[] RunTexts => _runTexts ??= Enumerable.Range(0, boxCapacity + 1)
        .Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private string[]? _runTexts;

    private static CG_Game Game => CG_Game.instance!;

    public void Init(int _id, Vector3 _indexPos)
    {
        node.SetActive(false);
        boxID = _id;
        var g = Game;
        node.localPosition = new Vector3(
            (_indexPos.X + g.begin_Horizontal_x) * (boxSpacing + boxSize.X),
            (_indexPos.Z + g.begin_Horizontal_y) * (boxSpacing + boxSize.Y),
            (_indexPos.Y + g.begin_Horizontal_z) * (boxSpacing + boxSize.Z));
        boxData = UserData.GetBoxData(g.curLevelData!.level, boxID) ?? new BoxData { id = boxID, modelIDs = new List<int>() };
        var collider = node.GetComponent<BoxCollider>()!;
        collider.center = Vector3.Zero;
        collider.size = boxSize;
        collider.enabled = true;
        OnInit_BoxState(boxData.isUnlock == 1 ? BoxState.Normal : BoxState.Locked);
        node.SetActive(true);
        if (boxData.isUnlock == 1)
        {
            OnInit_Model(boxData.modelIDs, AnimType.None, Vector3.Zero);
            g.curMaxBoxID = boxID;
        }
        OnCheck_IsComplete();
    }

    public void OnInit_BoxState(BoxState _state)
    {
        boxState = _state;
        RefreshCount();
        m_Lock_Obj.SetActive(_state == BoxState.Locked);
        m_Complete_Obj.SetActive(_state == BoxState.Complete);
        // The price badge belongs to the lock: it lives on the UI layer to stay readable, so it is put
        // away by hand when the box opens, as the lock's children are.
        if (_state != BoxState.Locked)
        {
            // A box bought open while its unlockable look is still appearing must not get the badge back.
            StopCoroutine(_initLock);
            _initLock = null;
            m_Gold_Obj.SetActive(false);
            return;
        }
        m_canUnlock_Bg1_Img_Obj.SetActive(false);
        m_cannotUnlock_Bg2_Img_Obj.SetActive(true);
        m_Gold_Obj.SetActive(false);
    }

    public void OnInit_Lock()
    {
        if (BoardRules.IsNextToBuy(boxID, Game.curMaxBoxID))
        {
            _initLock = StartCoroutine(IOnInitLock());
            return;
        }
        m_canUnlock_Bg1_Img_Obj.SetActive(false);
        m_Gold_Obj.SetActive(false);
        m_cannotUnlock_Bg2_Img_Obj.SetActive(true);
    }

    private IEnumerator IOnInitLock()
    {
        var bg = m_canUnlock_Bg1_Img_Obj;
        if (ReducedMotion.IsOn())
        {
            // The same look at the same moment, without the pop.
            bg.SetActive(true);
            yield return WaitForSeconds.Of(0.5f);
            ShowPrice();
            yield break;
        }
        bg.SetActive(false);
        var full = bg.localScale;
        bg.localScale = full * 0.5f;
        bg.SetActive(true);
        bg.TweenScale(full * 1.2f, 0.3f);
        yield return WaitForSeconds.Of(0.3f);
        bg.TweenScale(full, 0.2f);
        yield return WaitForSeconds.Of(0.2f);
        ShowPrice();
    }

    private void ShowPrice()
    {
        m_cannotUnlock_Bg2_Img_Obj.SetActive(false);
        m_GoldNum_Text.text = boxData.unlockPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_Gold_Obj.SetActive(true);
    }

    public void OnInit_Model(List<int>? _modelIDs, AnimType type, Vector3 _startPos)
    {
        if (_modelIDs != null)
        {
            var level = UserData.GetRecentLevel();
            foreach (var id in _modelIDs)
            {
                if (boxModel_Stack.Count >= boxCapacity || id == -1) break;
                var model = CreateCoin(id);
                if (model == null) continue;
                model.Init(id, boxModel_Stack.Count, m_Model_Tra, BeginPosZ, type, _startPos);
                boxModel_Stack.Push(model);
                var coinLevel = UserData.GetCoinLevel(level);
                if (BoardRules.CoinLevelAfterCreating(id, coinLevel) != coinLevel) UserData.SetCoinLevel(id);
            }
        }
        RefreshCount();
        SetBoxData();
        OnCheck_IsComplete();
    }

    private CG_Model? CreateCoin(int id)
    {
        var template = UI_Config.GetModelData(id) is { } data ? UI_Config.LoadObj(data.prefab) : null;
        if (template == null)
        {
            Runtime.Log.Error($"Coin {id} has no model record or template; box {boxID} leaves it out.");
            return null;
        }
        var coin = Game.Coins.Take(Runtime, template, m_Model_Tra);
        if (coin != null) coin.node.localPosition = Vector3.Zero;
        return coin;
    }

    /// <summary>Takes what fits of the held coins; returns those that did not fit, or null to refuse.</summary>
    public List<CG_Model>? OnAdd_Model(List<CG_Model> _models, AnimType type)
    {
        var fromHere = _models.Count > 0 && _models[0].parentBoxTra == node;
        var coin = _models.Count > 0 ? _models[0].modelID : Get_TopModelID();
        if (!BoardRules.Accepts(Get_TopModelID(), Get_EmptyNum(), coin, fromHere)) return null;
        if (fromHere) type = AnimType.Move;
        var n = BoardRules.Taken(Get_EmptyNum(), _models.Count);
        var landing = _idleLandings.Count > 0 ? _idleLandings.Pop() : new CoinLanding(this);
        landing.Start(_models, n, type);
        _models.RemoveRange(0, n);
        RunCoroutine(landing);
        return _models;
    }

    // Landings that have ended, for the next drop (see CoinLanding); room for a few is made with the box, not at its first landing.
    private readonly Stack<CoinLanding> _idleLandings = new(4);

    /// <summary>A landing has pushed its coins onto the stack.</summary>
    internal void Took()
    {
        RefreshCount();
        SetBoxData();
    }

    /// <summary>A landing's last coin is in: the box may be complete now, and the buttons follow.</summary>
    internal void Landed(CoinLanding landing)
    {
        SetBoxData();
        OnCheck_IsComplete();
        UI_Main.instance?.OnInit_Btn();
        _idleLandings.Push(landing);
    }

    internal bool HoldsAt(CG_Model coin, int slot)
    {
        var fromTop = boxModel_Stack.Count - 1 - slot;
        foreach (var m in boxModel_Stack)
            if (fromTop-- == 0) return m == coin;
        return false;
    }

    /// <summary>Lifts the whole run of equal coins on top into <paramref name="lifted"/>, top coin first.</summary>
    public void OnRemove_Model(List<CG_Model> lifted)
    {
        if (boxModel_Stack.Count == 0) return;
        var id = boxModel_Stack.Peek().modelID;
        while (boxModel_Stack.Count > 0 && boxModel_Stack.Peek().modelID == id)
        {
            var m = boxModel_Stack.Pop();
            // A coin whose add animation has not reached it yet still hangs under its old box: it is
            // given its slot here first, so it rises from this box like the others.
            if (m.node.Parent != m_Model_Tra) m.OnInit_ModelData(boxModel_Stack.Count, m_Model_Tra, BeginPosZ, AnimType.Move, Vector3.Zero);
            m.liftTo = LiftRoom(m, boxModel_Stack.Count);
            m.OnInit_ModelState(ModelState.Seleted);
            lifted.Add(m);
        }
        RefreshCount();
    }

    /// <summary>
    /// How high a coin in slot <paramref name="slot"/> can rise and still stay in the box's screen area: on screen,
    /// rising matches moving towards the far end, which a full stack already fills up to slot 0. Never lower than the
    /// plain lift, never higher than the coin allows.
    /// </summary>
    private float LiftRoom(CG_Model coin, int slot)
    {
        var f = Runtime.MainCamera?.forward ?? Vector3.UnitZ;
        var tanPitch = f.Z > 1e-3f ? -f.Y / f.Z : 0f;
        return Math.Clamp(slot * coin.modelSize.Z * tanPitch, StaticData.modelMoveHeight, MathF.Max(StaticData.modelMoveHeight, coin.modelLift_Height));
    }

    /// <summary>Every coin shakes; with reduced motion none does, and the red flash of a refusal shows it alone.</summary>
    public void OnShake_Model()
    {
        foreach (var m in boxModel_Stack) m.OnShake();
    }

    /// <summary>
    /// A refused drop: besides the coins' shake, the box flashes red twice over half a second, so the refusal reads
    /// at a glance and without sound, and an empty-looking tray of a full box shows it too.
    /// </summary>
    public void OnRefuse_Drop()
    {
        OnShake_Model();
        StopCoroutine(_refusal);
        _refusal = StartCoroutine(IOnRefuse_Drop());
    }

    private IEnumerator IOnRefuse_Drop()
    {
        SetRefused(true);
        yield return WaitForSeconds.Of(0.18f);
        SetRefused(false);
        yield return WaitForSeconds.Of(0.08f);
        SetRefused(true);
        yield return WaitForSeconds.Of(0.3f);
        SetRefused(false);
        _refusal = null;
    }

    private void SetRefused(bool on)
    {
        m_Refused_Obj.SetActive(on);
        if (m_Tray_Renderer != null) m_Tray_Renderer.color = on ? RefusedTint : Color.White;
    }

    /// <summary>A box full of one coin is ready to merge, unless no coin follows that one: the last coin has nothing to become.</summary>
    public void OnCheck_IsComplete()
    {
        if (boxModel_Stack.Count == 0) return;
        var top = boxModel_Stack.Peek().modelID;
        var allSame = true;
        foreach (var m in boxModel_Stack) allSame &= m.modelID == top;
        if (!BoardRules.IsComplete(boxModel_Stack.Count, boxCapacity, allSame)) return;
        if (UI_Config.GetModelData(top + 1) is not { } next || UI_Config.LoadObj(next.prefab) == null) return;
        OnInit_BoxState(BoxState.Complete);
    }

    public void OnUnLock()
    {
        var g = Game;
        if (BoardRules.IsNextToBuy(boxID, g.curMaxBoxID) && UI_Top.OnSubGold(boxData.unlockPrice))
        {
            g.PlayEffect(g.m_UnLockBoxEffect_Template, node.position, 1f);
            OnInit_BoxState(BoxState.Normal);
            UI_Main.instance?.OnInit_Btn();
            g.curMaxBoxID += 1;
            g.OnModify_BoxState(boxID);
        }
        SetBoxData();
    }

    /// <summary>
    /// Puts the box as a step of the level's history left it: the bottom <paramref name="keep"/> coins stay where
    /// they are, the rest give way to <paramref name="top"/>, which come in with <paramref name="type"/> from
    /// <paramref name="from"/>; a locked box holds nothing. The box saves itself.
    /// </summary>
    public void OnRestore_Model(int keep, List<int> top, bool locked, AnimType type, Vector3 from)
    {
        while (boxModel_Stack.Count > keep) Game.Coins.Give(boxModel_Stack.Pop(), Time.timeAsDouble);
        OnInit_BoxState(locked ? BoxState.Locked : BoxState.Normal);
        if (!locked)
        {
            OnInit_Model(top, type, from);
            return;
        }
        RefreshCount();
        SetBoxData();
    }

    public void OnClear_Box()
    {
        if (boxState == BoxState.Locked || boxModel_Stack.Count == 0) return;
        foreach (var child in m_Model_Tra.Children.ToArray()) Scene.Destroy(child);
        boxModel_Stack.Clear();
        OnInit_BoxState(BoxState.Normal);
        RefreshCount();
        SetBoxData();
    }

    /// <summary>Keeps the bottom runs of equal coins and destroys everything above them.</summary>
    public void OnShuffle_ClearModel()
    {
        var bottomUp = boxModel_Stack.Reverse().ToList();
        var runs = 0;
        var cut = -1;
        for (var i = 0; i < bottomUp.Count; i++)
        {
            if (i > 0 && bottomUp[i].modelID == bottomUp[i - 1].modelID) continue;
            runs++;
            if (runs <= StaticData.shuffle_CoinTypeNum) continue;
            cut = i;
            break;
        }
        if (cut >= 0)
            while (boxModel_Stack.Count > cut) Scene.Destroy(boxModel_Stack.Pop().node);
        RefreshCount();
        SetBoxData();
    }

    public void SetBoxData()
    {
        // The box saves after every change it may have made; one that made none (coins that landed where the save
        // already put them) writes nothing, and makes no text for it.
        if (_saved && boxData.isUnlock == (boxState == BoxState.Locked ? 0 : 1) && SavedHoldsTheStack()) return;
        var ids = new List<int>(boxModel_Stack.Count);
        foreach (var m in boxModel_Stack) ids.Add(m.modelID);
        ids.Reverse();
        SetBoxData(ids);
    }

    // Whether this box has saved itself since it was built: only its own save is known to be in the store.
    private bool _saved;

    private bool SavedHoldsTheStack()
    {
        var saved = boxData.modelIDs;
        if (saved == null || saved.Count != boxModel_Stack.Count) return false;
        var i = saved.Count;
        foreach (var m in boxModel_Stack)
            if (saved[--i] != m.modelID) return false;
        return true;
    }

    /// <summary>Saves the box as holding <paramref name="ids"/>, bottom first.</summary>
    private void SetBoxData(List<int> ids)
    {
        boxData.modelIDs = ids;
        boxData.isUnlock = boxState == BoxState.Locked ? 0 : 1;
        _saved = true;
        UserData.SetBoxData(boxData, Game.curLevelData!.level, boxID);
    }

    public int Get_EmptyNum() => boxCapacity - boxModel_Stack.Count;

    public int Get_TopModelID() => boxModel_Stack.Count == 0 ? -1 : boxModel_Stack.Peek().modelID;

    public int Get_DownModelID()
    {
        var id = -1;
        foreach (var m in boxModel_Stack) id = m.modelID;
        return id;
    }

    /// <summary>Between a merge and the new coins it makes: the box is empty for the moment, not for good.</summary>
    public bool isMerging { get; private set; }

    public void OnMerge_Model()
    {
        if (boxState != BoxState.Complete) return;
        isMerging = true;
        OnInit_BoxState(BoxState.Normal);
        var coins = boxModel_Stack.ToArray();
        boxModel_Stack.Clear();
        RefreshCount();
        var bottom = coins[^1];
        var p = bottom.node.position;
        var q = bottom.node.localPosition;
        var k = bottom.modelID;
        foreach (var c in coins) c.OnDestroyModel(q);
        var g = Game;
        var level = UserData.GetRecentLevel();
        if (BoardRules.RaisesCoinLevel(k, UserData.GetCoinLevel(level)))
        {
            UserData.SetCoinLevel(k + 1);
            UI_Main.instance?.OnAnim_ModifyLevelList(p);
            UI_Main.instance?.OnCheck_IsGameWin();
        }
        OnAddGold(BoardRules.MergeGold(k, g.curLevelData!.startCoinLevel), p);
        // Data first: the box is saved holding its new coins now, so a game closed before they appear neither loses
        // them nor finds the old ones there to merge and be paid for again.
        SetBoxData(Enumerable.Repeat(k + 1, Math.Min(g.curLevelData.makeNewModelNum, boxCapacity)).ToList());
        StartCoroutine(IOnMerge_Model(k, p));
    }

    private IEnumerator IOnMerge_Model(int k, Vector3 p)
    {
        yield return WaitForSeconds.Of(0.3f);
        var g = Game;
        g.PlayEffect(g.m_DestroyEffect_Template, p, 0.3f);
        yield return WaitForSeconds.Of(0.3f);
        _made.Clear();
        for (var i = 0; i < g.curLevelData!.makeNewModelNum; i++) _made.Add(k + 1);
        OnInit_Model(_made, AnimType.None, Vector3.Zero);
        isMerging = false;
    }

    // The ids of the coins a merge makes, gathered afresh for each merge (room for them made with the box).
    private readonly List<int> _made = new(10);

    public void OnAddGold(int _goldNum, Vector3 _startPos)
    {
        for (var i = 0; i < _goldNum; i++)
        {
            UserData.AddGold(1);
            LaunchGoldFly(_startPos);
        }
    }

    /// <summary>One coin flies from the board point to the top bar's gold counter, which counts up on arrival.</summary>
    private void LaunchGoldFly(Vector3 startWorld)
    {
        var gm = GameManager.instance;
        var main = UI_Main.instance;
        var top = UI_Top.instance;
        var cam = Runtime.MainCamera;
        if (gm == null || main == null || top == null || cam == null) return;
        var screen = cam.WorldToScreenPoint(startWorld);
        gm.FlyGold(new Vector3(screen.X, screen.Y, 0), main.node, top.m_Gold_Obj.position);
    }

    /// <summary>World height of the tray's top rim, the plane the boxes' screen areas lie on.</summary>
    public float TrayTopY => node.position.Y + boxSize.Y * 0.5f;

    /// <summary>The four world corners of the box's grid cell on the tray-top plane, near-left first, anticlockwise seen from above.</summary>
    public Vector3[] CellCorners() => [CellCorner(0), CellCorner(1), CellCorner(2), CellCorner(3)];

    /// <summary>Corner <paramref name="i"/> (0 to 3) of <see cref="CellCorners"/>, for what runs every frame and keeps no array.</summary>
    public Vector3 CellCorner(int i)
    {
        var c = node.position;
        var hx = (boxSize.X + boxSpacing) * 0.5f;
        var hz = (boxSize.Z + boxSpacing) * 0.5f;
        return new(i is 0 or 3 ? c.X - hx : c.X + hx, TrayTopY, i < 2 ? c.Z - hz : c.Z + hz);
    }

    /// <summary>Whether a point on the tray-top plane lies in this box's grid cell.</summary>
    public bool CellContains(Vector3 p)
    {
        var c = node.position;
        return MathF.Abs(p.X - c.X) <= (boxSize.X + boxSpacing) * 0.5f && MathF.Abs(p.Z - c.Z) <= (boxSize.Z + boxSpacing) * 0.5f;
    }

    /// <summary>Brightens the tray while the mouse is over the box.</summary>
    public void SetHover(bool on)
    {
        if (m_Tray_Renderer != null) m_Tray_Renderer.emission = on ? 0.18f : 0f;
    }
}
