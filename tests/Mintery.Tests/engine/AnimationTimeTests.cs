using System.Collections;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Tweening;

namespace Mintery.Tests.Platform;

/// <summary>
/// The animation pace speeds up tweens and the waits of animating components only: game time, fixed steps and
/// every other routine keep the pace of the clock.
/// </summary>
public sealed class AnimationTimeTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    private static IEnumerator Wait(float seconds, Action done)
    {
        yield return new WaitForSeconds(seconds);
        done();
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(1.5f, 40)]
    [InlineData(2f, 30)]
    public void A_tween_and_an_animating_routine_end_sooner_while_game_time_and_other_waits_do_not(float scale, int animationFrames)
    {
        _t.Time.animationScale = scale;
        var moved = _t.Node("moved");
        var tweenEnd = -1;
        moved.TweenLocalMove(new Vector3(1, 0, 0), 1f).OnComplete(() => tweenEnd = _t.Time.frameCount);
        int animatedEnd = -1, plainEnd = -1;
        _t.Node("animated").AddComponent<AnimatedHost>().StartCoroutine(Wait(1f, () => animatedEnd = _t.Time.frameCount));
        _t.Node("plain").AddComponent<Host>().StartCoroutine(Wait(1f, () => plainEnd = _t.Time.frameCount));
        var steps = _t.Node("fixed").AddComponent<FixedStepCounter>();

        _t.Step(90);

        // One frame of slack: sixty sixtieths of a second add up to a hair under one in floats.
        Assert.InRange(tweenEnd, animationFrames, animationFrames + 1);
        Assert.InRange(animatedEnd, animationFrames, animationFrames + 1);
        Assert.InRange(plainEnd, 60, 61);
        Assert.Equal(75, steps.Steps);
        Assert.Equal(1.5f, _t.Time.time, 3);
        Assert.Equal(Vector3.UnitX, moved.localPosition);
    }

    [Fact]
    public void A_stopped_clock_stops_animations_whatever_their_pace()
    {
        _t.Time.animationScale = 2f;
        _t.Time.timeScale = 0;
        var moved = _t.Node("moved");
        moved.TweenLocalMove(new Vector3(1, 0, 0), 0.5f);

        _t.Step(60);

        Assert.Equal(Vector3.Zero, moved.localPosition);
        Assert.Equal(0, _t.Time.animationDeltaTime);
    }
}
