using System.Globalization;
using Ropehand.Game.Host;

namespace Ropehand.Game.Launch;

/// <summary>The command line of the game.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public long? Frames { get; init; }
    public string? ScriptFile { get; init; }
    public string? SaveDir { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>Set when --scene was given; empty when it was given without a name.</summary>
    public string? Scene { get; init; }
    public bool CheckContent { get; init; }
    /// <summary>Set by --tour: the folder the walk through every screen writes its pictures to.</summary>
    public string? TourDir { get; init; }
    /// <summary>How the stand-in host answers: --vexa, --rv-not-ready, --rv.</summary>
    public HostOptions Host { get; init; } = new();
    public bool Help { get; init; }
    /// <summary>Set by --trace-boot: log how long each start-up step took once the home panel shows.</summary>
    public bool TraceBoot { get; init; }
    /// <summary>Set by --frame-log: the file each frame's time, CPU time and allocations are written to.</summary>
    public string? FrameLogFile { get; init; }
    /// <summary>Set by --unpaced: windowed frames do not wait for the frame rate.</summary>
    public bool Unpaced { get; init; }
    /// <summary>Set by --edit: the rope level the editor opens on, or "new".</summary>
    public string? Edit { get; init; }
    /// <summary>Set by --levels-dir: the player's own levels, which the editor saves to and the game loads.</summary>
    public string? LevelsDir { get; init; }

    public const string Usage = """
        Options:
          --headless          no window or sound; fixed frame steps, as fast as possible
          --frames N          exit normally after N frames
          --script FILE       pointer and keyboard input from FILE (see docs in README)
          --save-dir DIR      write every file of the game under DIR
          --screenshot FILE   write a PNG of the last frame before exiting (windowed)
          --scene [NAME]      open a visual test scene; without NAME, list them
          --check-content     validate all content and exit
          --tour DIR          windowed: walk through every screen, a numbered PNG of each in DIR
          --vexa              the host's login reports the vendor's store channel
          --rv-not-ready      no rewarded video is ever ready
          --rv ANSWER         headless: every rewarded video ends as reward, close or error
          --trace-boot        log the start-up steps' times when the home panel shows
          --frame-log FILE    write each frame's time, CPU time and bytes allocated to FILE
          --unpaced           windowed: draw frames as fast as possible, for measuring
          --edit KEY          open the level editor on a rope level (normal_05, hard_02, ...) or on a new one (new)
          --levels-dir DIR    the editor saves there, and the game loads its levels too
          --help              this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value(string what) => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new ArgumentException($"{args[i]} needs {what}");
            options = args[i] switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = ParseFrames(Value("a number of frames")) },
                "--script" => options with { ScriptFile = Value("a file") },
                "--save-dir" => options with { SaveDir = ParseFolder(Value("a folder"), "--save-dir") },
                "--screenshot" => options with { ScreenshotFile = Value("a file") },
                "--scene" => options with { Scene = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "" },
                "--check-content" => options with { CheckContent = true },
                "--tour" => options with { TourDir = Value("a folder") },
                "--vexa" => options with { Host = options.Host with { Vexa = true } },
                "--rv-not-ready" => options with { Host = options.Host with { RvReady = false } },
                "--rv" => options with { Host = options.Host with { Rv = ParseRv(Value("reward, close or error")) } },
                "--trace-boot" => options with { TraceBoot = true },
                "--frame-log" => options with { FrameLogFile = Value("a file") },
                "--unpaced" => options with { Unpaced = true },
                "--edit" => options with { Edit = Value("a level's key or new") },
                "--levels-dir" => options with { LevelsDir = ParseFolder(Value("a folder"), "--levels-dir") },
                "--help" or "-h" => options with { Help = true },
                var other => throw new ArgumentException($"unknown option '{other}'"),
            };
        }
        return options;
    }

    static RvAnswer ParseRv(string text) => text switch
    {
        "reward" => RvAnswer.Reward,
        "close" => RvAnswer.Close,
        "error" => RvAnswer.Error,
        _ => throw new ArgumentException($"--rv takes reward, close or error, not '{text}'"),
    };

    /// <summary>An empty text would put the save beside wherever the game happens to be started.</summary>
    static string ParseFolder(string text, string option)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new ArgumentException($"{option} needs a folder, not an empty text");
        try { Path.GetFullPath(text); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{option} '{text}' is no folder name ({e.Message})");
        }
        return text;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "+5", " 5" and "1,000" fail. "0" parses but fails
    /// the range test, and a number too big for a long gets the same message.
    /// </summary>
    static long ParseFrames(string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"--frames needs a positive whole number, not '{text}'");
}
