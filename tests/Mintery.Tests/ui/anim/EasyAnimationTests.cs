/*
 * Tests the enlarge, fade, move and rotate animations, which share EasyAnimationTemplateMethod for
 * playing, looping, stopping and their listeners. A test adds an animation to a node of a
 * TestRuntime, calls Play, steps frames and reads the node back. Play puts the node at its start
 * value at once, before any frame, so start values are checked without a step. Listen counts start
 * and end events, and RunOut steps until the run is over.
 */
using System.Numerics;
using Mintery.UI.Anim;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.Tests.Platform;

namespace Mintery.Tests.UI.Anim;

/// <summary>The eased animations on bare nodes, stepped at 60 frames a second.</summary>
public sealed class EasyAnimationTests : IDisposable
{
    private readonly TestRuntime _t = new();
    /// <summary>
    /// Counted by the listeners that Listen adds. xUnit builds a new instance per test, so both
    /// start at zero.
    /// </summary>
    private int _starts, _ends;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Returns the animation it was given, so it can wrap the AddComponent call; it has to come
    /// before Play for the start to be counted.
    /// </summary>
    private T Listen<T>(T anim) where T : EasyAnimationTemplateMethod
    {
        anim.addListener(() => _starts++, PlayActionType.On_Start);
        anim.addListener(() => _ends++, PlayActionType.On_End);
        return anim;
    }

    /// <summary>
    /// Steps until the run ends and returns the number of frames taken, 0 if nothing is playing.
    /// The callback runs after each step, so it also sees the final value. The limit of 1500 frames
    /// keeps a run that never ends from hanging the test.
    /// </summary>
    private int RunOut(EasyAnimationTemplateMethod anim, Action? eachFrame = null, float frame = TestRuntime.Frame)
    {
        var frames = 0;
        while (anim.isPlaying && frames < 1500)
        {
            _t.Step(seconds: frame);
            frames++;
            eachFrame?.Invoke();
        }
        return frames;
    }

    [Fact]
    public void Opening_with_the_defaults_grows_from_nothing_past_the_recorded_size_and_settles_on_it_in_half_a_second()
    {
        var body = _t.Node("body");
        // A size other than 1 shows that the animation scales to the size the node had, not to a
        // fixed one.
        body.localScale = new Vector3(2);
        var grow = Listen(body.AddComponent<EasyAnimation_Enlarge>());

        grow.Play();
        Assert.Equal(Vector3.Zero, body.localScale);
        Assert.Equal(1, _starts);
        var peak = 0f;
        var frames = RunOut(grow, () => peak = MathF.Max(peak, body.localScale.X));

        // Half a second is 30 frames at 60 a second; one more is allowed because the summed float
        // frame times may fall just short of it.
        Assert.InRange(frames, 30, 31);
        // The curve overshoots by about a tenth, so a rest size of 2 peaks near 2.2; the range
        // leaves room for a peak that falls between two frames.
        Assert.InRange(peak, 2.15f, 2.21f);
        Assert.Equal(new Vector3(2), body.localScale);
        Assert.Equal(1, _ends);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void A_dialog_opens_in_half_a_second_of_game_time_at_any_refresh_rate(int hz)
    {
        var body = _t.Node("body");
        var grow = body.AddComponent<EasyAnimation_Enlarge>();
        var halfway = 0f;
        var n = 0;

        grow.Play();
        // The scale is sampled at frame hz / 4, a quarter second in: frame 15 at 60 Hz and frame
        // 36 at 144 Hz.
        var frames = RunOut(grow, () => { if (++n == hz / 4) halfway = body.localScale.X; }, 1f / hz);

        Assert.InRange(frames / (float)hz, 0.5f, 0.5f + 1.5f / hz);
        // A quarter second in, the InOutBack curve is at its middle.
        Assert.InRange(halfway, 0.4f, 0.6f);
    }

    [Fact]
    public void Closing_starts_at_full_size_and_shrinks_back_to_nothing()
    {
        var body = _t.Node("body");
        var grow = body.AddComponent<EasyAnimation_Enlarge>();
        grow.isReverse = true;

        grow.Play();
        Assert.Equal(Vector3.One, body.localScale);
        // 15 frames are half of the run, so the size must be between the ends.
        _t.Step(15);
        Assert.InRange(body.localScale.X, 0.1f, 0.9f);
        RunOut(grow);
        Assert.Equal(Vector3.Zero, body.localScale);
    }

    /// <summary>
    /// Reversing swaps the two ends and going back returns to the start, so the run ends at 0 if
    /// exactly one of them is set, and at 1 with both or neither.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, true, 1f)]
    public void A_run_ends_on_its_exact_final_value_whatever_its_direction(bool reverse, bool back, float final)
    {
        var body = _t.Node("body");
        var grow = Listen(body.AddComponent(new EasyAnimation_Enlarge { easetype = EaseActionMethod.Linear, isReverse = reverse, isBack = back }));
        // Starts at the end the run starts from and keeps the value furthest from it, so it shows
        // whether the other end was reached even when the run comes back. The turn may fall
        // between two frames, hence the tolerance of 0.05 below.
        var far = reverse ? 1f : 0f;

        grow.Play();
        RunOut(grow, () => far = reverse ? MathF.Min(far, body.localScale.X) : MathF.Max(far, body.localScale.X));

        Assert.Equal(new Vector3(final), body.localScale);
        // A there-and-back run reaches the other end on its way.
        Assert.Equal(reverse ? 0f : 1f, far, 0.05f);
        Assert.Equal(1, _ends);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Play_on_a_hidden_node_does_nothing_and_calls_no_listener(bool shownBefore)
    {
        var panel = _t.Node("panel");
        // Covers two histories: the node is added under a panel that was hidden from the start, or
        // under one that is hidden later. The panel is hidden in both by the time Play is called.
        if (!shownBefore) panel.SetActive(false);
        var body = _t.Node("body", panel);
        var grow = Listen(body.AddComponent<EasyAnimation_Enlarge>());
        panel.SetActive(false);

        grow.Play();
        // The extra frames would reveal a run that was merely put off instead of refused.
        _t.Step(5);

        Assert.False(grow.isPlaying);
        Assert.Equal(Vector3.One, body.localScale);
        Assert.Equal((0, 0), (_starts, _ends));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void Hiding_the_node_mid_run_jumps_to_the_final_value_and_ends_once(bool reverse, float final)
    {
        var panel = _t.Node("panel");
        var body = _t.Node("body", panel);
        var grow = Listen(body.AddComponent(new EasyAnimation_Enlarge { isReverse = reverse }));
        grow.Play();
        // 10 of about 30 frames, so the run is well short of its end when the panel is hidden.
        _t.Step(10);

        panel.SetActive(false);
        Assert.Equal(new Vector3(final), body.localScale);
        Assert.False(grow.isPlaying);
        Assert.Equal(1, _ends);

        // Neither the frames while hidden nor showing the panel again may resume the run or raise
        // a second end event.
        _t.Step(40);
        panel.SetActive(true);
        _t.Step(40);
        Assert.Equal(1, _ends);
        Assert.Equal(new Vector3(final), body.localScale);
    }

    [Fact]
    public void Play_during_a_run_does_nothing()
    {
        var grow = Listen(_t.Node("body").AddComponent<EasyAnimation_Enlarge>());
        grow.Play();
        _t.Step(10);

        grow.Play();
        var frames = RunOut(grow);

        // 10 of the 30 frames are gone, so about 20 remain; a second Play that restarted the run
        // would need 30 again.
        Assert.InRange(frames, 20, 21);
        Assert.Equal((1, 1), (_starts, _ends));
    }

    [Fact]
    public void A_fade_without_a_graphic_ends_its_run_after_the_first_frame()
    {
        var fade = Listen(_t.Node("plain").AddComponent<EasyAnimation_Fade>());

        fade.Play();
        // The run does start and raises its events like any other; it is the first step that finds
        // nothing to fade and ends it.
        Assert.True(fade.isPlaying);
        _t.Step();

        Assert.False(fade.isPlaying);
        Assert.Equal(1, _ends);
    }

    [Fact]
    public void A_fade_takes_the_graphic_from_its_start_alpha_to_its_end_alpha()
    {
        var n = _t.Node("backdrop");
        var image = n.AddComponent<Image>();
        var fade = n.AddComponent(new EasyAnimation_Fade { startAlpha = 0, endAlpha = 0.6f, easetype = EaseActionMethod.Linear, animationTime = 0.25f });
        // The start alpha is already applied when the component is added, before Play, so the
        // backdrop does not flash at full strength.
        Assert.Equal(0f, image.alpha);

        fade.Play();
        // 8 frames are 0.133 of 0.25 seconds, and that share of 0.6 is about 0.32.
        _t.Step(8);
        Assert.InRange(image.alpha, 0.25f, 0.35f);
        RunOut(fade);
        Assert.Equal(0.6f, image.alpha, 1e-6f);
    }

    [Fact]
    public void A_looping_run_starts_over_until_stopped_and_then_ends_on_its_final_value()
    {
        var body = _t.Node("body");
        var grow = Listen(body.AddComponent(new EasyAnimation_Enlarge { isLoop = true, easetype = EaseActionMethod.Linear }));

        grow.Play();
        // 75 frames are 1.25 seconds: two whole runs of half a second and half of a third, so the
        // linear scale is near 0.5.
        _t.Step(75);
        Assert.True(grow.isPlaying);
        Assert.InRange(body.localScale.X, 0.4f, 0.6f);

        grow.Stop();
        Assert.Equal(Vector3.One, body.localScale);
        // The loop has started over twice by now, yet one start and one end are counted: the
        // events belong to the whole play, not to its rounds.
        Assert.Equal((1, 1), (_starts, _ends));
    }

    [Fact]
    public void Removed_listeners_are_not_called()
    {
        var grow = _t.Node("body").AddComponent<EasyAnimation_Enlarge>();
        var calls = 0;
        // The delegate is kept in a variable because removal has to be given the same one that was
        // added; a second lambda with the same body would not match.
        Action count = () => calls++;
        grow.addListener(count, PlayActionType.On_Start);
        grow.addListener(count, PlayActionType.On_End);
        grow.removeListener(count, PlayActionType.On_Start);
        grow.removeListener(count, PlayActionType.On_End);

        grow.Play();
        RunOut(grow);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Auto_play_runs_again_from_the_start_each_time_the_node_is_shown()
    {
        var panel = _t.Node("panel");
        var body = _t.Node("body", panel);
        var grow = body.AddComponent(new EasyAnimation_Enlarge { isAutoPlay = true });
        Assert.True(grow.isPlaying);
        Assert.Equal(Vector3.Zero, body.localScale);
        RunOut(grow);

        // Hiding and showing the panel is what starts the second run; nothing here calls Play.
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.True(grow.isPlaying);
        Assert.Equal(Vector3.Zero, body.localScale);
    }

    [Theory]
    [InlineData(Animation_MoveType.MoveLeftIn, -1, 0)]
    [InlineData(Animation_MoveType.MoveRightIn, 1, 0)]
    [InlineData(Animation_MoveType.MoveTopIn, 0, 1)]
    [InlineData(Animation_MoveType.MoveBottomIn, 0, -1)]
    public void A_slide_starts_one_width_or_height_away_and_ends_at_rest(Animation_MoveType type, int dx, int dy)
    {
        var canvas = _t.Canvas();
        var card = _t.Image("card", canvas.node, new Vector2(0.5f), new Vector2(100, 50), new Vector2(300, 200)).rectTransform;
        var slide = card.node.AddComponent(new EasyAnimation_Move { moveType = type, easetype = EaseActionMethod.Linear });

        slide.Play();
        // The offset is the card's own size: from the left, 100 − 300 = −200 across; from the top,
        // 50 + 200 = 250 up.
        Assert.Equal(new Vector2(100 + dx * 300, 50 + dy * 200), card.anchoredPosition);
        RunOut(slide);
        Assert.Equal(new Vector2(100, 50), card.anchoredPosition);
    }

    [Fact]
    public void A_turn_adds_its_increment_to_the_rest_rotation()
    {
        var n = _t.Node("dial");
        // The turn starts from 30 degrees, so after 30 of its 60 frames it has added 45 and reads
        // 75, and it ends at 30 + 90 = 120.
        n.localEulerAngles = new Vector3(0, 0, 30);
        var turn = n.AddComponent(new EasyAnimation_Rotate { incrementRotate = new Vector3(0, 0, 90), easetype = EaseActionMethod.Linear, animationTime = 1 });

        turn.Play();
        _t.Step(30);
        Assert.Equal(75f, n.localEulerAngles.Z, 1f);
        RunOut(turn);
        Assert.Equal(120f, n.localEulerAngles.Z, 1e-3f);
    }
}
