
using Ropehand.Engine.Input;
using Ropehand.Game.Catalog;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>A screen that only sits there must leave the garbage collector nothing to do, frame after frame.</summary>
public sealed class SteadyScreenAllocationTests : IDisposable
{
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The least that a run of <paramref name="count"/> frames allocated, over a few runs. Each run
    /// is more than a second, so the statistics' one-second timers tick in it; taking the least
    /// leaves out what the runtime allocates on its own while it recompiles the hot methods, which
    /// happens on the wall clock, while a cost of the screens shows in every run.
    /// </summary>
    long AllocatedByFrames(int count)
    {
        var least = long.MaxValue;
        for (var run = 0; run < 5 && least > 0; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            bed.Game.Frames(count);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    [Fact]
    public void A_frame_of_the_home_panel_allocates_nothing()
    {
        // Below the maximum: the countdown ticks while measured.
        bed.Session.Stamina = 4;
        bed.Game.Frames();
        Assert.True(bed.Shown("LoginPanel"));
        Assert.True(bed.Shown("Common/LifePower/Trn_roke"));
        Assert.Equal(0, AllocatedByFrames(100));
    }

    [Fact]
    public void A_frame_with_the_pointer_held_down_on_a_button_allocates_nothing()
    {
        bed.Session.Stamina = 4;
        bed.Game.Platform.ScriptedPointer.Enqueue(new PointerEvent(null, null, PointerAction.Press, 0, System.Numerics.Vector2.Zero, false, "LoginPanel/Grid/Btn_subscription"));
        bed.Game.Frames(3);
        Assert.True(bed.Game.Host.Pointer.Held);
        Assert.Equal(0, AllocatedByFrames(100));
    }

    [Fact]
    public void A_frame_of_the_level_selection_allocates_nothing()
    {
        bed.Manager.LoadHandLevel(GameData.GetCurrentNormalLevel());
        bed.Session.Settle();
        bed.Click("Common/Btn_Panl");
        Assert.True(SelectLevel.PanelEnable);
        // The panel, the top bar and the HUD are measured; the level's world objects are not the screens'.
        bed.Manager.CurrentLevelGo!.SetActive(false);
        Assert.Equal(0, AllocatedByFrames(100));
    }
}
