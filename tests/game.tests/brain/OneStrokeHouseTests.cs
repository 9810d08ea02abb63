/*
 * Taps corners of the one-stroke house in the running game and reads the result from the figure
 * itself, the heart count and the settlement panel. Enter loads the level, Trace taps corners in
 * order and LinesDrawn counts the lines now active. The single test makes a false move first and
 * then a full stroke in the same level, so it also shows that the board was really reset.
 */
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests.Brain;

/// <summary>The one-stroke house played through the real game: what a false move costs and what it leaves on the board.</summary>
public sealed class OneStrokeHouseTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    SceneObject Enter()
    {
        var info = GameData.BrainLevelContainer!.container.Single(l => l.saveKey == "brain_24");
        info.SetState(1);
        bed.Session.LoadBrainLevel(info);
        bed.Settle(10);
        return bed.Session.CurrentLevelGo!;
    }

    void Trace(params string[] corners)
    {
        foreach (var corner in corners) bed.Tap($"figure/corners/{corner}");
    }

    static int LinesDrawn(SceneObject level) => level.Find("figure/lines")!.Transform.Children.Count(l => l.Object.ActiveFlag);

    [Fact]
    public void A_false_move_costs_a_heart_and_rubs_the_figure_out_so_a_whole_stroke_after_it_still_wins()
    {
        var level = Enter();
        var hearts = PlayingGame.Instance.CurrentHeart;

        // The first corner only sets the pen down, so three corners give two lines.
        Trace("top_left", "roof", "top_right");
        Assert.Equal(2, LinesDrawn(level));
        // Tapping the corner the pen is already on is the false move.
        Trace("top_right");
        bed.Game.Seconds(1.5);
        Assert.Equal(hearts - 1, PlayingGame.Instance.CurrentHeart);
        Assert.Equal(0, LinesDrawn(level));
        Assert.False(level.Find("figure/pen")!.ActiveFlag);

        // Nine corners make eight different lines. The stroke starts and ends at the bottom
        // corners, the two where an odd number of lines (three) meet.
        Trace("bottom_right", "top_right", "roof", "top_left", "top_right", "bottom_left", "top_left", "bottom_right", "bottom_left");
        Assert.Equal(8, LinesDrawn(level));
        bed.Game.Seconds(2);
        Assert.True(SessionBed.Shown("PlayingGame/Settlement"));
        Assert.Equal("level_win", PlayingGame.Instance.settlement.title.Sprite?.Name);
        Assert.Equal(hearts - 1, PlayingGame.Instance.CurrentHeart);
    }
}
