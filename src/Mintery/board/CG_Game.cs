using System.Numerics;
using Mintery.App;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.Scene3D;
using Mintery.State;

namespace Mintery.Board;

/// <summary>
/// The board controller: chooses the level, places the camera, builds and restores the grid, and holds
/// the input state and the board-wide operations (deal, merge, shuffle), each in its own file.
/// </summary>
public sealed partial class CG_Game : Component
{
    public static CG_Game? instance => Singleton.Of<CG_Game>();

    public LevelData? curLevelData;
    public int curMaxBoxID;
    public readonly List<CG_Box> boxList = new();
    public float begin_Horizontal_x, begin_Horizontal_y, begin_Horizontal_z;
    public Vector3 m_AnimRotate = new(440, 0, 0);

    public Template m_Box_Template = null!;
    public Template m_DestroyEffect_Template = null!;
    public Template m_UnLockBoxEffect_Template = null!;
    public Template m_GetTargetEffect_Template = null!;
    public Template m_WinEffect_Template = null!;
    public Node m_WinEffect_Tra = null!;

    protected override void Awake()
    {
        Singleton.Claim(this);
        var shelf = Scene.CreateNode("CoinShelf", node);
        shelf.SetActive(false);
        Coins = new CoinPool(shelf);
    }

    /// <summary>Coins off the board, kept for the next ones made.</summary>
    internal CoinPool Coins { get; private set; } = null!;

    protected override void OnDestroy() => Singleton.Release(this);

    public void Init()
    {
        foreach (var _ in InitInSteps()) { }
    }

    /// <summary>
    /// <see cref="Init"/> a piece at a time: the level and its camera, then each box's node, then what it holds.
    /// The loading screen walks it over several frames to build the level once beneath itself, so that the
    /// first real build finds its code run and its meshes and pictures already drawn.
    /// </summary>
    public IEnumerable<object?> InitInSteps()
    {
        var r = UserData.GetRecentLevel();
        var n = UI_Config.levelConfig?.levels?.Count ?? 0;
        // A won daily board gives way to the levels; one in play is rebuilt from its date.
        if (DailyState.Done) DailyState.Leave();
        if (!DailyState.InPlay && r > n) StartOverIfWon(n);
        curLevelData = DailyState.InPlay ? DailyPlay.Level() : UI_Config.GetLevelData(Math.Min(r, n));
        OnInit_Camera();
        yield return null;
        foreach (var step in OnInit_BoxInSteps()) yield return step;
        OnInit_History();
    }

    /// <summary>
    /// Past the last level the last one is played again, and each time from its start: its saved board and the coin
    /// level are those of the win just made, and playing on from there would merge the goal coin into a coin that
    /// does not exist. A board saved partway through a replay is kept.
    /// </summary>
    private static void StartOverIfWon(int last)
    {
        if (UI_Config.GetLevelData(last) is not { } data || UserData.GetCoinLevel(last) < data.endCoinLevel) return;
        UserData.InitBoxData(last);
        UserData.InitCoinLevel(last);
    }

    public void OnInit_Camera()
    {
        if (curLevelData == null) return;
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        if (!GameTools.TryParseVector3(curLevelData.cameraPos, out var pos))
        {
            Runtime.Log.Error($"Level {curLevelData.level}: cameraPos '{curLevelData.cameraPos}' is not three numbers like 0/12.5/-9; the camera stays where it is.");
            return;
        }
        cam.fieldOfView = (float)curLevelData.cameraSize;
        cam.node.position = pos;
        // The narrow level views stand far back; a near plane close to the eye would leave the depth buffer too coarse
        // for a thin coin's picture and face, which then fight over the same pixels.
        cam.nearClip = MathF.Max(0.1f, pos.Length() * 0.25f);
    }

    private IEnumerable<object?> OnInit_BoxInSteps()
    {
        curMaxBoxID = 0;
        boxList.Clear();
        DropSelection();
        var parent = CG_GameTra.instance!.m_Box_Tra;
        foreach (var child in parent.Children.ToArray()) Scene.Destroy(child);
        foreach (var child in CG_GameTra.instance.m_Label_Tra.Children.ToArray()) Scene.Destroy(child);
        if (curLevelData == null) yield break;
        if (!GameTools.TryParseGrid(curLevelData.boxArray, out var grid))
        {
            Runtime.Log.Error($"Level {curLevelData.level}: boxArray '{curLevelData.boxArray}' is not a grid like 3/4; no boxes are built.");
            yield break;
        }
        var (columns, rows) = grid;
        begin_Horizontal_x = (1 - columns) * 0.5f;
        begin_Horizontal_y = 0.5f;
        begin_Horizontal_z = (1 - rows) * 0.5f;
        for (var r = 0; r < rows; r++)
        for (var c = 0; c < columns; c++)
        {
            var id = r * columns + c + 1;
            if (UI_Config.GetBoxData(curLevelData, id) == null)
                Runtime.Log.Error($"Level {curLevelData.level}: no box record for box {id}; it starts locked and empty.");
            var boxNode = Runtime.Instantiate(m_Box_Template, parent);
            yield return null;
            var box = boxNode.GetComponent<CG_Box>()!;
            box.Init(id, new Vector3(c, r, 0));
            boxList.Add(box);
            yield return null;
        }
        OnModify_BoxState(curMaxBoxID);
        FrameBoard();
    }

    /// <summary>Has the camera frame the whole grid as its boxes show it; the camera keeps the place the level gave it.</summary>
    private void FrameBoard()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        var points = new List<Vector3>();
        foreach (var box in boxList)
            foreach (var p in box.viewPoints)
                points.Add(box.node.TransformPoint(p));
        cam.framePoints = points.Count > 0 ? points.ToArray() : null;
    }

    /// <summary>Marks the box at list index <paramref name="index"/> as the next one that can be bought open.</summary>
    public void OnModify_BoxState(int index)
    {
        if (index < 0 || index >= boxList.Count) return;
        boxList[index].OnInit_Lock();
    }

    /// <summary>
    /// Plays an effect under the effect anchor at a world point for <paramref name="seconds"/> of game time. Effects
    /// play on every merge and unlock, so one that has ended is hidden and kept, and plays again the next time its
    /// template is asked for (its components start it anew as it shows); only effects that play at once are made anew.
    /// </summary>
    internal void PlayEffect(Template template, Vector3 worldPos, float seconds)
    {
        Node fx;
        if (_idleEffects.TryGetValue(template, out var idle) && idle.Count > 0)
        {
            fx = idle.Pop();
            fx.position = worldPos;
            fx.SetActive(true);
        }
        else
        {
            fx = Runtime.Instantiate(template, CG_GameTra.instance!.m_Effect_Tra);
            fx.position = worldPos;
        }
        _playingEffects.Add((fx, template, Time.timeAsDouble + seconds));
    }

    private readonly Dictionary<Template, Stack<Node>> _idleEffects = new();
    private readonly List<(Node fx, Template template, double until)> _playingEffects = new();

    /// <summary>Hides the effects whose time is up, for their next play.</summary>
    private void RetireEffects()
    {
        for (var i = _playingEffects.Count - 1; i >= 0; i--)
        {
            var (fx, template, until) = _playingEffects[i];
            if (until > Time.timeAsDouble && !fx.IsDestroyed) continue;
            _playingEffects.RemoveAt(i);
            if (fx.IsDestroyed) continue;
            fx.SetActive(false);
            if (!_idleEffects.TryGetValue(template, out var idle)) _idleEffects[template] = idle = new Stack<Node>();
            idle.Push(fx);
        }
    }
}
