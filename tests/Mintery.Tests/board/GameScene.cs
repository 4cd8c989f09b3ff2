using System.Numerics;
using Mintery.Ads.Sim;
using Mintery.Board;
using Mintery.Config;
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Headless;
using Mintery.Platform.Store;
using Mintery.Platform.UI;
using Mintery.State;
using Mintery.Tests.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Tests.Board;

/// <summary>
/// The real game on the headless backend: started, stepped frame by frame, and played by clicking at
/// boxes' screen points and on buttons, as a player would.
/// </summary>
public sealed class GameScene : IDisposable
{
    public const float Frame = 1f / 60;

    /// <param name="consent">
    /// The ad consent already given on an earlier start, or none for a first start that asks. Declined by
    /// default: the board's tests play without advertisements in the way.
    /// </param>
    /// <param name="walkthrough">
    /// Whether the first-level walkthrough may still show. Off by default: it is marked done in the store, so the
    /// board's tests tap freely.
    /// </param>
    public GameScene(IPreferenceStore? store = null, int seed = 7, SettableClock? clock = null, string? lang = "en", bool? consent = false, bool bot = false,
        bool walkthrough = false)
    {
        DataDir = Directory.CreateTempSubdirectory("mintery-scene-").FullName;
        if (consent is { } given) StandInConsent.Remember(DataDir, given);
        Store = store ?? new MemoryPreferenceStore();
        if (!walkthrough) Store.SetInt(Walkthrough.DoneKey, 1);
        Runtime = new GameRuntime(Store, new Resources(Resources.DefaultRoot), Log, seed: seed);
        if (clock != null) Runtime.Clock = clock;
        Engine.Runtime = Runtime;
        Backend = new HeadlessBackend();
        Backend.Open(Runtime);
        Game = MinteryGame.Start(Runtime, new CommandLineOptions { Lang = lang, DataDir = DataDir, Seed = seed, Bot = bot });
    }

    public string DataDir { get; }
    public Log Log { get; } = new() { Console = false };
    public IPreferenceStore Store { get; }
    public GameRuntime Runtime { get; }
    public HeadlessBackend Backend { get; }
    public MinteryGame Game { get; }

    public CG_Game Board => CG_Game.instance!;
    public CG_Box Box(int id) => Board.boxList[id - 1];
    public UI_Main Main => UI_Main.instance!;
    public GameState State => GameManager.instance!.gameState;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Runtime.Step(Backend.PollFrame(Runtime));
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Frame));

    /// <summary>Runs past the loading screen until the main screen plays.</summary>
    public GameScene Ready()
    {
        for (var i = 0; i < 600 && (UI_Main.instance == null || State != GameState.Playing || UIManager.Instance.curUIID != UIID.UI_Main); i++) Frames(1);
        Assert.Equal(GameState.Playing, State);
        return this;
    }

    public Vector2 ScreenPointOf(CG_Box box)
    {
        var p = Runtime.MainCamera!.WorldToScreenPoint(box.node.position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A press and release on a box, then a few frames for the drop's routine to run.</summary>
    public void ClickBox(int id, int settleFrames = 2)
    {
        Backend.Click(ScreenPointOf(Box(id)));
        Frames(2 + settleFrames);
    }

    public void Click(Node uiNode, int settleFrames = 2)
    {
        var (min, max) = uiNode.GetComponent<RectTransform>()!.ScreenBounds();
        Backend.Click((min + max) / 2);
        Frames(2 + settleFrames);
    }

    /// <summary>Ids bottom to top.</summary>
    public List<int> Coins(int id) => Box(id).boxModel_Stack.Reverse().Select(m => m.modelID).ToList();

    /// <summary>Replaces a box's coins and state directly, for a fixture; saves it as the game would.</summary>
    public void SetBox(int id, BoxState state, params int[] ids)
    {
        var box = Box(id);
        foreach (var m in box.boxModel_Stack) Runtime.Scene.Destroy(m.node);
        box.boxModel_Stack.Clear();
        box.OnInit_BoxState(state == BoxState.Locked ? BoxState.Locked : BoxState.Normal);
        if (state != BoxState.Locked) box.OnInit_Model(ids.ToList(), AnimType.None, Vector3.Zero);
        Main.OnInit_Btn();
        Frames(1);
    }

    public void Dispose()
    {
        Game.Stop();
        Log.Dispose();
        Directory.Delete(DataDir, recursive: true);
    }
}
