/*
 * Plays tweens on scene nodes and checks the values they pass through and where they end. Each
 * test starts tweens on nodes made by its own TestRuntime, advances time by calling Step with a
 * number of frames and sometimes a frame length, and then reads the node back. Nothing moves
 * between steps, so positions can be worked out from the elapsed time. The later tests cover how a
 * tween finishes: by running out, by being killed, or by losing its node.
 */
using System.Collections;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Tweening;
using Mintery.Platform.UI;

namespace Mintery.Tests.Platform.Tweening;

public sealed class TweenTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// These components have no exact binary form, so a value reached by adding up small steps
    /// would probably miss the exact == comparisons below.
    /// </summary>
    private static readonly Vector3 From = new(0.1f, 0.2f, 0.3f);
    private static readonly Vector3 To = new(0.7f, -1.3f, 2.9f);

    [Theory]
    [InlineData("move")]
    [InlineData("local move")]
    [InlineData("move by")]
    [InlineData("scale")]
    [InlineData("rotate")]
    [InlineData("full turn")]
    [InlineData("fade")]
    public void A_tween_ends_exactly_on_its_end_value(string kind)
    {
        var node = _t.Node("n");
        node.localPosition = From;
        node.localScale = From;
        var image = node.AddComponent<Image>();
        var euler = new Vector3(30, 45, 10);
        // Each arm starts its tween at once but only returns the check, which runs after the
        // frames have been stepped.
        Func<bool> atEnd = kind switch
        {
            "move" => Play(node.TweenMove(To, 0.37f), () => node.position == To),
            "local move" => Play(node.TweenLocalMove(To, 0.37f), () => node.localPosition == To),
            "move by" => Play(node.TweenLocalMoveBy(To, 0.37f), () => node.localPosition == From + To),
            "scale" => Play(node.TweenScale(To, 0.37f), () => node.localScale == To),
            "rotate" => Play(node.TweenLocalRotate(euler, 0.37f), () => node.localRotation == MathUtil.FromEuler(euler)),
            "full turn" => Play(node.TweenLocalRotate(euler, 0.37f, RotateMode.FullTurn), () => node.localRotation == MathUtil.FromEuler(euler)),
            "fade" => Play(image.TweenFade(0.33f, 0.37f), () => image.alpha == 0.33f),
            _ => throw new ArgumentException(kind),
        };

        _t.Step(30);

        Assert.True(atEnd(), $"{kind} did not land on its end value");
    }

    private static Func<bool> Play(Tween tween, Func<bool> atEnd)
    {
        // InOutBack leaves the range 0 to 1, reaching about 1.1 at three quarters of the time, so
        // the value overshoots the end and has to come back to it exactly.
        tween.SetEase(Ease.InOutBack);
        return atEnd;
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    public void An_eased_tween_follows_its_curve(Ease ease, float at, float fraction)
    {
        var node = _t.Node("n");
        node.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase(ease);
        // 0.125 is exact in binary, so elapsed time adds up without rounding: 0.75 gives six
        // steps. The times in the data must stay multiples of it, because the cast drops a
        // remainder.
        _t.Step((int)(at / 0.125f), 0.125f);
        // For OutQuad at 0.25 the fraction is 1 - 0.75² = 0.4375, so X is 4.375. InOutBack at 0.25
        // puts the node at about -0.997, behind its start.
        Assert.Equal(10 * fraction, node.localPosition.X, 1e-4f);
    }

    [Fact]
    public void The_default_ease_is_OutQuad()
    {
        Assert.Equal(Ease.OutQuad, _t.Node("n").TweenScale(2, 1).EaseType);
    }

    [Fact]
    public void A_delayed_tween_holds_still_and_starts_from_where_the_node_is_when_the_delay_ends()
    {
        var node = _t.Node("n");
        // The delay takes four steps of 0.125 seconds, and the first two leave the node at zero.
        node.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _t.Step(2, 0.125f);
        Assert.Equal(Vector3.Zero, node.localPosition);

        // Moving the node during the delay shows when the start is taken: halfway through, X is 2
        // + 8 / 2 = 6, where a start captured at creation would give 5.
        node.localPosition = new Vector3(2, 0, 0);
        _t.Step(2, 0.125f);
        Assert.Equal(new Vector3(2, 0, 0), node.localPosition);
        _t.Step(4, 0.125f);
        Assert.Equal(6f, node.localPosition.X, 1e-5f);
        _t.Step(4, 0.125f);
        Assert.Equal(new Vector3(10, 0, 0), node.localPosition);
    }

    [Fact]
    public void A_relative_move_goes_by_its_offset_from_wherever_the_node_is()
    {
        var node = _t.Node("n");
        node.localPosition = new Vector3(5, 0, 0);
        // Both moves are created while the node is at X 5. The second must read its start when its
        // turn comes, or it would end at (6, 2) again instead of (7, 4).
        node.NewSequence()
            .Append(node.TweenLocalMoveBy(new Vector3(1, 2, 0), 0.25f))
            .Append(node.TweenLocalMoveBy(new Vector3(1, 2, 0), 0.25f));

        _t.Step(2, 0.125f);
        Assert.Equal(new Vector3(6, 2, 0), node.localPosition);
        _t.Step(2, 0.125f);
        Assert.Equal(new Vector3(7, 4, 0), node.localPosition);
    }

    [Fact]
    public void A_full_turn_passes_through_half_a_turn_where_the_shortest_way_would_not_move()
    {
        var full = _t.Node("full");
        var fast = _t.Node("fast");
        // A turn of 360 degrees ends in the orientation it began with, so the shortest way has no
        // distance to cover, while FullTurn passes 90 degrees after two steps and 180 after four.
        full.TweenLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.FullTurn).SetEase(Ease.Linear);
        fast.TweenLocalRotate(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear);

        _t.Step(2, 0.125f);
        Assert.Equal(90f, full.localEulerAngles.Z, 1e-3f);
        _t.Step(2, 0.125f);
        Assert.Equal(180f, full.localEulerAngles.Z, 1e-3f);
        Assert.Equal(0f, fast.localEulerAngles.Z, 1e-3f);
        _t.Step(4, 0.125f);
        // The finished turn may be read as 0 or as nearly 360 degrees, so the rotated X axis is
        // compared instead of the angle.
        Assert.Equal(Vector3.UnitX.X, Vector3.Transform(Vector3.UnitX, full.localRotation).X, 1e-5f);
    }

    [Fact]
    public void The_completion_callback_runs_once_when_the_tween_ends()
    {
        var node = _t.Node("n");
        var calls = 0;
        var tween = node.TweenScale(2, 0.25f).OnComplete(() => calls++);
        _t.Step(1, 0.125f);
        Assert.Equal(0, calls);
        // The tween ends on the second step overall, and the two steps after that would expose a
        // repeated callback.
        _t.Step(3, 0.125f);
        Assert.Equal(1, calls);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, _t.Runtime.Tweens.Count);
    }

    [Fact]
    public void Killing_by_target_stops_that_nodes_tweens_where_they_are_and_leaves_the_others()
    {
        var a = _t.Node("a");
        var b = _t.Node("b");
        var completed = false;
        a.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        a.TweenScale(3, 1f);
        b.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        _t.Step(4, 0.125f);

        // The result counts the tweens stopped, here the move and the scale of a. Four steps are
        // half a second, so a stays at 5 while b runs on to 10.
        Assert.Equal(2, a.KillTweens());
        _t.Step(4, 0.125f);

        Assert.Equal(5f, a.localPosition.X, 1e-5f);
        Assert.False(completed);
        Assert.Equal(new Vector3(10, 0, 0), b.localPosition);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end_and_runs_callbacks_that_may_start_new_tweens()
    {
        var a = _t.Node("a");
        var b = _t.Node("b");
        // The callback adds a tween while the kill is still under way, so the kill has to cope
        // with the set of tweens changing under it. The new tween belongs to b and is not in the
        // count of 2.
        a.TweenLocalMove(new Vector3(10, 0, 0), 1f)
            .OnComplete(() => b.TweenLocalMove(new Vector3(4, 0, 0), 0.25f));
        a.TweenScale(3, 1f);
        _t.Step();

        Assert.Equal(2, a.KillTweens(complete: true));

        Assert.Equal(new Vector3(10, 0, 0), a.localPosition);
        Assert.Equal(new Vector3(3), a.localScale);
        _t.Step(3, 0.125f);
        Assert.Equal(new Vector3(4, 0, 0), b.localPosition);
    }

    [Fact]
    public void A_tween_whose_node_is_destroyed_ends_silently_without_its_callback()
    {
        var node = _t.Node("n");
        // The coroutine runs on a node of its own, so destroying the tweened node does not take
        // the waiter with it.
        var host = _t.Node("host").AddComponent<Host>();
        var completed = false;
        var tween = node.TweenLocalMove(Vector3.One, 0.5f).OnComplete(() => completed = true);
        var waiterDone = false;
        IEnumerator Waiter()
        {
            yield return tween;
            waiterDone = true;
        }
        host.StartCoroutine(Waiter());
        _t.Step();

        _t.Scene.Destroy(node);
        _t.Step(40);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        // A waiter is released even though the completion callback is skipped; otherwise a
        // coroutine yielding on the tween would hang.
        Assert.True(waiterDone);
        Assert.Equal(0, _t.Runtime.Tweens.Count);
        Assert.Empty(_t.Log.Recent);
    }
}
