using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// Every brain teaser's own words in the boxes that show them: its title in the HUD, its tip in
/// the tip panel and its two conclusions on the settlement panel, so a longer text in the content
/// shows up here rather than spilling out of its box.
/// </summary>
public sealed class BrainWordsFitTests : IDisposable
{
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Every_brain_teasers_title_tip_and_conclusions_fit_their_boxes()
    {
        var title = bed.Find<Text>("PlayingGame/Txt_title");
        var tip = bed.Shell.tipText!;
        var success = bed.Find<Text>("PlayingGame/Settlement/Board/Txt_success");
        var fail = bed.Find<Text>("PlayingGame/Settlement/Board/Txt_fail");
        var levels = GameData.BrainLevelContainer!.container;
        Assert.NotEmpty(levels);
        var spills = new List<string>();
        foreach (var level in levels)
        {
            Check(title, GameManager.LevelTitle(PlayGameType.BrainGame, level.Index, level.title));
            Check(tip, level.tip);
            Check(success, level.winContent);
            Check(fail, level.failContent);
        }
        Assert.Empty(spills);

        void Check(Text text, string value)
        {
            text.Value = value;
            var box = text.Object.GetComponent<LayoutBox>()!.Size;
            var layout = text.Layout;
            if (layout.Size.X > box.X + 0.5f || layout.Lines.Length * text.FontSize > box.Y + 0.5f)
                spills.Add($"\"{value}\" takes {layout.Lines.Length} lines of {layout.Size.X:0} in {text.Object.Name}'s box of {box}");
        }
    }
}
