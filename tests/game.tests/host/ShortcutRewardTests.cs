/*
 * Tests the desktop shortcut from the home panel's button down to the text of the launcher file. A
 * click goes through MySdkController to the installed host, and the stamina reward follows in a
 * later frame only if the host has made its shortcut. The other classes check which folder the
 * entry goes to for given environment variables, and that its Exec and Icon values read back
 * unchanged. Wherever a test swaps the host, it calls InitSDK afterwards so that the controller
 * works with the new one.
 */
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class ShortcutRewardTests : IDisposable
{
    const string DesktopButton = "LoginPanel/Grid/Btn_desktop";
    readonly ScreensBed screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// Puts a desktop host in place of the one the bed started with and returns its launcher
    /// folder. The folder lies under the save folder and is not created here: making it is the
    /// host's part.
    /// </summary>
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

        // The button is hidden by now, so the second request goes straight to the controller.
        // Unchanged stamina shows that the reward is paid only once.
        MySdkController.Instance!.OnVexaButtonClick();
        screens.Game.Frames();
        Assert.Equal(stamina + reward, screens.Session.Stamina);
    }

    /// <summary>The host grants the reward once its shortcut exists; the home panel shows it in the very next frame.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_shortcut_reward_reaches_the_home_panel_in_the_next_frame(bool desktop)
    {
        // The false case keeps the host the bed started with, so both hosts are held to the same
        // timing.
        if (desktop) UseDesktopHost("applications");
        var stamina = screens.Session.Stamina;

        MySdkController.Instance!.OnVexaButtonClick();
        // Nothing is granted within the call itself; the reward arrives with the frame played
        // next.
        Assert.Equal(stamina, screens.Session.Stamina);
        screens.Game.Frames();

        Assert.Equal(stamina + screens.Manager.powerdate!.Desktop, screens.Session.Stamina);
        Assert.False(screens.Shown(DesktopButton));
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
        // The button stays, so the player can try again.
        Assert.True(screens.Shown(DesktopButton));
    }
}

/// <summary>
/// Where the desktop's launchers look: the data folder the desktop names, else the one in the home folder, made if the
/// home folder is not there yet (never under the working folder).
/// </summary>
[Collection(Ropehand.Tests.ProcessAlone.Name)]
public sealed class LauncherEntryPlaceTests : IDisposable
{
    readonly ScreensBed screens = new();
    /// <summary>
    /// Environment variables belong to the whole process, so the old values are taken before a test
    /// changes them. Dispose puts them back, and a null there removes a variable that was not set
    /// before.
    /// </summary>
    readonly string? xdgBefore = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    readonly string? homeBefore = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgBefore);
        Environment.SetEnvironmentVariable("HOME", homeBefore);
        screens.Dispose();
    }

    [Theory]
    [InlineData("data", "data/applications")]
    [InlineData("", "home/.local/share/applications")]
    [InlineData("relative/data", "home/.local/share/applications")]  // a relative one is to be ignored
    public void The_launcher_entry_goes_where_the_desktop_looks_for_it(string dataHome, string expected)
    {
        var root = screens.Game.SaveFolder;
        Environment.SetEnvironmentVariable("HOME", Path.Combine(root, "home"));
        // Only a plain name is placed under the save folder, which makes it absolute. The relative
        // and the empty value are passed on as they are, because both must lead to the fallback
        // under HOME.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome.StartsWith("relative", StringComparison.Ordinal) ? dataHome : dataHome == "" ? "" : Path.Combine(root, dataHome));
        // Given no folder, the host works out the place itself, so both variables have to be set
        // before this.
        HostActivity.Install(new DesktopHost());
        MySdkController.InitSDK();

        screens.Click("LoginPanel/Grid/Btn_desktop");

        Assert.True(File.Exists(Path.Combine(root, expected, DesktopShortcut.FileName)), $"no entry in {expected}");
        Assert.True(StatsManager.GetBoolStatsValue(StatsType.Bool_AddShortcut));
    }
}

public sealed class LauncherEntryQuotingTests
{
    /// <summary>
    /// The value is read in two layers, so it is escaped in two. Quoting puts a backslash before a
    /// dollar sign, backtick, quote or backslash, and the string layer then doubles every
    /// backslash: $ ends up with two before it, and a single backslash becomes four. A percent sign
    /// is doubled, as a single one would start a field code.
    /// </summary>
    [Theory]
    [InlineData("/usr/bin/dotnet", "\"/usr/bin/dotnet\"")]
    [InlineData("/home/小明/My Games/Ropehand.dll", "\"/home/小明/My Games/Ropehand.dll\"")]
    [InlineData("/x/$y`z%\"q", "\"/x/\\\\$y\\\\`z%%\\\\\"q\"")]
    [InlineData("a\\b", "\"a\\\\\\\\b\"")]
    public void Paths_on_the_exec_line_are_quoted_so_the_desktop_reads_them_back_unchanged(string path, string argument) =>
        Assert.Equal(argument, DesktopShortcut.Quote(path));

    [Theory]
    [InlineData("/opt/100% games/")]
    [InlineData("/home/小明/My Games/")]
    [InlineData("/x/$y`z\"q\\w/")]
    public void The_exec_and_icon_lines_read_back_as_the_game_s_folder(string folder)
    {
        var entry = DesktopShortcut.Entry("/usr/bin/dotnet", folder, "妙手绳索")!;
        var lines = entry.Split('\n');
        Assert.Equal(["/usr/bin/dotnet", folder + "Ropehand.dll"], ExecArguments(Assert.Single(lines, l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..]));
        // The icon path is only unescaped, with no quotes or percent signs to undo, so the folder
        // "100% games" must stand there with a single percent sign.
        Assert.Equal(folder + "content/pictures/logo.png", Unescape(Assert.Single(lines, l => l.StartsWith("Icon=", StringComparison.Ordinal))["Icon=".Length..]));
    }

    /// <summary>
    /// In the first two cases the folder has the control character, in the third only the path of
    /// the process; either is enough to give null instead of an entry.
    /// </summary>
    [Theory]
    [InlineData("/opt/two\nlines/", "/usr/bin/dotnet")]
    [InlineData("/opt/tab\there/", "/usr/bin/dotnet")]
    [InlineData("/opt/game/", "/opt/game\n/Ropehand")]
    public void A_folder_with_a_control_character_gets_no_entry(string folder, string process) =>
        Assert.Null(DesktopShortcut.Entry(process, folder, "妙手绳索"));

    /// <summary>A string value's escapes, as a desktop reads them.</summary>
    static string Unescape(string value) =>
        System.Text.RegularExpressions.Regex.Replace(value, @"\\(.)", m => m.Groups[1].Value switch { "s" => " ", "n" => "\n", "t" => "\t", "r" => "\r", var c => c });

    /// <summary>The arguments of an Exec value: string escapes first, then quoting, then field codes.</summary>
    static List<string> ExecArguments(string value)
    {
        // String escapes have to go first: two backslashes and a dollar sign become one backslash
        // and a dollar sign, which the loop then reads as a plain dollar sign.
        var text = Unescape(value);
        var arguments = new List<string>();
        var current = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Takes the next character as it stands, so an escaped quote does not end the quoted
            // part.
            if (quoted && c == '\\') current.Append(text[++i]);
            else if (c == '"') quoted = !quoted;
            else if (c == ' ' && !quoted) { arguments.Add(current.ToString()); current.Clear(); }
            else if (c == '%') current.Append(text[++i] == '%' ? "%" : throw new InvalidDataException($"field code %{text[i]}"));
            else current.Append(c);
        }
        // No space follows the last argument, so the loop leaves it in the buffer.
        arguments.Add(current.ToString());
        return arguments;
    }
}
