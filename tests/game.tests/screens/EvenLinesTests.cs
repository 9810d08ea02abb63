using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>The tip panel's text, which keeps its lines even and breaks them where a reader pauses.</summary>
public sealed class EvenLinesTests : IDisposable
{
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    string[] LinesOf(string tip)
    {
        var text = bed.Shell.tipText!;
        PanelMotion.Open(bed.Shell.tipPanel);
        text.Value = tip;
        bed.Game.Frames(2);
        return text.Layout.Lines.ToArray().Select(l => tip[l.SourceStart..l.SourceEnd]).ToArray();
    }

    [Theory]
    [InlineData("篮子后面好像藏着什么，拖开看看。", "篮子后面好像藏着什么，|拖开看看。")]
    [InlineData("“牛”字去掉下面的尾巴，放在“口”上面。", "“牛”字去掉下面的尾巴，|放在“口”上面。")]
    [InlineData("点一下太阳。", "点一下太阳。")]
    public void A_tip_with_a_pause_breaks_after_it_in_its_fewest_lines(string tip, string lines) =>
        Assert.Equal(lines.Split('|'), LinesOf(tip));

    [Fact]
    public void A_tip_without_pauses_fills_its_fewest_lines_evenly()
    {
        // At the panel's full width this would end on one lone character.
        var lines = LinesOf("先把小鸡放回鸡窝再数一数蛋有几个最后把数字写进答案框里就行了吧");
        Assert.Equal(3, lines.Length);
        Assert.True(lines.Max(l => l.Length) - lines.Min(l => l.Length) <= 2, string.Join("|", lines));
    }

    [Fact]
    public void A_shorter_tip_after_a_longer_one_is_evened_from_the_full_width()
    {
        LinesOf("点一下太阳。");
        Assert.Equal(3, LinesOf("先把小鸡放回鸡窝再数一数蛋有几个最后把数字写进答案框里就行了吧").Length);
    }
}
