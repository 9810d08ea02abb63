/*
 * Boots the whole game with a save folder that cannot be created, then checks that the player gets
 * one notice, the home panel still shows and a changed statistic reads back.
 */
using Ropehand.Engine.Save;
using Ropehand.Game.Persistence;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_save_folder_that_cannot_be_written_is_told_to_the_player_once_and_the_game_goes_on()
    {
        // Registered before the boot, since the folder is already unusable when the game starts.
        ErrorWatch.Expect("progress will not be kept");
        using var screens = new ScreensBed(beforeBoot: engine =>
        {
            // A plain file where the save folder's parent should be: nothing can be made under it.
            var app = engine.Platform.App;
            // Taken from the original data directory, before that property is redirected beneath
            // this file.
            var plain = Path.Combine(app.DataDirectory, "plain");
            File.WriteAllText(plain, "");
            app.DataDirectory = Path.Combine(plain, "save");
        });
        StatsManager.SetIntStatsValue(StatsType.Stamina, 7);
        screens.Game.Seconds(2);

        // Inactive toasts count too, as one may have hidden during the two seconds.
        var toasts = screens.Shell.tipsMsg!.Object.GetComponentsBelow<Tips>(includeInactive: true);
        Assert.Single(toasts, t => t.Txt_title?.Value == SaveHealth.PlayerNotice);
        Assert.True(screens.Shown("LoginPanel"));
        Assert.Equal(7, StatsManager.GetIntStatsCount(StatsType.Stamina));
    }
}
