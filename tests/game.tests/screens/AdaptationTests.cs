/*
 * Runs the screen adaptation tool on a headless host and checks which layout values it leaves on
 * an object. The tests compare height over width with each layout's targetRatio: between two
 * layouts the values are blended, and beyond either end the nearest layout is used as it is.
 * Adapted builds the object under a canvas, attaches the layouts and activates it, after which the
 * tests read its transform, LayoutBox and arrangement. The rounding rule for padding is also
 * tested directly, without a host.
 */
using System.Numerics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;
using Ropehand.Engine.UI;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>Screen adaptation between a layout for the 1.78 ratio and one for 2.17.</summary>
public sealed class AdaptationTests
{
    /// <summary>
    /// The values are spaced so that the halfway blend with Tall gives round numbers, such as
    /// spacing 20 and width 500. Changing one here changes the expected numbers in the tests below.
    /// </summary>
    static readonly AdaptionData Short = new()
    {
        targetRatio = 1.78f,
        targetScale = new Vector3(1, 1, 1),
        targetLocalPos = new Vector3(0, 100, 0),
        rectSize = new Vector2(400, 200),
        spacing = 10,
        spacing_v2 = new Vector2(10, 20),
        padding = new Padding(1, 2, 0, 10),
    };

    static readonly AdaptionData Tall = new()
    {
        targetRatio = 2.17f,
        targetScale = new Vector3(2, 2, 1),
        targetLocalPos = new Vector3(0, 300, 4),
        rectSize = new Vector2(600, 400),
        spacing = 30,
        spacing_v2 = new Vector2(30, 60),
        padding = new Padding(4, 5, 0, -10),
    };

    /// <summary>An object under a canvas on a screen of the given size, adapted as it is created.</summary>
    static (SceneObject Box, EngineHost Host) Adapted(int width, int height, Action<SceneObject> arrange, params AdaptionData[] layouts)
    {
        var host = new EngineHost(new HeadlessPlatform(width, height));
        SceneObject box = null!;
        host.Boot(scene =>
        {
            var canvas = UiBuilder.Canvas(scene);
            box = new SceneObject(scene, "box", canvas.Transform);
            // The box stays inactive while its components and layout list are put on, so the tool
            // wakes with a complete list when the box is activated. The arrangement is added
            // before the tool so that it is there to be adapted.
            box.SetActive(false);
            box.AddComponent<LayoutBox>();
            arrange(box);
            box.AddComponent<AdaptationTool>()._adaptionDataList.AddRange(layouts);
            box.SetActive(true);
        });
        // The caller owns the returned host and must keep it alive while it reads the box.
        return (box, host);
    }

    /// <summary>
    /// In the first row 1975 / 1000 = 1.975, and (1.975 - 1.78) / (2.17 - 1.78) = 0.5. Left padding
    /// 1 to 4 gives 2.5, rounded to 2, while right padding 2 to 5 gives 3.5, rounded to 4.
    /// </summary>
    [Theory]
    [InlineData(1000, 1975, 1.5f, 200f, 500f, 20f, 2, 4)]   // halfway: scale, position, size, spacing, padding left (2.5) and right (3.5)
    [InlineData(1000, 1780, 1f, 100f, 400f, 10f, 1, 2)]     // exactly the short layout
    [InlineData(1000, 2170, 2f, 300f, 600f, 30f, 4, 5)]     // exactly the tall layout
    [InlineData(1000, 1500, 1f, 100f, 400f, 10f, 1, 2)]     // wider than every layout: the nearest, unchanged
    [InlineData(1000, 2500, 2f, 300f, 600f, 30f, 4, 5)]     // narrower than every layout
    public void A_row_takes_the_blend_of_the_layouts_that_bracket_the_screen(int width, int height, float scale, float y, float rectWidth, float spacing, int left, int right)
    {
        var (box, host) = Adapted(width, height, b => b.AddComponent<RowLayout>(), Short, Tall);
        using var _ = host;
        var rect = box.GetComponent<LayoutBox>()!;
        var row = box.GetComponent<RowLayout>()!;

        Assert.Equal(scale, box.Transform.LocalScale.X, 3);
        Assert.Equal(y, rect.PivotPosition.Y, 1);
        Assert.Equal(rectWidth, rect.ExtraSize.X, 1);
        Assert.Equal(spacing, row.Spacing, 2);
        Assert.Equal((left, right), (row.Padding.Left, row.Padding.Right));
    }

    [Fact]
    public void A_grid_takes_the_two_way_spacing_and_the_layout_order_does_not_matter()
    {
        // Tall comes before Short here, and the halfway result is still (20, 40) from (10, 20) and
        // (30, 60).
        var (box, host) = Adapted(1000, 1975, b => b.AddComponent<GridLayout>(), Tall, Short);
        using var _ = host;
        var grid = box.GetComponent<GridLayout>()!;

        Assert.Equal(20, grid.Spacing.X, 1);
        Assert.Equal(40, grid.Spacing.Y, 1);
        Assert.Equal(0, grid.Padding.Bottom);
    }

    [Fact]
    public void An_object_without_an_arrangement_gets_scale_position_and_size_only()
    {
        var (box, host) = Adapted(1000, 2170, _ => { }, Short, Tall);
        using var _ = host;

        Assert.Equal(new Vector3(2, 2, 1), box.Transform.LocalScale);
        // Depth is adapted along with the rest of the position: 4 is the Z of Tall's
        // targetLocalPos.
        Assert.Equal(4, box.Transform.LocalPosition.Z);
        Assert.Equal(new Vector2(600, 400), box.GetComponent<LayoutBox>()!.ExtraSize);
    }

    /// <summary>
    /// Ties go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4 and -2.5 becomes -2. A blend of
    /// 2 counts as 1 and gives 10, and a blend of -1 counts as 0 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 0.5f, 2)]
    [InlineData(2, 5, 0.5f, 4)]
    [InlineData(0, -5, 0.5f, -2)]
    [InlineData(0, 10, 2f, 10)]
    [InlineData(0, 10, -1f, 0)]
    public void Padding_is_rounded_half_to_even_and_the_blend_is_clamped(int from, int to, float t, int expected)
    {
        var padding = AdaptationTool.lerpRectOffset(new Padding(from), new Padding(to), t);
        Assert.Equal(new Padding(expected), padding);
    }
}
