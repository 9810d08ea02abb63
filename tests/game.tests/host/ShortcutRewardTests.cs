using Ropehand.Game.Host;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class ShortcutRewardTests : IDisposable
{
    const string DesktopButton = "LoginPanel/Grid/Btn_desktop";
    readonly ScreensBed screens = new();

    public void Dispose() => screens.Dispose();

    string UseDesktopHost(string folderName)
    {
        var folder = Path.Combine(screens.Game.SaveFolder, folderName);
        HostActivity.Install(new DesktopHost(applicationsFolder: folder));
        MySdkController.InitSDK();
        return folder;
    }

    [Fact]
    public void The_shortcut_button_writes_a_launcher_entry_and_then_the_home_panel_grants_its_reward_once()
    {
        var folder = UseDesktopHost("applications");
        var stamina = screens.Session.Stamina;
        var reward = screens.Manager.powerdate!.Desktop;

        screens.Click(DesktopButton);

        var entry = File.ReadAllText(Path.Combine(folder, DesktopShortcut.FileName));
        Assert.Contains("[Desktop Entry]", entry);
        Assert.Contains("Name=妙手绳索", entry);
        Assert.Contains("Exec=", entry);
        Assert.Equal(stamina + reward, screens.Session.Stamina);
        Assert.True(StatsManager.GetBoolStatsValue(StatsType.Bool_AddShortcut));
        Assert.False(screens.Shown(DesktopButton));

        MySdkController.Instance!.OnVexaButtonClick();
        screens.Game.Frames();
        Assert.Equal(stamina + reward, screens.Session.Stamina);
    }

    [Fact]
    public void A_launcher_entry_that_cannot_be_written_grants_nothing_and_keeps_the_button()
    {
        screens.Game.ExpectError("could not write the launcher entry");
        // A file where the folder should be.
        File.WriteAllText(Path.Combine(screens.Game.SaveFolder, "blocked"), "");
        UseDesktopHost("blocked");
        var stamina = screens.Session.Stamina;

        screens.Click(DesktopButton);

        Assert.Equal(stamina, screens.Session.Stamina);
        Assert.False(StatsManager.GetBoolStatsValue(StatsType.Bool_AddShortcut));
        Assert.True(screens.Shown(DesktopButton));
    }
}

public sealed class LauncherEntryQuotingTests
{
    [Theory]
    [InlineData("/usr/bin/dotnet", "\"/usr/bin/dotnet\"")]
    [InlineData("/home/小明/My Games/Ropehand.dll", "\"/home/小明/My Games/Ropehand.dll\"")]
    [InlineData("/x/$y`z%\"q", "\"/x/\\\\$y\\\\`z%%\\\\\"q\"")]
    [InlineData("a\\b", "\"a\\\\\\\\b\"")]
    public void Paths_on_the_exec_line_are_quoted_so_the_desktop_reads_them_back_unchanged(string path, string argument) =>
        Assert.Equal(argument, DesktopShortcut.Quote(path));
}
