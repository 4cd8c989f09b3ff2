using System.Numerics;
using Mintery.Config;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.State;

namespace Mintery.Tests.Board;

/// <summary>
/// Play is judged frame by frame, as the rest frames are (<see cref="RestFrameAllocationTests"/>): the same round of
/// play runs several times, each of its frames is counted every time, and each frame is judged by the least it
/// allocated in any round. An allocation the game makes in a frame shows in every round; the runtime's own one-off
/// work (a method compiled again once it is hot, while the rest of the suite keeps the compiler busy) in one only.
/// </summary>
public class PlayFrameAllocationTests
{
    private const int Rounds = 4;

    /// <summary>A complete box of threes, a run of twos to lift onto a two, room to deal; the coins leave as they do in play.</summary>
    private static void LayOut(GameScene g)
    {
        using var current = Engine.Use(g.Runtime);
        UserData.SetCoinLevel(5);
        UserData.SetGold(500);
        int[][] boxes = [[3, 3, 3, 3, 3, 3, 3, 3, 3, 3], [1, 2, 2], [2], [], [], [], [], [], []];
        for (var id = 1; id <= boxes.Length; id++) g.Box(id).OnRestore_Model(0, boxes[id - 1].ToList(), false, AnimType.None, Vector3.Zero);
        // As a level starts: its history begins on the board laid out.
        g.Board.history.Restart(Mintery.Board.History.HistoryStart.Level, g.Board.Picture());
        g.Main.OnInit_Btn();
        g.Frames(60);
    }

    /// <summary>What each frame of a round allocated: a lift, a drop, a merge and a deal, each played out to rest.</summary>
    private static (List<long> frames, int[] actions) Round(GameScene g)
    {
        var frames = new List<long>(300);
        var actions = new List<int>();
        void Press(Vector2 at, int settle)
        {
            g.Backend.Click(at);
            // A click is a press and a release; the game acts on the release.
            actions.Add(frames.Count + 1);
            for (var i = 0; i < settle; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                g.Frames(1);
                frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }
        Vector2 Centre(Node button)
        {
            var (min, max) = button.GetComponent<RectTransform>()!.ScreenBounds();
            return (min + max) / 2;
        }
        Press(g.ScreenPointOf(g.Box(2)), 30);
        Press(g.ScreenPointOf(g.Box(3)), 60);
        Press(Centre(g.Main.m_Merge_Btn_Obj), 90);
        Press(Centre(g.Main.m_Deal_Btn_Obj), 90);
        return (frames, actions.ToArray());
    }

    /// <summary>Each frame's least over the rounds, and the least any round allocated in all its frames between actions
    /// (what comes once a second, at another frame in each round, shows there).</summary>
    private static (long[] least, long between, int[] actions) LeastPerFrame(GameScene g)
    {
        long[]? least = null;
        var between = long.MaxValue;
        int[] actions = [];
        for (var r = 0; r < Rounds; r++)
        {
            LayOut(g);
            var (frames, a) = Round(g);
            actions = a;
            least = least == null ? frames.ToArray() : least.Zip(frames, Math.Min).ToArray();
            between = Math.Min(between, frames.Where((_, i) => !a.Contains(i)).Sum());
        }
        return (least!, between, actions);
    }

    /// <summary>
    /// Everything a round of play shows between the player's actions: the lifted run rising and hovering, the coins
    /// sliding and turning into their box, a merge's coins collapsing, its burst, its gold flying to the counter and
    /// counted there, the merged box's new coins, a deal's coins sliding in, the sounds and the buttons following.
    /// </summary>
    [Fact]
    public void Frames_of_play_between_the_players_actions_allocate_nothing()
    {
        using var g = new GameScene().Ready().Use(TestLevel.Create());
        var (least, between, actions) = LeastPerFrame(g);
        var allocating = least.Select((bytes, frame) => (bytes, frame)).Where(f => f.bytes > 0 && !actions.Contains(f.frame)).ToList();
        Assert.True(allocating.Count == 0, "frame (bytes): " + string.Join(", ", allocating.Select(f => $"{f.frame} ({f.bytes})")));
        Assert.Equal(0, between);
    }

    /// <summary>
    /// The lift's own frame too: it changes nothing the game keeps. A drop, a merge and a deal are steps the level's
    /// history records and the saved game keeps, and their frames make that record and the saved texts.
    /// </summary>
    [Fact]
    public void A_lift_allocates_nothing_in_the_frame_it_happens()
    {
        using var g = new GameScene().Ready().Use(TestLevel.Create());
        var (least, _, actions) = LeastPerFrame(g);
        Assert.Equal(0, least[actions[0]]);
    }
}
