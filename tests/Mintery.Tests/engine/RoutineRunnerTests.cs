/*
 * Checks when coroutines start, resume and stop in relation to the frames stepped. StartCoroutine
 * runs the body at once up to its first wait, and later steps happen inside Step. Two helper
 * iterators make this visible: Ticker logs the frame number of each step, and Steps journals one
 * entry per wait passed. Because the first step happens before any frame, a routine started
 * outside Step logs frame 0 first.
 */
using System.Collections;
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Tweening;

namespace Mintery.Tests.Platform;

public sealed class RoutineRunnerTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _t.Dispose();

    private Host NewHost(string name = "host") => _t.Node(name).AddComponent<Host>();

    /// <summary>Counts the frames on which the routine stepped, yielding the wait each time.</summary>
    private static IEnumerator Ticker(List<int> frames, GameTime time, Func<object?> wait)
    {
        // Has no end of its own, so the list stops growing only when the runner stops the routine.
        while (true)
        {
            frames.Add(time.frameCount);
            yield return wait();
        }
    }

    /// <summary>
    /// Journals one entry more than there are waits: two nulls give "step 0" at the start, then
    /// "step 1" and "step 2" as each wait ends.
    /// </summary>
    private IEnumerator Steps(params object?[] waits)
    {
        _journal.Add("step 0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _journal.Add($"step {i + 1}");
        }
    }

    [Fact]
    public void The_first_step_runs_at_once_up_to_the_first_wait()
    {
        var r = NewHost().StartCoroutine(Steps(null, null));
        Assert.Equal(new[] { "step 0" }, _journal);
        Assert.False(r.IsDone);
    }

    [Fact]
    public void Yield_null_resumes_on_the_next_frame()
    {
        var r = NewHost().StartCoroutine(Steps(null, null));
        _t.Step();
        Assert.Equal(new[] { "step 0", "step 1" }, _journal);
        _t.Step();
        Assert.Equal(new[] { "step 0", "step 1", "step 2" }, _journal);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_started_in_Update_waits_for_the_next_frame_before_it_resumes()
    {
        var frames = new List<int>();
        var starter = _t.Node("n").AddComponent(new HookRecorder(_journal, "S"));
        starter.OnUpdateDo = () =>
        {
            // Cleared from within the action, so that only the first Update starts a routine.
            starter.OnUpdateDo = null;
            starter.StartCoroutine(Ticker(frames, _t.Time, () => null));
        };

        _t.Step(3);

        // Frame 1 appears once: the start inside Update logs it, and the routine is not resumed
        // again in that same frame.
        Assert.Equal(new[] { 1, 2, 3 }, frames);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WaitForSeconds_resumes_on_the_frame_where_that_much_time_has_passed_after_the_yield(bool startInUpdate)
    {
        var resumedOn = 0;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.5f);
            resumedOn = _t.Time.frameCount;
        }
        var host = _t.Node("n").AddComponent(new HookRecorder(_journal, "S"));
        if (startInUpdate)
        {
            host.OnUpdateDo = () =>
            {
                host.OnUpdateDo = null;
                host.StartCoroutine(Body());
            };
            _t.Step();
        }
        else
        {
            host.StartCoroutine(Body());
        }
        // Is 0 when started outside a frame and 1 when started in Update; the wait must take 30
        // frames from either.
        var yieldedOn = _t.Time.frameCount;

        // 29 frames make about 0.483 s, still short of 0.5 s; the thirtieth reaches it. A
        // resumedOn of 0 means not resumed yet.
        _t.Step(29);
        Assert.Equal(0, resumedOn);
        _t.Step();
        Assert.Equal(yieldedOn + 30, resumedOn);
    }

    [Fact]
    public void A_nested_iterator_runs_in_place_and_the_outer_routine_goes_on_after_it()
    {
        IEnumerator Inner()
        {
            _journal.Add("inner 1");
            yield return null;
            _journal.Add("inner 2");
        }
        IEnumerator Outer()
        {
            _journal.Add("outer 1");
            yield return Inner();
            _journal.Add("outer 2");
        }

        NewHost().StartCoroutine(Outer());
        // The inner iterator takes its first step within the same StartCoroutine call, without
        // costing a frame.
        Assert.Equal(new[] { "outer 1", "inner 1" }, _journal);
        _t.Step();
        // When the inner iterator finishes, the outer one goes on in the same frame.
        Assert.Equal(new[] { "outer 1", "inner 1", "inner 2", "outer 2" }, _journal);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_and_for_another_routine()
    {
        var node = _t.Node("n");
        var host = node.AddComponent<Host>();
        var tween = node.TweenLocalMove(Vector3.One, 0.5f);
        // Builds a chain: this routine waits for the tween, and Follower below waits for this
        // routine.
        var other = host.StartCoroutine(Steps(tween));
        var resumed = false;
        IEnumerator Follower()
        {
            yield return other;
            resumed = true;
        }
        host.StartCoroutine(Follower());

        // While the tween runs, the journal may hold only "step 0"; a second entry would mean the
        // wait ended early.
        while (!tween.IsComplete)
        {
            Assert.Single(_journal);
            _t.Step();
        }
        // One more frame is allowed for each link in the chain, first for the routine that awaits
        // the tween, then for Follower.
        _t.Step();
        Assert.Equal(new[] { "step 0", "step 1" }, _journal);
        _t.Step();
        Assert.True(resumed);
    }

    [Fact]
    public void WaitUntil_resumes_on_the_first_frame_its_condition_holds()
    {
        var open = false;
        NewHost().StartCoroutine(Steps(new WaitUntil(() => open)));
        _t.Step(5);
        Assert.Single(_journal);
        open = true;
        _t.Step();
        Assert.Equal(2, _journal.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_or_destroying_the_node_stops_its_routines(bool destroy)
    {
        var parent = _t.Node("parent");
        var host = _t.Node("child", parent).AddComponent<Host>();
        var frames = new List<int>();
        var r = host.StartCoroutine(Ticker(frames, _t.Time, () => null));
        _t.Step();

        // Acts on the parent, so the routine on the child must be stopped through the hierarchy.
        if (destroy) _t.Scene.Destroy(parent);
        else parent.SetActive(false);
        _t.Step(3);
        // Activating the node again must not revive a routine that was stopped.
        if (!destroy) parent.SetActive(true);
        _t.Step(3);

        Assert.True(r.IsDone);
        // Deactivating stops the routine at once, after frames 0 and 1. Destroying takes effect
        // only during the next frame, after the routine has stepped once more, hence the extra 2.
        Assert.Equal(destroy ? new[] { 0, 1, 2 } : new[] { 0, 1 }, frames);
    }

    [Fact]
    public void A_routine_that_hides_its_own_node_as_its_last_step_ends_cleanly()
    {
        var node = _t.Node("toast");
        var host = node.AddComponent<Host>();
        IEnumerator ShowThenHide()
        {
            yield return null;
            // Stops the routine from inside its own step, while the runner is still executing it.
            node.SetActive(false);
        }
        var r = host.StartCoroutine(ShowThenHide());
        var frames = new List<int>();
        // Started second, so a frame missing from its list would show that the other routine's end
        // disturbed the runner's pass.
        NewHost("other").StartCoroutine(Ticker(frames, _t.Time, () => null));

        _t.Step(2);

        Assert.True(r.IsDone);
        Assert.False(node.activeSelf);
        Assert.Equal(new[] { 0, 1, 2 }, frames);
        Assert.Empty(_t.Log.Recent);
    }

    [Fact]
    public void A_routine_started_in_OnEnable_runs()
    {
        var node = _t.Node("n");
        node.SetActive(false);
        var starter = node.AddComponent<RoutineOnEnable>();
        node.SetActive(true);
        _t.Step();
        // One step comes from OnEnable when the node is activated, the other from the frame after
        // it.
        Assert.Equal(2, starter.Steps);
    }

    [Fact]
    public void StopCoroutine_stops_only_the_routine_it_is_handed()
    {
        var host = NewHost();
        var stoppedFrames = new List<int>();
        var keptFrames = new List<int>();
        var stopped = host.StartCoroutine(Ticker(stoppedFrames, _t.Time, () => null));
        host.StartCoroutine(Ticker(keptFrames, _t.Time, () => null));

        _t.Step();
        host.StopCoroutine(stopped);
        _t.Step(2);

        Assert.True(stopped.IsDone);
        Assert.Equal(new[] { 0, 1 }, stoppedFrames);
        // Shares the host with the stopped routine, so stopping must go by the handle and not by
        // the component.
        Assert.Equal(new[] { 0, 1, 2, 3 }, keptFrames);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_component_does_nothing()
    {
        var node = _t.Node("n");
        var host = node.AddComponent<Host>();
        node.SetActive(false);

        // Not even the first step runs, and the handle returned is already done, so a caller can
        // still query it.
        var r = host.StartCoroutine(Steps(null, null));
        node.SetActive(true);
        _t.Step(2);

        Assert.True(r.IsDone);
        Assert.Empty(_journal);
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine failed on purpose");
        }
        var host = NewHost();
        var failing = host.StartCoroutine(Failing());
        var frames = new List<int>();
        host.StartCoroutine(Ticker(frames, _t.Time, () => null));

        _t.Step(2);

        Assert.True(failing.IsDone);
        // Frame 1 is the one on which the other routine throws; its presence shows that the rest
        // of that frame's routines still ran.
        Assert.Equal(new[] { 0, 1, 2 }, frames);
        Assert.Contains(_t.Log.Recent, l => l.Contains("routine failed on purpose"));
    }
}
