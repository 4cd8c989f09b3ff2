/*
 * Checks what a full-screen ad does to the audio listener's volume, the game clock and the
 * open-content flag, and how that meets the player's sound setting. The constructor puts a
 * two-track music manager and a GameAdvert over a fake ad SDK into the rig, then completes the
 * SDK's start-up between frame steps. OpenVideo and Close each end with a step, so assertions read
 * the state after a frame has run.
 */
using Mintery.Ads;
using Mintery.State;
using Mintery.Tests.Ads.Advert;

namespace Mintery.Tests.Feedback;

public sealed class ListenerTests : IDisposable
{
    private readonly FeedbackRig _rig = new();
    private readonly FakeAdvertising _ads;

    public ListenerTests()
    {
        _rig.Music(3f, FeedbackRig.Clip("0", 1f), FeedbackRig.Clip("1", 1f));
        _ads = new FakeAdvertising(_rig.Runtime);
        _rig.Runtime.Scene.CreateNode("GameAdvert").AddComponent(new GameAdvert { advertising = _ads, consent = new FakeConsent() });
        _rig.Step(3);
        _ads.CompleteInitialize();
        _rig.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>A rewarded video, asked for and opened by the SDK.</summary>
    private FakeAd OpenVideo()
    {
        // The fill comes a frame before the show request, so the request has an ad to show when it
        // is made.
        var ad = _ads.Fill(FakeAdvertising.Rewarded);
        _rig.Step();
        GameAdvert.ShowRequestRewardBasedVideo("Shop_FreeDraw", () => { });
        ad.Open();
        _rig.Step();
        return ad;
    }

    private void Close(FakeAd ad)
    {
        ad.Close();
        _rig.Step();
    }

    [Fact]
    public void Full_screen_content_mutes_and_freezes_the_game_until_it_closes()
    {
        var ad = OpenVideo();
        Assert.Equal(0f, _rig.Listener);
        Assert.Equal(0f, _rig.Runtime.Time.timeScale);
        Assert.True(UI_Config.IsFullScreenContentOpen);

        Close(ad);
        Assert.Equal(1f, _rig.Listener);
        Assert.Equal(1f, _rig.Runtime.Time.timeScale);
        Assert.False(UI_Config.IsFullScreenContentOpen);
    }

    [Fact]
    public void Switching_sound_on_after_an_ad_closed_with_sound_off_makes_the_game_audible_again()
    {
        UserData.CloseSound();
        Close(OpenVideo());
        // Closing the ad restores the clock to 1 but not the volume, because the sound setting
        // still holds the listener at 0.
        _rig.Step();
        Assert.Equal(0f, _rig.Listener);
        Assert.Equal(1f, _rig.Runtime.Time.timeScale);

        UserData.OpenSound();
        _rig.Step();
        Assert.Equal(1f, _rig.Listener);
    }

    [Fact]
    public void Switching_sound_on_while_an_ad_is_showing_leaves_it_silent_until_the_ad_closes()
    {
        UserData.CloseSound();
        var ad = OpenVideo();
        UserData.OpenSound();
        _rig.Step();
        Assert.Equal(0f, _rig.Listener);

        Close(ad);
        Assert.Equal(1f, _rig.Listener);
    }
}
