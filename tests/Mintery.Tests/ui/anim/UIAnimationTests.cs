/*
 * Tests UIAnimation, a single component that does one of several motions according to its
 * animtype. The constructor builds a card under a hidden panel, Show adds the animator to the card
 * and then shows the panel, which puts the card at its start value and, with autoPlay on, starts
 * the run. RunOut steps frames until GetAnimIsDone. Speeds are amounts per 60 Hz frame, so most
 * frame counts expected here are the distance divided by the speed, rounded up.
 */
using System.Numerics;
using Mintery.UI.Anim;
using Mintery.Platform;
using Mintery.Platform.UI;
using Mintery.Tests.Platform;

namespace Mintery.Tests.UI.Anim;

/// <summary>A 300 × 200 card resting at (100, 50) on a canvas; each animator starts when the card is shown.</summary>
public sealed class UIAnimationTests : IDisposable
{
    private static readonly Vector2 Rest = new(100, 50);

    private readonly TestRuntime _t = new();
    private readonly Node _panel;
    private readonly Image _card;

    public UIAnimationTests()
    {
        var canvas = _t.Canvas();
        _panel = _t.Node("panel", canvas.node);
        _panel.AddComponent<RectTransform>().Stretch();
        // The panel is hidden before the card goes in, so an animator added later waits until
        // Show, or the test, makes the panel active.
        _panel.SetActive(false);
        _card = _t.Image("card", _panel, new Vector2(0.5f), Rest, new Vector2(300, 200));
    }

    public void Dispose() => _t.Dispose();

    private Vector2 Position => _card.rectTransform.anchoredPosition;
    private Node Card => _card.node;

    /// <summary>
    /// Adds first and shows second, so the run starts when the card appears, with the animator
    /// already in place.
    /// </summary>
    private UIAnimation Show(UIAnimation anim)
    {
        Card.AddComponent(anim);
        _panel.SetActive(true);
        return anim;
    }

    /// <summary>
    /// Steps until the animator reports that it is done and returns the number of frames. The
    /// assertion after the loop makes a motion that never finishes fail the test, where the limit
    /// of 1500 frames alone would let it pass.
    /// </summary>
    private int RunOut(UIAnimation anim, Action? eachFrame = null, float frame = TestRuntime.Frame)
    {
        var frames = 0;
        while (!anim.GetAnimIsDone() && frames < 1500)
        {
            _t.Step(seconds: frame);
            frames++;
            eachFrame?.Invoke();
        }
        Assert.True(anim.GetAnimIsDone());
        return frames;
    }

    [Theory]
    [InlineData(AnimationType.MoveLeftIn, -1, 0)]
    [InlineData(AnimationType.MoveRightIn, 1, 0)]
    [InlineData(AnimationType.MoveTopIn, 0, 1)]
    [InlineData(AnimationType.MoveBottomIn, 0, -1)]
    public void A_slide_comes_in_from_one_width_or_height_away_and_settles_for_two_frames_at_rest(AnimationType type, int dx, int dy)
    {
        var anim = Show(new UIAnimation { animtype = type, movespeed = 50 });
        Assert.Equal(Rest + new Vector2(dx * 300, dy * 200), Position);

        var frames = 0;
        while (Position != Rest && frames++ < 100) _t.Step();
        // At 50 a frame, the 300 of the width take 6 frames and the 200 of the height take 4.
        Assert.Equal(dx != 0 ? 6 : 4, frames);
        _t.Step();
        // The card is at rest already, but the animator reports done after the second further
        // frame, not the first.
        Assert.False(anim.GetAnimIsDone());
        Assert.Equal(Rest, Position);
        _t.Step();
        Assert.True(anim.GetAnimIsDone());
        Assert.Equal(Rest, Position);
    }

    /// <summary>
    /// The speeds are per 60 Hz frame: a 144 Hz display takes more, smaller steps and the motion lasts as long,
    /// give or take one 60 Hz frame, and one more for each turn of a two-way motion (where the last step of a
    /// way overshoots by up to a frame's step).
    /// </summary>
    [Theory]
    [InlineData(AnimationType.MoveLeftIn, 0)]
    [InlineData(AnimationType.MoveTopIn, 0)]
    [InlineData(AnimationType.MoveX, 0)]
    [InlineData(AnimationType.ZoomIn, 0)]
    [InlineData(AnimationType.ZoomOut, 0)]
    [InlineData(AnimationType.Bounce, 4)]
    [InlineData(AnimationType.RotateZ, 0)]
    [InlineData(AnimationType.RotatePPZ, 4)]
    [InlineData(AnimationType.RotateIn, 0)]
    [InlineData(AnimationType.Alpha, 0)]
    public void A_motion_lasts_as_long_at_144_hz_as_at_60_hz(AnimationType type, int turns)
    {
        // Rotate-in turns a separate panel, so it needs a node of its own; the settings below
        // serve every type in the list.
        var hinge = _t.Node("hinge", Card);
        var anim = Show(new UIAnimation
        {
            animtype = type, movespeed = 20, scalespeed = 0.05f, bouncespeed = 0.02f, bouncesize = 1.2f, bouncecount = 2,
            rotatespeed = 6, rotateangle = 15, alphspeed = 10, addspeed = 6, panel = hinge,
        });
        // Frames are turned into seconds, since the counts themselves differ between the two
        // rates.
        var atSixty = RunOut(anim, frame: 1 / 60f) / 60f;

        // The same animator is played again, so StartPlay must bring back the start value and the
        // configured speed, or the second time would not compare with the first.
        anim.StartPlay();
        var atFast = RunOut(anim, frame: 1 / 144f) / 144f;

        Assert.InRange(atSixty, 0.15f, 2f);
        // Without turns this allows 1.5 frames of 60 Hz, 0.025 seconds; with four turns it is 5.5
        // frames, about 0.09 seconds.
        var slack = (1.5f + turns) / 60;
        Assert.InRange(atFast, atSixty - slack, atSixty + slack);
    }

    [Fact]
    public void Move_x_runs_from_one_width_left_of_rest_until_x_reaches_the_width()
    {
        var anim = Show(new UIAnimation { animtype = AnimationType.MoveX, movespeed = 40 });
        Assert.Equal(Rest.X - 300, Position.X);
        RunOut(anim);
        // This motion does not stop at the resting 100: it goes from −200 on until x equals the
        // card's width of 300. At 40 a frame that is 12.5 steps, so the last one is cut short to
        // land on 300.
        Assert.Equal(new Vector2(300, Rest.Y), Position);
    }

    [Theory]
    [InlineData(AnimationType.ZoomIn, 0f, 1f)]
    [InlineData(AnimationType.ZoomOut, 1f, 0f)]
    public void A_zoom_scales_from_its_start_to_its_rest(AnimationType type, float from, float to)
    {
        var anim = Show(new UIAnimation { animtype = type, scalespeed = 0.15f });
        Assert.Equal(new Vector3(from), Card.localScale);
        // 1 / 0.15 is 6.67, so the seventh step would overshoot and is held at the end value.
        Assert.Equal(7, RunOut(anim));
        Assert.Equal(new Vector3(to), Card.localScale);
    }

    [Fact]
    public void A_bounce_swells_to_its_size_and_back_to_one_as_many_times_as_asked()
    {
        var anim = Show(new UIAnimation { animtype = AnimationType.Bounce, bouncespeed = 0.05f, bouncesize = 1.2f, bouncecount = 2 });
        var peaks = 0;
        // Exact comparison works because a swell is held at 1.2 when it gets there, for one frame,
        // so the count equals the number of swells.
        RunOut(anim, () => { if (Card.localScale.X == 1.2f) peaks++; });
        Assert.Equal(2, peaks);
        Assert.Equal(Vector3.One, Card.localScale);
    }

    [Fact]
    public void A_full_turn_ends_upright()
    {
        // The tilt of 40 degrees is dropped at the start: the turn runs from 0, and 360 / 30 takes
        // 12 frames.
        Card.localEulerAngles = new Vector3(0, 0, 40);
        var anim = Show(new UIAnimation { animtype = AnimationType.RotateZ, rotatespeed = 30 });
        Assert.Equal(0f, Card.localEulerAngles.Z, 1e-3f);
        Assert.Equal(12, RunOut(anim));
        Assert.Equal(0f, Card.localEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void A_swing_goes_to_either_side_of_upright_and_ends_upright()
    {
        var anim = Show(new UIAnimation { animtype = AnimationType.RotatePPZ, rotatespeed = 5, rotateangle = 15, rotatecount = 2 });
        var angles = new List<float>();
        RunOut(anim, () => angles.Add(Card.localEulerAngles.Z));
        Assert.Contains(15f, angles.Select(a => MathF.Round(a, 2)));
        // Angles read back between 0 and 360, so 15 degrees to the other side shows as 345. They
        // are rounded first because the summed steps need not hit the number exactly.
        Assert.Contains(345f, angles.Select(a => MathF.Round(a, 2)));
        Assert.Equal(0f, Card.localEulerAngles.Z, 1e-3f);
    }

    [Fact]
    public void Rotate_in_turns_its_panel_in_from_upside_down_and_hides_the_swing_when_done()
    {
        var hinge = _t.Node("hinge", Card);
        var swing = _t.Node("swing", Card);
        var anim = Show(new UIAnimation { animtype = AnimationType.RotateIn, rotatespeed = 20, panel = hinge, swing = swing });
        Assert.Equal(180f, hinge.localEulerAngles.Z, 1e-3f);
        Assert.True(swing.activeSelf);

        // From 180 degrees at 20 a frame, the panel is upright after 9 frames.
        Assert.Equal(9, RunOut(anim));
        Assert.Equal(0f, hinge.localEulerAngles.Z, 1e-3f);
        Assert.False(swing.activeSelf);
    }

    [Fact]
    public void Alpha_fades_the_graphic_from_opaque_to_clear()
    {
        // The half alpha is there to be overwritten: the fade sets the graphic to 1 first. Five
        // steps of 51 make 255, the whole way to clear, and the red, green and blue parts must
        // stay as they were.
        _card.color = Color.FromHex(0x336699, 0.5f);
        var anim = Show(new UIAnimation { animtype = AnimationType.Alpha, alphspeed = 51 });
        Assert.Equal(1f, _card.alpha);
        Assert.Equal(5, RunOut(anim));
        Assert.Equal(Color.FromHex(0x336699, 0f), _card.color);
    }

    [Fact]
    public void Alpha_without_a_graphic_is_done_on_its_first_frame()
    {
        var plain = _t.Node("plain", _panel);
        var anim = plain.AddComponent(new UIAnimation { animtype = AnimationType.Alpha });
        _panel.SetActive(true);
        _t.Step();
        Assert.True(anim.GetAnimIsDone());
    }

    [Theory]
    [InlineData(AnimationType.None)]
    [InlineData(AnimationType.Forward)]
    [InlineData(AnimationType.Gravity)]
    [InlineData(AnimationType.RotateY)]
    [InlineData(AnimationType.Bubble)]
    public void Types_without_a_motion_leave_the_node_alone_and_never_finish(AnimationType type)
    {
        var anim = Show(new UIAnimation { animtype = type });
        // Five seconds of frames are enough to show that the node stays put and that waiting for
        // such a type to finish would not end.
        _t.Step(300);
        Assert.False(anim.GetAnimIsDone());
        Assert.Equal(Rest, Position);
        Assert.Equal(Vector3.One, Card.localScale);
    }

    [Fact]
    public void The_speed_grows_by_its_acceleration_per_second_and_a_new_run_starts_from_the_configured_speed()
    {
        var anim = Show(new UIAnimation { animtype = AnimationType.MoveLeftIn, movespeed = 10, addspeed = 60 });
        _t.Step(3);
        // An acceleration of 60 a second adds 1 per frame, so the speed goes from 10 to 13 in
        // three frames.
        Assert.Equal(13f, anim.movespeed, 1e-4f);
        // The frame moves the card first and raises the speed afterwards, so the steps are 10, 11
        // and 12, not 11, 12 and 13.
        Assert.Equal(Rest.X - 300 + 10 + 11 + 12, Position.X, 1e-3f);

        anim.StartPlay();
        // The growth is written into movespeed itself, so a new run has to put the configured 10
        // back.
        Assert.Equal(10f, anim.movespeed);
        Assert.Equal(Rest.X - 300, Position.X);
    }

    [Fact]
    public void Without_auto_play_it_waits_for_a_caller_and_with_a_loop_it_starts_again_the_frame_after_it_ends()
    {
        var anim = Show(new UIAnimation { animtype = AnimationType.ZoomIn, scalespeed = 0.25f, autoPlay = false });
        _t.Step(10);
        // The start value is applied when the card is shown even though no run starts, so the card
        // stays at scale 0 while it waits.
        Assert.Equal(Vector3.Zero, Card.localScale);

        // Turning the loop on is enough to start the waiting animator in the next frame; StartPlay
        // is not called.
        anim.isloop = true;
        _t.Step();
        Assert.True(anim.isstart);
        RunOut(anim);
        Assert.Equal(Vector3.One, Card.localScale);
        // For the frame in which it ends, the run reports done at full size; this next frame puts
        // it back to the start.
        _t.Step();
        Assert.False(anim.GetAnimIsDone());
        Assert.Equal(Vector3.Zero, Card.localScale);
    }
}
