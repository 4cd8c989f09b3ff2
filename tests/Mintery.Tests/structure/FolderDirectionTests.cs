using Mintery.Board;
using Mintery.Host;
using Mintery.State;
using Mintery.UI.Panels;

namespace Mintery.Tests.Structure;

/// <summary>
/// The game's folders lean one way, read from the compiled game: configuration under saved state under the
/// application controller, which every other folder may use and which uses none of them; the stand-in SDKs know
/// the adapter interfaces and the interface builders and nothing of the play; the solver knows the levels and the
/// board's rules and nothing of the screen; no subsystem reaches the host.
/// </summary>
public class FolderDirectionTests
{
    private static readonly Dictionary<Type, HashSet<Type>> Uses = TypeReferences.Of(typeof(MinteryGame).Assembly);

    /// <summary>Whether a type lies in a folder or one below it ("Mintery.Ads" holds "Mintery.Ads.Sim"; "Mintery" holds only itself).</summary>
    private static bool In(Type type, string folder) =>
        type.Namespace == folder || (folder != "Mintery" && type.Namespace?.StartsWith(folder + ".", StringComparison.Ordinal) == true);

    private static bool IsGame(Type type) => type.Assembly == typeof(MinteryGame).Assembly && type.Namespace != null;

    /// <summary>Every "user -> used" pair of game types where a type of <paramref name="folder"/> names a game type that fails <paramref name="allowed"/>.</summary>
    private static List<string> Crossings(string folder, Func<Type, bool> allowed) =>
        Uses.Where(u => u.Key.Namespace == folder)
            .SelectMany(u => u.Value.Where(t => IsGame(t) && t.Namespace != folder && !allowed(t)).Select(t => $"{u.Key.Name} -> {t.FullName}"))
            .OrderBy(s => s, StringComparer.Ordinal)
            .ToList();

    [Theory]
    [InlineData("Mintery.Config")]
    [InlineData("Mintery.State", "Mintery.Config")]
    [InlineData("Mintery.App", "Mintery.Config", "Mintery.State")]
    [InlineData("Mintery.Feedback.Audio")]
    [InlineData("Mintery.Ads.Sim", "Mintery.Ads", "Mintery.UI")]
    [InlineData("Mintery.Solver", "Mintery.Config", "Mintery.Board")]
    public void A_folder_names_no_game_type_outside_the_folders_it_may_use(string folder, params string[] used) =>
        Assert.Empty(Crossings(folder, t => used.Any(f => In(t, f))));

    [Fact]
    public void No_subsystem_reaches_the_host()
    {
        var folders = Uses.Keys.Where(IsGame).Select(t => t.Namespace!).Distinct().Where(f => f is not ("Mintery" or "Mintery.Host"));
        Assert.Empty(folders.SelectMany(f => Crossings(f, t => !In(t, "Mintery.Host"))));
    }

    [Fact]
    public void The_reader_sees_types_named_only_inside_method_bodies()
    {
        Assert.Contains(typeof(BoxDataKey), Uses[typeof(UserData)]);
        Assert.Contains(typeof(UI_Main), Uses[typeof(CG_Game)]);
        Assert.Contains(typeof(Mintery.Ads.Sim.StandInConsent), Uses[typeof(HeadlessGame)]);
    }
}
