/*
 * Presses Esc through the scripted keyboard and checks what closes. With panels open, a press
 * closes the top entry of the host's Screens stack and leaves the one below for the next press.
 * With none open, it leaves a level for the home panel and has no effect on the home panel itself.
 */
using Ropehand.Engine.Input;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>Esc closes the panel on top, with its animation, and from a level with none open goes home.</summary>
public sealed class EscapeTests : IDisposable
{
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    void Escape()
    {
        bed.Game.Platform.ScriptedKeyboard.Press(EditKey.Escape);
        // Half a second of game time lets the closing animation finish, so that the panel counts
        // as hidden when the test looks.
        bed.Game.Seconds(0.5);
    }

    [Fact]
    public void Esc_closes_the_top_panel_then_the_one_under_it()
    {
        bed.Click("LoginPanel/Btn_Settings");
        bed.Click("Common/Btn_Set");
        // The list runs from bottom to top, so AV, opened last, is the first to go.
        Assert.Equal(new[] { "SetPanel", "AV" }, bed.Game.Host.Screens!.Open.Select(p => p.Name));

        Escape();
        Assert.False(AV.PanelEnable);
        Assert.True(bed.Shown("SetPanel"));

        Escape();
        Assert.False(bed.Shown("SetPanel"));
        Assert.Empty(bed.Game.Host.Screens!.Open);
        Assert.True(bed.Shown("LoginPanel"));
    }

    [Fact]
    public void A_panel_shown_by_other_code_is_modal_and_closed_by_Esc_too()
    {
        // With no stamina left, asking for a level brings up the advert panel, so the panel opens
        // here without a button click.
        bed.Session.Stamina = 0;
        bed.Manager.LoadHandLevel(GameData.GetCurrentNormalLevel());
        bed.Game.Seconds(0.5);
        Assert.True(AV.PanelEnable);
        Assert.Same(bed.Shell.AVPanel!.GetComponent<Panel>(), bed.Game.Host.Screens!.Top);

        Escape();
        Assert.False(AV.PanelEnable);
        Assert.Empty(bed.Game.Host.Screens!.Open);
    }

    [Fact]
    public void Esc_in_a_level_with_no_panel_open_goes_home_and_on_the_home_panel_does_nothing()
    {
        Escape();
        Assert.True(bed.Shown("LoginPanel"));

        bed.Manager.LoadHandLevel(GameData.GetCurrentNormalLevel());
        bed.Session.Settle();
        Escape();

        Assert.Equal(PlayGameType.Home, bed.Manager.PlayGameType);
        Assert.True(bed.Shown("LoginPanel"));
    }
}
