/*
 * Checks when WindowMemory puts the last window back, using a preference store in memory in place
 * of a saved game. Saved writes a placement through the real Save, and ToRestore then returns it,
 * or null when the saved placement is not to be used.
 */
using Mintery.Host;
using Mintery.Platform;
using Mintery.Platform.Store;

namespace Mintery.Tests.Host;

public sealed class WindowMemoryTests
{
    private static readonly WindowPlacement Last = new(300, 120, 720, 1000, false);

    private static MemoryPreferenceStore Saved(WindowPlacement place)
    {
        var store = new MemoryPreferenceStore();
        WindowMemory.Save(store, place);
        return store;
    }

    [Fact]
    public void The_window_saved_at_the_end_of_a_run_is_put_back_at_the_next()
    {
        var options = CommandLine.Parse([]);
        Assert.Equal(Last, WindowMemory.ToRestore(options, Saved(Last)));
        Assert.Equal(Last with { Fullscreen = true }, WindowMemory.ToRestore(options, Saved(Last with { Fullscreen = true })));
    }

    [Theory]
    [InlineData("--window", "800x600")]
    [InlineData("--fullscreen")]
    [InlineData("--headless", "--frames", "1")]
    public void The_command_line_wins_over_the_saved_window(params string[] args)
    {
        // A usable placement is in the store, so null can only come from the options.
        Assert.Null(WindowMemory.ToRestore(CommandLine.Parse(args), Saved(Last)));
    }

    /// <summary>
    /// The rows are no size at all, a width too small and a height too large; one bad side is
    /// enough to drop the whole placement.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 960)]
    [InlineData(540, 90000)]
    public void A_first_start_or_a_saved_size_no_window_could_have_opens_the_default_window(int width, int height)
    {
        var options = CommandLine.Parse([]);
        Assert.Null(WindowMemory.ToRestore(options, new MemoryPreferenceStore()));
        Assert.Null(WindowMemory.ToRestore(options, Saved(Last with { Width = width, Height = height })));
    }
}
