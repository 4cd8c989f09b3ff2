/*
 * Runs a game scene on a store whose reported save problem can be switched on and off, and checks
 * the notice that follows it. The tests set Problem, step frames so the screen can catch up, and
 * read Message, which is null while saving works. The last test uses a real SQLite store that
 * cannot open its files, so the problem is there before the scene starts.
 */
using Mintery.Platform.Store;
using Mintery.Tests.Board;
using Mintery.Tests.Screens;
using Mintery.Platform.UI;
using Mintery.UI.Framework;

namespace Mintery.Tests.UI.Framework;

public sealed class SaveProblemNoticeTests
{
    /// <summary>A store that answers as the file store does while its saves fail.</summary>
    private sealed class TroubledStore : MemoryPreferenceStore
    {
        public string? Problem { get; set; }
        public override string? SaveProblem => Problem;
    }

    private static SaveProblemNotice Notice(GameScene g) =>
        g.Runtime.Canvas!.node.Find(SaveProblemNotice.NodeName)!.GetComponent<SaveProblemNotice>()!;

    [Fact]
    public void While_saving_fails_the_screen_says_progress_is_not_saved_and_where_the_save_lives_until_saving_works_again()
    {
        var store = new TroubledStore();
        using var g = new GameScene(store).Ready();
        Assert.Null(Notice(g).Message);

        store.Problem = "SQLite Error 13: 'database or disk is full'.";
        g.Frames(1);
        var message = Notice(g).Message;
        Assert.NotNull(message);
        // Only the text between SQLite's quotes reaches the player; the error number is dropped.
        Assert.Contains("Progress is not being saved: database or disk is full.", message);
        Assert.Contains(g.DataDir, message);

        // Ten seconds more show that the message does not time out while the problem lasts.
        g.Seconds(10);
        Assert.Equal(message, Notice(g).Message);

        store.Problem = null;
        g.Frames(1);
        Assert.Null(Notice(g).Message);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void The_notice_hides_no_control_for_as_long_as_saving_fails(int width, int height)
    {
        var store = new TroubledStore();
        using var g = new GameScene(store);
        // The resize comes before Ready so that the scene is made ready at the tested size, once
        // portrait and once landscape.
        g.Runtime.Screen.Resize(width, height);
        g.Ready();
        store.Problem = "SQLite Error 8: 'attempt to write a readonly database'.";
        g.Frames(2);
        var strip = g.Runtime.Canvas!.node.Find(SaveProblemNotice.NodeName)!.Find("Strip")!;
        Assert.True(strip.activeInHierarchy);
        Assert.Empty(LayoutTests.Covered(g, strip));
        // The board makes room under it and gets it back once saving works.
        var area = g.Main.m_Board_Area.GetComponent<RectTransform>()!.ScreenBounds().max.Y;
        store.Problem = null;
        g.Frames(2);
        // The earlier top edge was measured with the strip showing, so without it the edge may not
        // be lower.
        Assert.True(g.Main.m_Board_Area.GetComponent<RectTransform>()!.ScreenBounds().max.Y >= area);
    }

    [Fact]
    public void A_store_file_that_cannot_be_opened_shows_the_notice_from_the_first_frame()
    {
        var dir = Directory.CreateTempSubdirectory("mintery-notice-").FullName;
        // SQLite keeps its write-ahead log under this name. A directory in that place stops the
        // log from being created, although the database file itself exists.
        Directory.CreateDirectory(Path.Combine(dir, "prefs.db-wal"));
        File.WriteAllBytes(Path.Combine(dir, "prefs.db"), Array.Empty<byte>());
        using var store = SqlitePreferenceStore.Open(Path.Combine(dir, "prefs.db"), new Mintery.Platform.Log { Console = false });
        using var g = new GameScene(store).Ready();
        Assert.Contains("not being saved", Notice(g).Message);
    }
}
