using Mintery.Platform.Raylib;

namespace Mintery.Tests.Platform.Raylib;

public class GlClearTests
{
    [Fact]
    public void A_system_without_the_gl_library_the_colour_clear_calls_is_left_to_raylibs_own_clear()
    {
        // Windows and macOS have no libGL.so.1: calling it there would end the game at its first frame.
        Assert.Null(GlClear.Find("libNoSuchGL.so.1"));
    }
}
