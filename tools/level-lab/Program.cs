using Ropehand.Engine.Core;
using Ropehand.Tools.LevelLab;

// level-lab [KEY ...] [--readme]: measures the named rope levels, or all shipped ones, and prints the table;
// --readme writes the table of every shipped level into content/README.md instead.
var readme = args.Contains("--readme");
var keys = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
var repository = Repository();
if (repository is null)
{
    Console.Error.WriteLine("level-lab: run it inside the repository (no content/solutions above this folder)");
    return 2;
}
Log.WriteToStandardError = false;
using var errors = Log.Listen((level, text) => { if (level == LogLevel.Error) Console.Error.WriteLine($"game: {text}"); });
using var game = new LabGame();
if (readme || keys.Count == 0) keys = LabSession.ShippedKeys().ToList();
var rows = new List<LabRow>();
foreach (var key in keys)
{
    var solution = Path.Combine(repository, "content", "solutions", $"{key}.win.txt");
    if (!File.Exists(solution))
    {
        Console.Error.WriteLine($"level-lab: {key} has no winning line at {solution}");
        return 2;
    }
    var row = LabRun.Measure(game.Session, key, File.ReadAllText(solution));
    Console.Error.WriteLine($"{key}: {(row.Flagged ? string.Join("; ", row.Flags) : "ok")}");
    rows.Add(row);
}
var table = LabTable.Write(rows);
if (readme)
{
    var file = Path.Combine(repository, "content", "README.md");
    File.WriteAllText(file, LabTable.Into(File.ReadAllText(file), table));
    Console.Error.WriteLine($"level-lab: the table of {rows.Count} levels written to {file}");
}
else Console.Write(table);
return rows.Any(r => r.Flagged) ? 1 : 0;

static string? Repository()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "content", "solutions"))) return dir.FullName;
    return null;
}
