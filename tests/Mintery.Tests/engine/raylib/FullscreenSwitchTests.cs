/*
 * Checks that FullscreenSwitch returns a window to its last windowed place and size. The switch
 * acts on a FakeWindow through IWindowFrame, while the tests move, resize or minimise that window
 * directly, as a player would. Remember stores the current bounds, Toggle enters or leaves
 * fullscreen, and Windowed shows what is stored.
 */
using Mintery.Platform;
using Mintery.Platform.Raylib;

namespace Mintery.Tests.Platform.Raylib;

public sealed class FullscreenSwitchTests
{
    /// <summary>A window on a 1920×1080 monitor that the player can move and resize, as a desktop does.</summary>
    private sealed class FakeWindow(WindowPlacement opened) : IWindowFrame
    {
        public WindowPlacement Now = opened;
        public bool IsFullscreen { get; private set; }
        public bool IsMinimized { get; set; }
        public WindowPlacement Bounds() => Now;
        public (int width, int height) MonitorSize() => (1920, 1080);
        public void Resize(int width, int height) => Now = Now with { Width = width, Height = height };

        public void ToggleFullscreen()
        {
            IsFullscreen = !IsFullscreen;
            // Leaving fullscreen changes only the flag and keeps the monitor-sized bounds, so the
            // old place comes back only if the switch restores it itself.
            if (IsFullscreen) Now = new WindowPlacement(0, 0, 1920, 1080, false);
        }

        public void Place(WindowPlacement place) => Now = place;
    }

    [Theory]
    [InlineData("resized and moved since it opened", 300, 120, 1200, 800)]
    [InlineData("as it opened", 100, 50, 540, 960)]
    public void Leaving_fullscreen_puts_the_window_back_where_it_was_and_as_big(string what, int x, int y, int w, int h)
    {
        var window = new FakeWindow(new WindowPlacement(100, 50, 540, 960, false));
        var toggle = new FullscreenSwitch(window);
        toggle.Remember();
        // Remember is not called after this move, so Toggle has to take the bounds itself before
        // going fullscreen.
        window.Now = new WindowPlacement(x, y, w, h, false);

        toggle.Toggle();
        Assert.True(window.IsFullscreen);
        Assert.Equal((1920, 1080), (window.Now.Width, window.Now.Height));
        toggle.Toggle();

        Assert.False(window.IsFullscreen);
        Assert.True(new WindowPlacement(x, y, w, h, false) == window.Now, what);
        Assert.Equal(window.Now, toggle.Windowed);
    }

    [Fact]
    public void Neither_fullscreen_nor_a_minimised_window_is_taken_for_the_windowed_place()
    {
        var window = new FakeWindow(new WindowPlacement(100, 50, 700, 900, false));
        var toggle = new FullscreenSwitch(window);
        toggle.Remember();
        toggle.Toggle();
        // The bounds are 1920×1080 now; storing them would lose the windowed place.
        toggle.Remember();
        Assert.Equal(new WindowPlacement(100, 50, 700, 900, false), toggle.Windowed);

        toggle.Toggle();
        window.IsMinimized = true;
        // A minimised window reports an empty rectangle here, which must not replace the stored
        // one either.
        window.Now = new WindowPlacement(0, 0, 0, 0, false);
        toggle.Remember();
        Assert.Equal(new WindowPlacement(100, 50, 700, 900, false), toggle.Windowed);
    }
}
