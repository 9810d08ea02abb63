using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>The home panel as it is first drawn, in the frame the host's login shows it.</summary>
public sealed class HomeFirstFrameTests
{
    [Fact]
    public void The_first_frame_of_the_home_panel_already_shows_the_rewards_badges()
    {
        using var bed = new SessionBed(withScreens: true);
        var home = MainUI.instance!.LoginPanel!;
        Assert.Equal(new[] { "+3", "+3", "+5" }, new[] { home.Txt_huode, home.Txt_huode2, home.Txt_huode4 }.Select(t => t!.Value));
        Assert.False(home.Btn_attention!.Object.ActiveFlag);
    }
}
