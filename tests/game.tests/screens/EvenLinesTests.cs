using Ropehand.Engine;

namespace Ropehand.Game.Tests;

/// <summary>The tip panel's text, which keeps its lines even: no tip ends on a lone character.</summary>
public sealed class EvenLinesTests : IDisposable
{
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData("篮子后面好像藏着什么，拖开看看。", 2)]
    [InlineData("先把小鸡放回鸡窝，再数一数蛋有几个，最后把数字写进答案框里就行。", 3)]
    [InlineData("点一下太阳。", 1)]
    public void A_tip_keeps_its_fewest_lines_and_fills_them_evenly(string tip, int lines)
    {
        var text = bed.Shell.tipText!;
        PanelMotion.Open(bed.Shell.tipPanel);
        text.Value = tip;
        bed.Game.Frames(2);

        var widths = text.Layout.Lines.ToArray().Select(l => l.Width).ToArray();
        Assert.Equal(lines, widths.Length);
        Assert.True(widths.Max() - widths.Min() <= 2.5f * text.FontSize, $"lines of widths {string.Join(", ", widths)}");
    }

    [Fact]
    public void A_shorter_tip_after_a_longer_one_is_evened_from_the_full_width()
    {
        var text = bed.Shell.tipText!;
        PanelMotion.Open(bed.Shell.tipPanel);
        text.Value = "点一下太阳。";
        bed.Game.Frames(2);
        text.Value = "先把小鸡放回鸡窝，再数一数蛋有几个，最后把数字写进答案框里就行。";
        bed.Game.Frames(2);

        Assert.Equal(3, text.Layout.Lines.Length);
    }
}
