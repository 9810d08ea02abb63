using System.Diagnostics;
using Ropehand.Engine.Content;
using Ropehand.Game.Catalog;
using Ropehand.Game.Editor;
using Ropehand.Game.Screens;

namespace Ropehand.Bench;

/// <summary>
/// `editor-frame`: the level editor's frame beside the rope level's, in one game and one run, rounds taken in turn so
/// the machine's load falls on both alike. The level is the second normal one played by its written solution; the
/// editor shows the same level, resting, then with its first peg dragged a grid step every frame (a new plan and a
/// new view each frame, a drag's worst). Headless with drawing into the null device on, so the editor's texts and
/// pictures are paid for as the level's rope and HUD are.
/// </summary>
static class EditorFrameSpeed
{
    const int Rounds = 7;
    const int EditorFrames = 3000;

    public static int Report()
    {
        var play = new RopeLevelPlay();
        var game = play.Game;
        game.Host.DrawsUnseenFrames = true;
        var shipped = new LevelFiles(ContentRoot.FindDefault().FullPath);
        var scratch = new LevelFiles(Path.Combine(Path.GetTempPath(), "ropehand-bench-levels", Guid.NewGuid().ToString("N")));
        var (level, resting, dragging) = (new List<double>(), new List<double>(), new List<double>());
        for (var round = 0; round <= Rounds; round++)
        {
            var clock = Stopwatch.StartNew();
            var frames = 0;
            for (var i = 0; i < 10; i++) frames += play.PlayOnce();
            var levelFrame = clock.Elapsed.TotalMicroseconds / frames;
            MainUI.instance!.BackMain();
            game.Frames(3);
            MainUI.instance.Object.SetActive(false);
            var editor = LevelEditor.Open(MainUI.instance.Object.Scene, shipped.Read(RopeGame.Level), scratch, scratch, (ContentLoader)GameData.Loader!);
            game.Frames(60);
            var restingFrame = Time(() => game.Frames(1));
            var right = false;
            var draggingFrame = Time(() =>
            {
                right = !right;
                var plan = editor.Plan;
                editor.History.Amend(plan with { Pieces = plan.Pieces.SetItem(0, plan.Pieces[0] with { At = plan.Pieces[0].At + new Spot(right ? 0.25 : -0.25, 0) }) });
                game.Frames(1);
            });
            editor.Close();
            MainUI.instance.Object.SetActive(true);
            game.Frames(3);
            // The first round warms the runtime up and is left out.
            if (round == 0) continue;
            level.Add(levelFrame);
            resting.Add(restingFrame);
            dragging.Add(draggingFrame);
        }
        double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
        var (l, r, d) = (Median(level), Median(resting), Median(dragging));
        Console.WriteLine($"{RopeGame.Level}, medians of {Rounds} rounds: the level's frame {l:F1} µs; the editor's {r:F1} µs resting " +
                          $"({r / l:F2} times the level's), {d:F1} µs dragging a peg ({d / l:F2} times); load average {RopeLevelSpeed.LoadAverage()}");
        play.Dispose();
        return 0;
    }

    static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < EditorFrames; i++) frame();
        return clock.Elapsed.TotalMicroseconds / EditorFrames;
    }
}
