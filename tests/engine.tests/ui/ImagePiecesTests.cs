/*
 * Checks how a picture is cut into pieces for drawing, each pairing a target area with a source
 * rectangle in the texture. The cases go from a plain picture through nine slices to a partial
 * fill and borders too wide for their area. Areas count y from the bottom and sources from the
 * top.
 */
using Ropehand.Engine.UI;

namespace Ropehand.Engine.Tests.UI;

public class ImagePiecesTests
{
    // A 30 × 30 picture at (10, 20) of its texture with 5-pixel borders, drawn 100 × 60 at two canvas units a pixel.
    static readonly UiRect Rect = new(0, 0, 100, 60);
    static readonly UiRect Picture = new(10, 20, 30, 30);

    /// <summary>
    /// The buffer has room for the largest result, and the returned count says how much of it was
    /// filled.
    /// </summary>
    static ImagePiece[] Build(SliceBorders borders, float fill, UiRect? rect = null)
    {
        var pieces = new ImagePiece[ImagePieces.Most];
        var count = ImagePieces.Build(rect ?? Rect, Picture, borders, 2, fill, pieces);
        return pieces[..count];
    }

    [Fact]
    public void A_plain_picture_is_one_piece_cropped_by_its_fill()
    {
        Assert.Equal(new[] { new ImagePiece(Rect, Picture) }, Build(SliceBorders.None, 1));
        // A quarter fill cuts both widths alike: 100 to 25 in the area and 30 to 7.5 in the
        // source.
        Assert.Equal(new[] { new ImagePiece(new UiRect(0, 0, 25, 60), new UiRect(10, 20, 7.5f, 30)) }, Build(SliceBorders.None, 0.25f));
        Assert.Empty(Build(SliceBorders.None, 0));
    }

    [Fact]
    public void Borders_keep_their_size_while_the_middle_stretches()
    {
        var pieces = Build(new SliceBorders(5), 1);

        Assert.Equal(9, pieces.Length);
        // Bottom left corner: the picture's last rows, as textures count rows from the top.
        Assert.Equal(new ImagePiece(new UiRect(0, 0, 10, 10), new UiRect(10, 45, 5, 5)), pieces[0]);
        // Pieces run left to right in rows from the bottom, so index 4 is the middle. Its area is
        // 100 - 2 × 10 by 60 - 2 × 10.
        Assert.Equal(new ImagePiece(new UiRect(10, 10, 80, 40), new UiRect(15, 25, 20, 20)), pieces[4]);
        Assert.Equal(new ImagePiece(new UiRect(90, 50, 10, 10), new UiRect(35, 20, 5, 5)), pieces[8]);
    }

    [Fact]
    public void A_filled_bar_with_borders_keeps_its_left_end_and_cuts_the_middle()
    {
        var pieces = Build(new SliceBorders(5), 0.5f);

        // The fill ends at x = 50, which drops the right column and leaves 2 × 3 pieces. The
        // middle shows 40 of its 80 units, hence 10 of 20 source pixels.
        Assert.Equal(6, pieces.Length);
        Assert.Equal(new ImagePiece(new UiRect(10, 10, 40, 40), new UiRect(15, 25, 10, 20)), pieces[3]);
    }

    [Fact]
    public void Borders_wider_than_the_rectangle_shrink_together()
    {
        // The side borders want 10 and 30 units but have 20, so both are halved to 5 and 15. No
        // middle column is left, which makes the right border piece 1.
        var pieces = Build(new SliceBorders(5, 5, 15, 5), 1, new UiRect(0, 0, 20, 60));

        Assert.Equal(new UiRect(0, 0, 5, 10), pieces[0].Area);
        Assert.Equal(new UiRect(5, 0, 15, 10), pieces[1].Area);
    }
}
