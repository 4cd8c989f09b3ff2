/*
 * Checks when RedrawGate asks for a new picture and how long it lets the window sleep. Each frame
 * a test refills the gate's Scene and Ui lists in place, through Fill or Breathe, and then calls
 * ShouldDraw, which compares them with earlier content; the order matters, as the answer is about
 * what the lists hold at that moment. Once only the canvas has been changing in place for
 * QuietAfterSeconds, the gate turns Quiet, draws QuietFps pictures a second, and FramesToSleep
 * gives the frames that can be passed over.
 */
using System.Numerics;
using Mintery.Platform;
using Mintery.Platform.Raylib;
using Mintery.Platform.Scene3D;

namespace Mintery.Tests.Platform.Raylib;

public class RedrawGateTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Rebuilds both lists from scratch, so equal arguments give equal content in new items and the
    /// gate must compare by value.
    /// </summary>
    private static void Fill(RedrawGate gate, float x, string label)
    {
        gate.Scene.Clear(Color.White);
        gate.Scene.Opaque.Add(new SceneItem(null, Primitive.Cube, null, Color.White, 0, Matrix4x4.CreateTranslation(x, 0, 0)));
        gate.Ui.Commands.Clear();
        gate.Ui.Commands.Add(new UiCommand(UiOp.Text, Vector2.Zero, new Vector2(100, 40), Color.White, Text: label));
    }

    private static void Change(RedrawGate gate, string change)
    {
        switch (change)
        {
            case "a mesh moved": Fill(gate, 1, "10"); break;
            case "a label changed": Fill(gate, 0, "11"); break;
            case "the camera turned": Fill(gate, 0, "10"); gate.Scene.Target = Vector3.UnitX; break;
        }
    }

    [Theory]
    [InlineData("a mesh moved")]
    [InlineData("a label changed")]
    [InlineData("the camera turned")]
    public void An_unchanged_frame_is_skipped_and_any_change_is_drawn(string change)
    {
        var gate = new RedrawGate();
        Fill(gate, 0, "10");
        // The first frame has no earlier picture to keep, so it is drawn.
        Assert.True(gate.ShouldDraw(true, 540, 960, Frame, false));
        Fill(gate, 0, "10");
        Assert.False(gate.ShouldDraw(true, 540, 960, Frame, false));
        Change(gate, change);
        Assert.True(gate.ShouldDraw(true, 540, 960, Frame, false), change);
    }

    [Fact]
    public void A_resized_window_a_forced_frame_and_a_second_at_rest_all_draw_again()
    {
        var gate = new RedrawGate();
        Fill(gate, 0, "10");
        gate.ShouldDraw(true, 540, 960, Frame, false);
        Fill(gate, 0, "10");
        Assert.True(gate.ShouldDraw(true, 600, 960, Frame, false));
        Fill(gate, 0, "10");
        Assert.True(gate.ShouldDraw(true, 600, 960, Frame, forced: true));
        var skipped = 0;
        for (var i = 0; i < 150; i++)
        {
            Fill(gate, 0, "10");
            if (!gate.ShouldDraw(true, 600, 960, Frame, false)) skipped++;
        }
        // 150 frames last 2.5 s, and a picture at rest is renewed after each second, so two are
        // drawn and 148 skipped.
        Assert.Equal(148, skipped);
    }

    /// <summary>A label that breathes in place: the same commands every frame, only its size changes.</summary>
    private static void Breathe(RedrawGate gate, int frame, float meshX = 0, int extra = 0)
    {
        gate.Scene.Clear(Color.White);
        gate.Scene.Opaque.Add(new SceneItem(null, Primitive.Cube, null, Color.White, 0, Matrix4x4.CreateTranslation(meshX, 0, 0)));
        gate.Ui.Commands.Clear();
        // The width runs from 100 to 129 and wraps, so consecutive frames always differ, while the
        // number and kind of commands stay the same. A nonzero extra breaks that and counts as
        // something new on the canvas.
        gate.Ui.Commands.Add(new UiCommand(UiOp.Text, Vector2.Zero, new Vector2(100 + frame % 30, 40), Color.White, Text: "2"));
        for (var i = 0; i < extra; i++)
            gate.Ui.Commands.Add(new UiCommand(UiOp.Image, new Vector2(0, 100), new Vector2(50, 50), Color.White));
    }

    private static int DrawnIn(RedrawGate gate, int frames, int from, bool inputAtEnd = false)
    {
        var drawn = 0;
        for (var i = 0; i < frames; i++)
        {
            Breathe(gate, from + i);
            if (gate.ShouldDraw(true, 540, 960, Frame, false, input: inputAtEnd && i == frames - 1)) drawn++;
        }
        return drawn;
    }

    [Fact]
    public void A_canvas_breathing_alone_is_drawn_a_few_times_a_second_after_a_quiet_spell_and_input_draws_at_once()
    {
        var gate = new RedrawGate();
        var spell = (int)(RedrawGate.QuietAfterSeconds * 60);
        // One frame short of the quiet time, so each frame is still drawn.
        Assert.Equal(spell - 1, DrawnIn(gate, spell - 1, 0));
        DrawnIn(gate, 3, spell);
        Assert.True(gate.Quiet);
        var quietDraws = DrawnIn(gate, 600, spell);
        // 600 frames are ten seconds, hence ten times QuietFps, with two either way for where the
        // spell starts and ends.
        Assert.InRange(quietDraws, 10 * RedrawGate.QuietFps - 2, 10 * RedrawGate.QuietFps + 2);

        Breathe(gate, 1);
        Assert.True(gate.ShouldDraw(true, 540, 960, Frame, false, input: true), "a click is drawn in the frame it came");
        Assert.False(gate.Quiet);
        // Input starts the quiet time over, so the next second is drawn in full.
        Assert.Equal(60, DrawnIn(gate, 60, 2));
    }

    [Theory]
    [InlineData("a mesh moved")]
    [InlineData("something appeared on the canvas")]
    public void Motion_other_than_breathing_ends_the_quiet_spell_in_the_same_frame(string motion)
    {
        var gate = new RedrawGate();
        DrawnIn(gate, (int)(RedrawGate.QuietAfterSeconds * 60) + 5, 0);
        Assert.True(gate.Quiet);
        // The width also changes here, as in plain breathing, so only the moved mesh or the added
        // command can end the spell.
        if (motion == "a mesh moved") Breathe(gate, 7, meshX: 1);
        else Breathe(gate, 7, extra: 1);
        Assert.True(gate.ShouldDraw(true, 540, 960, Frame, false), motion);
        Assert.False(gate.Quiet);
    }

    [Fact]
    public void In_a_quiet_spell_the_window_sleeps_until_the_next_picture_or_a_sound_ending_first_and_never_outside_one()
    {
        var gate = new RedrawGate();
        var spell = (int)(RedrawGate.QuietAfterSeconds * 60);
        DrawnIn(gate, spell - 1, 0);
        Assert.Equal(0, gate.FramesToSleep(Frame));
        // Drawn in the spell: the next picture is a third of a second on, and the frame that draws it the 20th.
        var frame = spell;
        // Goes on until a frame is both drawn and in the quiet spell, because the sleep is
        // measured from a picture just drawn.
        do Breathe(gate, frame++);
        while (!gate.ShouldDraw(true, 540, 960, Frame, false) || !gate.Quiet);
        var sleep = gate.FramesToSleep(Frame);
        Assert.Equal(60 / RedrawGate.QuietFps - 1, sleep);
        // The sound ends in the sixth frame, so only five may be slept through; with due at 0
        // there is no time to sleep at all.
        Assert.Equal(5, gate.FramesToSleep(Frame, due: 6 * Frame));
        Assert.Equal(0, gate.FramesToSleep(Frame, due: 0));
        Breathe(gate, frame++);
        // The elapsed time passed in covers the 19 slept frames and this one, 20 in all, just when
        // the next picture is due.
        Assert.True(gate.ShouldDraw(true, 540, 960, (sleep + 1) * Frame, false), "the frame that ends the sleep draws");
        Breathe(gate, frame);
        gate.ShouldDraw(true, 540, 960, Frame, false, input: true);
        Assert.Equal(0, gate.FramesToSleep(Frame));
    }
}
