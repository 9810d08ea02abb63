/*
 * Starts the screens with the host's Vexa option off and then on: the login answer must open the
 * home panel both times, while the vendor button follows the option.
 */
using Ropehand.Game.Host;

namespace Ropehand.Game.Tests;

public sealed class LoginAnswerTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hosts_login_answer_shows_the_home_panel_with_the_vendor_button_only_in_the_vendors_channel(bool isVexa)
    {
        using var screens = new ScreensBed(new HostOptions { Vexa = isVexa });
        Assert.True(screens.Shell.LoginPanel!.Object.ActiveWithParents);
        Assert.True(screens.Shown("Common"));
        Assert.Equal(isVexa, screens.Shell.vexaButton!.ActiveWithParents);
        // The callback has to be set before Login, or the answer would find no one to hear it.
        Assert.Equal(["SetCallback", "Login"], HostActivity.Instance!.Calls.Take(2));
    }
}
