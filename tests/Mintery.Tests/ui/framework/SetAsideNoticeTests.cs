/*
 * Follows a save file that cannot be read: the store moves it aside when opened, the game tells
 * the player, and the next start says nothing. The stores are real SQLite files in a temporary
 * directory that belongs to the test. Time is stepped by hand, because the message stays up for a
 * set spell that counts only while the board is in view.
 */
using Mintery.Platform.Store;
using Mintery.Tests.Board;
using Mintery.Tests.Screens;
using Mintery.UI.Framework;

namespace Mintery.Tests.UI.Framework;

public sealed class SetAsideNoticeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("mintery-set-aside-").FullName;
    private readonly Mintery.Platform.Log _log = new() { Console = false };

    public void Dispose()
    {
        _log.Dispose();
        // Pooled connections can hold the database file open after its store is disposed, and
        // Windows refuses to delete an open file, so the pools are emptied before the directory
        // goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    private string DbPath => Path.Combine(_dir, "prefs.db");

    private static SetAsideNotice Notice(GameScene g) =>
        g.Runtime.Canvas!.node.Find(SetAsideNotice.NodeName)!.GetComponent<SetAsideNotice>()!;

    [Fact]
    public void A_damaged_save_set_aside_is_told_once_with_the_old_files_name_and_folder_while_the_board_is_in_view()
    {
        // Plain text is no SQLite database, so Open has to set the file aside.
        File.WriteAllText(DbPath, "level=40\ngold=5000\n");
        using (var store = SqlitePreferenceStore.Open(DbPath, _log))
        using (var g = new GameScene(store).Ready())
        {
            g.Frames(2);
            var message = Notice(g).Message;
            Assert.NotNull(message);
            Assert.StartsWith("Your saved game could not be read", message);
            Assert.Contains(Path.GetFileName(store.SetAside!) + " in " + _dir, message);
            var strip = g.Runtime.Canvas!.node.Find(SetAsideNotice.NodeName)!.Find("Strip")!;
            Assert.Empty(LayoutTests.Covered(g, strip));

            // A panel over the board stops its clock: the player has it in view for the whole spell.
            UIManager.OpenUI(UIID.UI_Setting, UIID.UI_None, null);
            // This outlasts the whole spell with the panel open; the message must still be there
            // after it closes.
            g.Seconds(SetAsideNotice.ShownFor + 5);
            UIManager.CloseUI(UIManager.GetUi(UIID.UI_Setting)!, false);
            g.Frames(5);
            Assert.Equal(message, Notice(g).Message);

            g.Seconds(SetAsideNotice.ShownFor);
            Assert.Null(Notice(g).Message);
        }

        // The first game and store are disposed by now, so this opens the replacement file as a
        // second start would, with nothing left to set aside.
        using var again = SqlitePreferenceStore.Open(DbPath, _log);
        using var next = new GameScene(again).Ready();
        next.Frames(2);
        Assert.Null(Notice(next).Message);
    }
}
