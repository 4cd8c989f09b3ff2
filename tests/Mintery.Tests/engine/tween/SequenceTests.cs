/*
 * Plays tween sequences on a test runtime whose clock moves only when Step is called, and checks
 * positions, scales and callbacks at known times. The tests cover the layout of one timeline, the
 * length a delay adds, and the loss of a node in mid-play.
 */
using System.Numerics;
using Mintery.Platform.Tweening;

namespace Mintery.Tests.Platform.Tweening;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// A power of two, so adding up steps is exact in floating point and times such as 1.5 can be
    /// compared without a tolerance.
    /// </summary>
    private const float Eighth = 0.125f;

    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Appended_inserted_interval_and_callback_steps_play_on_one_timeline()
    {
        var mover = _t.Node("mover");
        var side = _t.Node("side");
        var callbacks = new List<float>();
        var done = 0;
        // The resulting timeline: mover moves from 0 to 1 s, a pause lasts until 1.5 s, where the
        // callback fires, and the scaling runs until 2 s. The insert plays beside the move from
        // 0.25 to 0.5 s without shifting the steps after it.
        mover.NewSequence()
            .Append(mover.TweenLocalMove(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => callbacks.Add(_t.Time.time))
            .Append(mover.TweenScale(2, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, side.TweenLocalMove(new Vector3(0, 1, 0), 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => done++);

        _t.Step(2, Eighth);
        Assert.Equal(2f, mover.localPosition.X, 1e-5f);
        Assert.Equal(0f, side.localPosition.Y, 1e-5f);

        _t.Step(2, Eighth);
        Assert.Equal(4f, mover.localPosition.X, 1e-5f);
        Assert.Equal(new Vector3(0, 1, 0), side.localPosition);

        _t.Step(4, Eighth);
        Assert.Equal(new Vector3(8, 0, 0), mover.localPosition);

        // The time is now 1.375 s, still within the pause, so neither callback nor scaling may
        // have begun.
        _t.Step(3, Eighth);
        Assert.Empty(callbacks);
        Assert.Equal(Vector3.One, mover.localScale);

        _t.Step(1, Eighth);
        Assert.Equal(new[] { 1.5f }, callbacks);

        // At 1.75 s the scaling from 1 to 2 is halfway, hence 1.5.
        _t.Step(2, Eighth);
        Assert.Equal(1.5f, mover.localScale.X, 1e-5f);
        Assert.Equal(0, done);

        _t.Step(2, Eighth);
        Assert.Equal(new Vector3(2), mover.localScale);
        Assert.Equal(1, done);
        Assert.Single(callbacks);
        Assert.Equal(0, _t.Runtime.Tweens.Count);
    }

    [Fact]
    public void A_delay_on_an_appended_tween_lengthens_the_sequence()
    {
        var node = _t.Node("n");
        var seq = node.NewSequence()
            .Append(node.TweenLocalMove(Vector3.One, 0.5f).SetDelay(0.25f))
            .Append(node.TweenScale(2, 0.25f));
        // 0.25 delay + 0.5 move + 0.25 scale = 1 s.
        Assert.Equal(1f, seq.Duration);
    }

    [Fact]
    public void A_sequence_drops_silently_a_tween_whose_node_is_destroyed_and_plays_the_rest()
    {
        var keeper = _t.Node("keeper");
        var doomed = _t.Node("doomed");
        var done = false;
        keeper.NewSequence()
            .Append(doomed.TweenLocalMove(Vector3.One, 0.5f))
            .Append(keeper.TweenLocalMove(Vector3.One, 0.5f))
            .OnComplete(() => done = true);
        // One step first, so the node is lost while its tween is already playing.
        _t.Step(1, Eighth);

        _t.Scene.Destroy(doomed);
        // Together 11 steps, or 1.375 s, more than the full 1 s of both tweens.
        _t.Step(10, Eighth);

        Assert.Empty(_t.Log.Recent);
        Assert.Equal(Vector3.One, keeper.localPosition);
        Assert.True(done);
    }
}
