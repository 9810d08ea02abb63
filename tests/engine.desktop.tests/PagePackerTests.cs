/*
 * Checks how PagePacker reuses areas given back, fills shelves and opens pages, using small pages
 * whose layout can be worked out by hand.
 */
namespace Ropehand.Engine.Desktop.Tests;

public sealed class PagePackerTests
{
    [Fact]
    public void Pictures_given_back_and_placed_again_take_no_new_space()
    {
        var packer = new PagePacker(256);
        (int W, int H)[] level = [(100, 60), (60, 60), (36, 120), (20, 20)];
        var first = level.Select(s => packer.Take(s.W, s.H, out _)).ToList();

        for (var entry = 0; entry < 50; entry++)
        {
            foreach (var area in first) packer.Give(area);
            // A request that is not served from returned space throws at once and names the size.
            var again = level.Select(s => packer.Take(s.W, s.H, out var reused) is var a && reused ? a : throw new Xunit.Sdk.XunitException($"{s} took new space")).ToList();
            // Compared as sets, since a picture may get another one's former area.
            Assert.Equal(first.ToHashSet(), again.ToHashSet());
        }
        Assert.Equal(1, packer.PageCount);
    }

    [Fact]
    public void A_rectangle_goes_into_the_tightest_space_given_back_and_shelves_fill_before_a_new_page()
    {
        var packer = new PagePacker(100);
        var wide = packer.Take(60, 40, out _);
        var small = packer.Take(30, 30, out _);
        // 60 + 30 + 50 exceeds 100, so this starts a shelf at y 40, below the tallest neighbour.
        var next = packer.Take(50, 50, out _);
        Assert.Equal((0, 0, 0), (wide.Page, wide.X, wide.Y));
        Assert.Equal((0, 60, 0), (small.Page, small.X, small.Y));
        Assert.Equal((0, 0, 40), (next.Page, next.X, next.Y));
        Assert.Equal(1, packer.Take(60, 60, out _).Page);

        packer.Give(wide);
        packer.Give(small);
        // Both returned areas could hold 20×20; the 30×30 one is tighter than 60×40 and comes back
        // whole.
        Assert.Equal(small, packer.Take(20, 20, out var reused));
        Assert.True(reused);
        Assert.Equal(wide, packer.Take(40, 40, out _));
        Assert.False(packer.Take(40, 40, out reused) == wide || reused);
    }
}
