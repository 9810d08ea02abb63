using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Ropehand.Bench;

/// <summary>
/// The game beside bare Raylib-cs programs doing the same work (bench/bare), measured in one
/// run, rounds interleaved so both see the same machine: start-up to the first drawn frame (the
/// bare program drawing the loading screen's pictures and texts in it, as the game does),
/// peak memory with the first screen shown (the bare program showing the pictures the game holds at its home panel), and a steady windowed frame of 500 sprites and 50
/// texts, with the C allocator's thresholds raised (as the game does) and as they come; and a windowed frame of a rope
/// level with the rope wrapped round its peg, beside the bare program replaying that frame's recorded draw calls.
/// The game is the natively compiled one players get; the start-up and memory rows are given
/// twice, beside the bare program as it comes (just-in-time compiled, as the figures' goals were
/// set) and beside the same program compiled natively as well.
/// Peak memory is measured twice: at the home panel, and after entering the first normal level
/// (the bare program adding that level's pictures to those it holds).
/// Each figure is the median of the rounds, and so is each of the game's start-up steps, which it
/// logs with --trace-boot and the table is followed by. `side-by-side rope` runs the rope level's rows alone,
/// `side-by-side start` the start-up and memory rows alone. Every program runs pinned to the same
/// cores (`--cores LIST`, default 2,3, as taskset takes them), so both meet the same competition
/// for the processor whatever else the machine runs. `--rounds N` runs N rounds instead of 5,
/// for a machine busy with other work.
/// Needs a display: run it under xvfb-run.
/// </summary>
static partial class SideBySide
{
    const int DefaultRounds = 5;
    static readonly string Here = AppContext.BaseDirectory;
    /// <summary>The game as players get it (compiled natively by a publish), not the copy the benchmarks reference.</summary>
    static readonly string Game = Path.GetFullPath(Path.Combine(Here, "..", "..", "..", "..", "src", "app", "bin", "Release", "native", "Ropehand"));
    static readonly string BareNative = Path.GetFullPath(Path.Combine(Here, "..", "..", "..", "bare", "boot", "bin", "Release", "native", "BareBoot"));

    const string DefaultCores = "2,3";
    /// <summary>When the level run taps the home panel's normal-series button: well after the home panel shows, even on a loaded machine.</summary>
    const int LevelTapFrame = 90;
    static string cores = DefaultCores;
    static int rounds = DefaultRounds;

    public static int Run(string[] args)
    {
        var ropeOnly = args.Contains("rope");
        var startOnly = args.Contains("start");
        var coresAt = Array.IndexOf(args, "--cores");
        if (coresAt >= 0)
        {
            if (coresAt + 1 >= args.Length || !CoreList().IsMatch(args[coresAt + 1]))
            {
                Console.Error.WriteLine("--cores needs a list of cores as taskset takes them, such as 2,3 or 4-5");
                return 2;
            }
            cores = args[coresAt + 1];
        }
        var roundsAt = Array.IndexOf(args, "--rounds");
        if (roundsAt >= 0)
        {
            if (roundsAt + 1 >= args.Length || !int.TryParse(args[roundsAt + 1], CultureInfo.InvariantCulture, out rounds) || rounds < 1)
            {
                Console.Error.WriteLine("--rounds needs a count of at least 1");
                return 2;
            }
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("side-by-side needs a display: run it under xvfb-run");
            return 2;
        }
        foreach (var (program, project) in new[] { (Game, "src/app"), (BareNative, "bench/bare/boot") })
            if (!File.Exists(program))
            {
                Console.Error.WriteLine($"publish it first (dotnet publish {project} -c Release): {program} is missing");
                return 2;
            }
        // The first frame's pictures are given once, with --first; the rest are those the game holds at its home panel.
        var firstScreen = FirstScreen().ToArray();
        var drawnFirst = firstScreen.Where((_, i) => i > 0 && firstScreen[i - 1] == "--first").Select(Path.GetFullPath).ToHashSet();
        var (held, inLevel) = StartUpPictures.Files();
        var pictures = firstScreen.Concat(held.Where(f => !drawnFirst.Contains(Path.GetFullPath(f)))).Concat(["--level", .. inLevel]).ToArray();
        var levelScript = Path.Combine(Path.GetTempPath(), "ropehand-side-by-side-level.txt");
        File.WriteAllText(levelScript, $"@{LevelTapFrame} tap LoginPanel/Btn_Start\n");
        var font = Path.Combine(Here, "content", "fonts", "NotoSansSC-Subset-Regular.ttf");
        var saveDir = Path.Combine(Path.GetTempPath(), "ropehand-side-by-side");
        var ropeFrame = Path.Combine(Path.GetTempPath(), "ropehand-rope-frame.bin");
        if (!startOnly) RunProcess("Ropehand.Bench.dll", ["rope-frame-record", ropeFrame]);
        var figures = new Dictionary<string, List<double>>();
        var steps = new List<string>();
        void Add(string key, double? value) { if (value is { } v) (figures.TryGetValue(key, out var l) ? l : figures[key] = []).Add(v); }

        for (var round = 0; round < rounds; round++)
        {
            if (!startOnly)
            {
                Add("rope bare", Number(RunProcess("BareRope.dll", [ropeFrame, "--raise-trim"]), MeanFrame()));
                Add("rope game", Number(RunProcess("Ropehand.Bench.dll", ["rope-window-frame"]), MeanFrame()));
            }
            if (ropeOnly) continue;
            var bareBoot = RunProcess("BareBoot.dll", pictures);
            Add("boot bare", Number(bareBoot, FirstFrame()));
            Add("memory bare", Number(bareBoot, PeakMemory()));
            Add("level memory bare", Number(bareBoot, PeakMemoryInLevel()));
            var bareNative = RunProcess(BareNative, pictures);
            Add("boot bare native", Number(bareNative, FirstFrame()));
            Add("memory bare native", Number(bareNative, PeakMemory()));
            Add("level memory bare native", Number(bareNative, PeakMemoryInLevel()));
            // A fresh save each time: the level run spends stamina, and a first start is what players feel most.
            void FreshSave() { if (Directory.Exists(saveDir)) Directory.Delete(saveDir, recursive: true); }
            FreshSave();
            var gameBoot = RunProcess(Game, ["--frames", "240", "--save-dir", saveDir, "--trace-boot"]);
            foreach (Match step in BootStep().Matches(gameBoot))
            {
                var name = step.Groups[2].Value.Trim();
                if (!steps.Contains(name)) steps.Add(name);
                Add("step " + name, double.Parse(step.Groups[1].Value, CultureInfo.InvariantCulture));
            }
            Add("boot game", Number(gameBoot, FirstFrame()));
            Add("home game", Number(gameBoot, HomePanel()));
            Add("memory game", Number(gameBoot, PeakMemory()));
            FreshSave();
            Add("level memory game", Number(RunProcess(Game, ["--frames", "300", "--save-dir", saveDir, "--script", levelScript]), PeakMemory()));
            if (startOnly) continue;
            foreach (var (raised, label) in new[] { (true, "raised"), (false, "default") })
            {
                Add($"frame bare {label}", Number(RunProcess("BareFrame.dll", raised ? [font, "--raise-trim"] : [font]), MeanFrame()));
                Add($"frame game {label}", Number(RunProcess("Ropehand.Bench.dll", raised ? ["window-frame"] : ["window-frame", "--default-allocator"]), MeanFrame()));
            }
        }

        File.Delete(ropeFrame);
        File.Delete(levelScript);

        double? Median(string key) => figures.TryGetValue(key, out var l) && l.Count > 0 ? l.Order().ElementAt(l.Count / 2) : null;
        Console.WriteLine($"median of {rounds} rounds, each program a process of its own pinned to cores {cores}; the bare window shows the {held.Length} pictures the game holds at its home panel, then {inLevel.Length} more for the level");
        Console.WriteLine($"{"figure",-52} {"game",10} {"bare",10} {"ratio",7}");
        void Row(string name, string game, string bare, string unit)
        {
            var (g, b) = (Median(game), Median(bare));
            var ratio = g is { } x && b is { } y && y > 0 ? (x / y).ToString("0.00", CultureInfo.InvariantCulture) + "×" : "—";
            Console.WriteLine($"{name,-52} {Show(g, unit),10} {Show(b, unit),10} {ratio,7}");
        }
        Row("frame, rope level wrapped round its peg", "rope game", "rope bare", "ms");
        if (ropeOnly) return 0;
        Row("start to first drawn frame (bare: the loading screen)", "boot game", "boot bare", "ms");
        Row("  the same, bare compiled natively too", "boot game", "boot bare native", "ms");
        Row("start to home panel shown (bare: its first frame)", "home game", "boot bare", "ms");
        Row("  the same, bare compiled natively too", "home game", "boot bare native", "ms");
        Row("peak memory, first screen shown", "memory game", "memory bare", "MiB");
        Row("  the same, bare compiled natively too", "memory game", "memory bare native", "MiB");
        Row("peak memory, in the first normal level", "level memory game", "level memory bare", "MiB");
        Row("  the same, bare compiled natively too", "level memory game", "level memory bare native", "MiB");
        if (!startOnly)
        {
            Row("frame, 500 sprites + 50 texts, allocator raised", "frame game raised", "frame bare raised", "ms");
            Row("frame, 500 sprites + 50 texts, allocator default", "frame game default", "frame bare default", "ms");
        }
        Console.WriteLine();
        Console.WriteLine("the game's start-up steps (--trace-boot), median ms from process start to the step's end");
        foreach (var step in steps.OrderBy(s => Median("step " + s)))
            Console.WriteLine($"{Show(Median("step " + step), "ms"),10}  {step}");
        return 0;
    }

    static string Show(double? value, string unit) =>
        value is { } v ? v.ToString(unit == "ms" && v < 100 ? "0.00" : "0", CultureInfo.InvariantCulture) + " " + unit : "—";

    /// <summary>
    /// What the game's first frame draws, read from its loading screen's template: every picture it
    /// names, and each text at the pixel height the game bakes it at in the default 540×960 window
    /// (half the reference size; raylib sizes a face by ascender to descender, about 1.53 em for it).
    /// </summary>
    static IEnumerable<string> FirstScreen()
    {
        var template = Path.Combine(Here, "content", "templates", "ui", "Loading.json");
        using var document = JsonDocument.Parse(File.ReadAllBytes(template), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var components = new List<JsonElement>();
        void Walk(JsonElement node)
        {
            if (node.TryGetProperty("components", out var list)) components.AddRange(list.EnumerateArray());
            if (node.TryGetProperty("children", out var children)) foreach (var child in children.EnumerateArray()) Walk(child);
        }
        Walk(document.RootElement);
        var pictures = Directory.GetFiles(Path.Combine(Here, "content", "pictures"), "*.png", SearchOption.AllDirectories);
        foreach (var c in components)
            if (c.TryGetProperty("Sprite", out var sprite) && pictures.FirstOrDefault(p => Path.GetFileNameWithoutExtension(p) == sprite.GetString()) is { } file)
                foreach (var argument in new[] { "--first", file }) yield return argument;
        yield return "--font";
        yield return Path.Combine(Here, "content", "fonts", "NotoSansSC-Subset-Bold.ttf");
        foreach (var c in components)
            if (c.TryGetProperty("FontSize", out var size) && c.TryGetProperty("Value", out var text))
                foreach (var argument in new[] { "--text", Math.Ceiling(size.GetDouble() / 2 * 1.53).ToString(CultureInfo.InvariantCulture), text.GetString()! })
                    yield return argument;
    }

    /// <summary>Runs a native program at its path, or an assembly of this folder through the dotnet host; answers what it wrote to standard error.</summary>
    static string RunProcess(string program, IEnumerable<string> arguments)
    {
        var native = Path.IsPathRooted(program);
        var start = new ProcessStartInfo("taskset") { RedirectStandardError = true, RedirectStandardOutput = true, WorkingDirectory = Here };
        foreach (var a in new[] { "-c", cores, native ? program : "dotnet" }) start.ArgumentList.Add(a);
        if (!native) start.ArgumentList.Add(Path.Combine(Here, program));
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return errors.Result;
    }

    static double? Number(string output, Regex pattern) =>
        pattern.Match(output) is { Success: true } m ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();
    [GeneratedRegex(@"^\[info\] boot\s+(\d+) ms \([^)]*\) (.+)$", RegexOptions.Multiline)]
    private static partial Regex BootStep();
    [GeneratedRegex(@"home panel shown after (\d+) ms")]
    private static partial Regex HomePanel();
    [GeneratedRegex(@"peak memory ([\d.]+) MiB")]
    private static partial Regex PeakMemory();
    [GeneratedRegex(@"peak memory in a level ([\d.]+) MiB")]
    private static partial Regex PeakMemoryInLevel();
    [GeneratedRegex(@"^[\d,-]+$")]
    private static partial Regex CoreList();
    [GeneratedRegex(@"mean frame ([\d.]+) ms")]
    private static partial Regex MeanFrame();
}
