/*
 * Checks the listener volume and time scale as full-screen content opens and closes, with the
 * player's sound setting on or off. The listener is audible only when the setting is on and no
 * such content is open, while time depends on the content alone. Changes to the setting are
 * followed by a step before the volume is read.
 */
using Mintery.State;

namespace Mintery.Tests.Feedback;

public sealed class ListenerTests : IDisposable
{
    private readonly FeedbackRig _rig = new();

    public ListenerTests() => _rig.Music(3f, FeedbackRig.Clip("0", 1f), FeedbackRig.Clip("1", 1f));

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Full_screen_content_mutes_and_freezes_the_game_until_it_closes()
    {
        UI_Config.IsPauseSound_True();
        Assert.Equal(0f, _rig.Listener);
        Assert.Equal(0f, _rig.Runtime.Time.timeScale);
        Assert.True(UI_Config.IsFullScreenContentOpen);

        UI_Config.IsPauseSound_False();
        Assert.Equal(1f, _rig.Listener);
        Assert.Equal(1f, _rig.Runtime.Time.timeScale);
    }

    [Fact]
    public void Switching_sound_on_after_an_ad_closed_with_sound_off_makes_the_game_audible_again()
    {
        UserData.CloseSound();
        UI_Config.IsPauseSound_True();
        UI_Config.IsPauseSound_False();
        _rig.Step();
        Assert.Equal(0f, _rig.Listener);
        // Closing the ad restarts time even though the sound setting keeps the listener silent.
        Assert.Equal(1f, _rig.Runtime.Time.timeScale);

        UserData.OpenSound();
        _rig.Step();
        Assert.Equal(1f, _rig.Listener);
    }

    [Fact]
    public void Switching_sound_on_while_an_ad_is_showing_leaves_it_silent_until_the_ad_closes()
    {
        UserData.CloseSound();
        UI_Config.IsPauseSound_True();
        UserData.OpenSound();
        _rig.Step();
        Assert.Equal(0f, _rig.Listener);

        UI_Config.IsPauseSound_False();
        // No step comes before this check: closing the ad restores the volume at once.
        Assert.Equal(1f, _rig.Listener);
    }
}
