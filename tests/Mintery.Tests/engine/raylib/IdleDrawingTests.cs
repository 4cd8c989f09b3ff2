using Mintery.Ads;
using Mintery.Board;
using Mintery.Platform;
using Mintery.Platform.Raylib;
using Mintery.Platform.Raylib.Text;
using Mintery.Tests.Board;
using Mintery.Tests.State;

namespace Mintery.Tests.Platform.Raylib;

public class IdleDrawingTests
{
    private readonly record struct Outcome(float Time, float Unscaled, int Frames, float AdTime, float AdCooldown, float AdLook, int SceneDrawn,
        int DrawnLast10s, int AwakeLast10s);

    /// <summary>
    /// Plays the first level untouched for 20 s; the window's renderer decides each frame whether to draw and, in
    /// a quiet spell, how many frames to sleep through (stepped with nothing drawn or read, as the host does).
    /// </summary>
    private static Outcome Run(bool decideDrawing)
    {
        using var scene = new GameScene(consent: true, clock: new SettableClock { Now = new DateTime(2026, 3, 1, 12, 0, 0) });
        scene.Ready();
        // The day's board and the hint's search are worked out on workers, started in the main screen's first frame;
        // their answers, and the Daily button lighting up, come in the next frame of both runs instead of whenever a
        // busy machine gets there.
        scene.Frames(1);
        Assert.True(DailyPlay.instance!.WaitForWorker(TimeSpan.FromSeconds(60)) && SolverHints.instance!.WaitForWorker(TimeSpan.FromSeconds(60)));
        using var log = new Log { Console = false };
        using var text = new TextRenderer(Path.Combine(Resources.DefaultRoot, "Fonts"), log);
        var ui = new UiRenderer(new TextureCache(log), text);
        var builder = new SceneBuilder();
        var gate = new RedrawGate();
        var rt = scene.Runtime;
        var (sceneDrawn, drawnLate, awakeLate, asleep, slept) = (0, 0, 0, 0, 0);
        for (var i = 0; i < 1200; i++)
        {
            scene.Frames(1);
            if (!decideDrawing) continue;
            if (asleep > 0)
            {
                asleep--;
                slept++;
                continue;
            }
            builder.Build(rt, rt.MainCamera!, gate.Scene);
            ui.Build(rt, gate.Ui);
            var drawn = gate.ShouldDraw(true, rt.Screen.width, rt.Screen.height, (slept + 1) * GameScene.Frame, false);
            (asleep, slept) = (gate.FramesToSleep(GameScene.Frame), 0);
            if (drawn && gate.SceneChanged) sceneDrawn++;
            if (drawn && i >= 600) drawnLate++;
            if (i >= 600) awakeLate++;
        }
        var ad = GameAdvert.instance!;
        return new Outcome(rt.Time.time, rt.Time.unscaledTime, rt.Time.frameCount, ad.curTime, ad.intersCoolTime, ad.lookTime, sceneDrawn,
            drawnLate, awakeLate);
    }

    /// <summary>
    /// The level screen is never quite still (the next goal breathes), so at rest the canvas is drawn and
    /// the 3D view's last picture kept, and after a quiet spell the window sleeps between a few pictures a
    /// second; either way every frame steps as it would if everything were drawn.
    /// </summary>
    [Fact]
    public void A_board_at_rest_keeps_its_3D_picture_and_sleeps_between_a_few_pictures_a_second_while_game_time_and_ad_timers_run_exactly_as_before()
    {
        var drawn = Run(decideDrawing: false);
        var gated = Run(decideDrawing: true);
        Assert.Equal(drawn, gated with { SceneDrawn = 0, DrawnLast10s = 0, AwakeLast10s = 0 });
        Assert.InRange(gated.DrawnLast10s, 1, 10 * RedrawGate.QuietFps + 2);
        Assert.InRange(gated.AwakeLast10s, gated.DrawnLast10s, 10 * RedrawGate.QuietFps + 2);
        Assert.True(gated.SceneDrawn < 100, $"the 3D view was drawn again in {gated.SceneDrawn} of 1200 frames at rest");
    }
}
