using System.Globalization;
using Mintery.App;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.Solver;
using Mintery.State;
using Mintery.UI.Framework;
using Mintery.UI.Panels;

namespace Mintery.Board;

/// <summary>
/// The main screen's Daily button and the daily board's moves in and out of play. The day's board (UTC) is made and
/// proven on a worker as the screen starts, and the button takes it once it is ready; on the daily board the button
/// leads back to the levels. The daily board keeps its own saved boxes (level number <see cref="DailyBoard.Number"/>),
/// coin level, moves, best and streak, so the levels' progress and boxes are never touched.
/// </summary>
public sealed class DailyPlay : Component
{
    public static DailyPlay? instance => Singleton.Of<DailyPlay>();

    public Text m_Label_Text = null!;
    public Node m_Mesh_Img_Obj = null!;

    private Task<DailyOffer?>? _work;
    private DailyOffer? _offer;
    private DateOnly _day;

    private static int Capacity => _capacity ??= new CG_Box().boxCapacity;
    private static int? _capacity;

    // The daily board last made again from its date, kept per runtime: two games may be on different days' boards.
    private sealed class BuiltBoard
    {
        public (DateOnly date, int candidate, LevelData level)? value;
    }

    protected override void Awake()
    {
        if (!Singleton.Claim(this)) return;
        node.Btn().AddListener(OnClick_Daily_Btn);
    }

    protected override void OnDestroy() => Singleton.Release(this);

    public static DateOnly Today => DateOnly.FromDateTime(Engine.Runtime.Clock.GetUtcNow().UtcDateTime);

    /// <summary>Today's board is proven and can be played.</summary>
    public bool isReady => _offer?.Date == Today;

    protected override void Update()
    {
        var today = Today;
        if (today != _day && UI_Config.levelConfig?.levels is { Count: > 0 } levels) Prepare(today, levels);
        if (_work is { IsCompleted: true } done)
        {
            _work = null;
            if (done.IsCompletedSuccessfully) _offer = done.Result;
            else Runtime.Log.Error($"The daily board could not be made: {done.Exception?.InnerException?.Message}");
            if (done.IsCompletedSuccessfully && done.Result == null) Runtime.Log.Warn($"No board of {_day:yyyy-MM-dd} was proven winnable; no daily board today.");
        }
        Refresh();
    }

    /// <summary>Today's board is made and proven on a worker (in a method of its own: the lambda's captures would cost
    /// an allocation on every call of the frame's hook).</summary>
    private void Prepare(DateOnly today, List<LevelData> levels)
    {
        _day = today;
        _offer = null;
        var capacity = Capacity;
        _work = Task.Run(() => DailyBoard.Offer(today, capacity, levels));
    }

    /// <summary>The day's board is being made and proven.</summary>
    public bool isPreparing => _work != null;

    /// <summary>Waits until the worker has answered, which the next frame then takes: a test's frames after it
    /// see the answer at the same point however busy the machine is.</summary>
    internal bool WaitForWorker(TimeSpan timeout) => _work is not { } work || Task.WaitAny([work], timeout) == 0;

    private void Refresh()
    {
        var playing = DailyState.InPlay;
        // While the walkthrough teaches, only what its step asks for acts.
        var available = (playing || isReady) && Walkthrough.instance is not { isRunning: true };
        if (node.Btn().interactable == available && _shownPlaying == playing) return;
        _shownPlaying = playing;
        node.Btn().interactable = available;
        m_Mesh_Img_Obj.SetActive(!available);
        m_Label_Text.text = UI_Config.GetTxt(playing ? "txt_levels" : "txt_daily");
    }

    private bool? _shownPlaying;

    public void OnClick_Daily_Btn()
    {
        if (GameManager.instance?.gameState != GameState.Playing || UI_Main.instance is not { } main || !node.Btn().interactable) return;
        if (DailyState.InPlay)
        {
            DailyState.Leave();
            main.Init();
            return;
        }
        if (!isReady) return;
        var offer = _offer!;
        // In play first: from here on the coin level, the counters and the history are the daily board's own.
        DailyState.Enter();
        // A new day's board starts from its start; the same day's comes back as it was left.
        if (DailyState.Date != offer.Date || DailyState.Candidate != offer.Candidate)
        {
            DailyState.Begin(offer.Date, offer.Candidate, offer.Proof.Moves.Count(m => m.Kind == SolverMoveKind.Drop), offer.Level.startCoinLevel);
            Lay(offer.Level);
        }
        main.Init();
    }

    /// <summary>The daily board being played, made again from its date (the board of a date never changes).</summary>
    public static LevelData? Level()
    {
        if (DailyState.Date is not { } date || UI_Config.levelConfig?.levels is not { Count: > 0 } levels) return null;
        var built = Engine.Runtime.Services.GetOrAdd<BuiltBoard>();
        if (built.value is not { } b || b.date != date || b.candidate != DailyState.Candidate)
            built.value = b = (date, DailyState.Candidate, DailyBoard.Build(date, DailyState.Candidate, Capacity, levels));
        return b.level;
    }

    /// <summary>The restart question's Yes on the daily board: it starts over, the levels untouched.</summary>
    public static void Restart()
    {
        if (Level() is not { } level) return;
        Lay(level);
        DailyState.SetCoinLevel(level.startCoinLevel);
    }

    /// <summary>The winning merge on the daily board: the day's best and the streak, no level progress.</summary>
    public static void Won() => DailyState.Win(DailyState.Date ?? Today, LevelRun.GetMoves());

    /// <summary>What the level label says on the daily board.</summary>
    public static string Label() => UI_Config.GetTxt("txt_daily_label").Replace("{0}", DailyState.Streak(Today).ToString(CultureInfo.InvariantCulture));

    private static void Lay(LevelData level)
    {
        foreach (var box in level.boxDatas) UserData.SetBoxData(box, DailyBoard.Number, box.id);
        // A new attempt: no steps to take back, no moves, no time.
        Engine.Runtime.Store.DeleteKey(CG_Game.DailyHistoryKey);
        LevelRun.Reset(DailyBoard.Number);
    }
}
