using Ropehand.Engine.Animation;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>Every panel of the shell opens and closes with its motion, as the player sees it.</summary>
public sealed class PanelMotionTests : IDisposable
{
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Each panel's board grows in as it shows and shrinks before the panel hides; asked open again while it closes, it
    /// turns round and stays open.
    /// </summary>
    [Fact]
    public void A_panel_grows_in_as_it_opens_shrinks_out_before_it_hides_and_turns_round_when_opened_while_closing()
    {
        var panels = bed.Shell.Object.GetComponentsBelow<PanelMotion>(includeInactive: true).Select(m => m.Object).ToList();
        Assert.NotEmpty(panels);
        foreach (var panel in panels)
        {
            var boards = panel.GetComponentsBelow<TweenAnimation>(includeInactive: true)
                .Where(t => t.Id == "open" && t.Clip.Kind == TweenKind.Scale).Select(t => t.Transform).ToList();
            Assert.True(boards.Count > 0, $"{panel.Name} has a board that grows in");
            float Smallest() => boards.Min(b => b.LocalScale.X);

            PanelMotion.Open(panel);
            bed.Game.Frames();
            Assert.True(Smallest() < 0.99f, $"{panel.Name} opens at its full size at once");
            bed.Game.Seconds(0.5);
            Assert.Equal(1f, Smallest(), 3);

            PanelMotion.Close(panel);
            bed.Game.Frames(5);
            Assert.True(panel.ActiveFlag, $"{panel.Name} hides before its motion");
            Assert.True(Smallest() < 0.99f, $"{panel.Name} hides without shrinking");
            bed.Game.Seconds(0.3);
            Assert.False(panel.ActiveFlag, $"{panel.Name} stays after its motion");

            PanelMotion.Open(panel);
            bed.Game.Seconds(0.5);
            PanelMotion.Close(panel);
            bed.Game.Frames(2);
            PanelMotion.Open(panel);
            bed.Game.Seconds(0.5);
            Assert.True(panel.ActiveFlag, $"{panel.Name}, opened again while it closed, hides all the same");
            Assert.Equal(1f, Smallest(), 3);
            PanelMotion.Close(panel);
            bed.Game.Seconds(0.5);
        }
    }
}
