/*
 * Publishes the message that opens a shell panel and checks that its callback runs when the player
 * closes the panel, not when it opens. The notice and settings panels share one theory, which
 * takes each panel's path and close button as data.
 */
using Ropehand.Engine.UI;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests;

public sealed class PanelMessageTests : IDisposable
{
    readonly ScreensBed screens = new();
    public void Dispose() => screens.Dispose();

    [Theory]
    [InlineData(PanelMessageType.NoticePanel, "TipPanel", "TipPanel/bg/Btn_ok")]
    [InlineData(PanelMessageType.SettingPanel, "SetPanel", "SetPanel/bg/Btn_back")]
    public void A_level_opens_a_shell_panel_and_hears_back_once_the_player_closes_it(PanelMessageType panel, string shown, string closeButton)
    {
        var calledBack = 0;
        EventMessage.Publish(new EventMessage
        {
            messageType = EventMessageType.PanelMessageType,
            eventType = panel,
            passingString = "门后面有人吗？",
            callback = () => calledBack++,
        });
        screens.Game.Seconds(0.5);
        Assert.True(screens.Shown(shown));
        Assert.Equal(0, calledBack);
        // Only the notice has a text to carry the passed string.
        if (panel == PanelMessageType.NoticePanel) Assert.Equal("门后面有人吗？", screens.Find<Text>("TipPanel/bg/TipText").Value);

        screens.Click(closeButton);
        screens.Game.Seconds(0.5);
        Assert.False(screens.Shown(shown));
        // Exactly one run, even after the closing has had half a second to finish.
        Assert.Equal(1, calledBack);
    }
}
