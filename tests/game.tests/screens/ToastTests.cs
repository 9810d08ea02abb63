/*
 * Drives the toast host of a booted shell through ShowTip and the bed's clock, then reads the
 * host's two lists. TipsPlay holds the toasts on show, in the order they were shown, and storage
 * holds those waiting for reuse. A toast moves from the first list to the second when its second
 * is over, so the tests steer reuse only by how long they wait between calls.
 */
using Ropehand.Engine.UI;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>Toasts: one second each, their objects pooled and the last one back reused first.</summary>
public sealed class ToastTests : IDisposable
{
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    TipsMsg Host => bed.Shell.tipsMsg!;
    /// <summary>
    /// Counts pooled objects as well as showing ones, so it stays the same when a toast is reused.
    /// </summary>
    int Made => Host.Transform.ChildCount;

    [Fact]
    public void A_toast_shown_after_the_last_one_ended_reuses_its_object()
    {
        Host.ShowTip("一");
        var first = Host.TipsPlay.Single();
        Assert.Equal("一", first.Txt_title!.Value);
        bed.Game.Seconds(1.1);
        Assert.False(first.Object.ActiveFlag);
        Assert.Same(first, Host.storage.Single());

        Host.ShowTip("二");
        Assert.Same(first, Host.TipsPlay.Single());
        Assert.Equal("二", first.Txt_title!.Value);
        Assert.Equal(1, Made);
    }

    [Fact]
    public void A_toast_fades_out_at_the_end_of_its_second_and_a_reused_one_shows_in_full()
    {
        Host.ShowTip("一");
        var toast = Host.TipsPlay.Single();
        bed.Game.Seconds(0.5);
        Assert.Equal(1f, toast.Txt_title!.Color.A, 0.01f);
        // Samples at 0.9 s, inside the fade. The next 0.3 s brings the clock to 1.2 s, past the
        // end, so the second tip finds the object pooled.
        bed.Game.Seconds(0.4);
        Assert.InRange(toast.Txt_title!.Color.A, 0.05f, 0.95f);
        bed.Game.Seconds(0.3);

        Host.ShowTip("二");
        bed.Game.Frames(2);
        Assert.Same(toast, Host.TipsPlay.Single());
        Assert.Equal(1f, toast.Txt_title!.Color.A, 0.01f);
    }

    [Fact]
    public void Toasts_within_a_second_each_take_an_object_and_the_last_to_end_is_reused_first()
    {
        // The loading toast has come and gone by now: it waits in the pool.
        var pooled = Host.storage.Count;
        Host.ShowTip("一");
        Host.ShowTip("二");
        Host.ShowTip("三");
        // Kept now because TipsPlay is empty once the second has passed.
        var last = Host.TipsPlay[^1];
        Assert.Equal(Math.Max(3, pooled), Made);

        bed.Game.Seconds(1.1);
        Assert.Empty(Host.TipsPlay);
        Host.ShowTip("四");
        Assert.Same(last, Host.TipsPlay.Single());
    }

    [Fact]
    public void Toasts_showing_at_once_stack_without_overlapping_and_a_freed_place_is_taken_again()
    {
        Host.ShowTip("一");
        bed.Game.Seconds(0.5);
        Host.ShowTip("二");
        Host.ShowTip("三");
        bed.Game.Frames(1);
        var boxes = Host.TipsPlay.Select(t => t.Object.GetComponent<LayoutBox>()!.RectInParent).ToList();
        // Strict comparisons, so boxes that only share an edge do not overlap.
        static bool Overlap(UiRect a, UiRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(Overlap(boxes[i], boxes[j]), $"toasts {i} and {j} overlap");

        // The first has gone; the next toast takes its place at the bottom of the stack.
        bed.Game.Seconds(0.6);
        Host.ShowTip("四");
        // At 1.1 s the toast in place 0 has ended, while the two shown at 0.5 s still hold 1 and
        // 2. The new one joins the end of the list with place 0.
        Assert.Equal([1, 2, 0], Host.TipsPlay.Select(t => t.Place));
    }

    [Fact]
    public void A_toast_returned_while_not_showing_still_joins_the_pool()
    {
        Host.ShowTip("一");
        bed.Game.Seconds(1.1);
        var toast = Host.storage.Single();
        Host.SetTips(toast);
        Assert.Equal(2, Host.storage.Count);
    }
}
