using Ropehand.Engine.Core;
using Ropehand.Game.Lab;
using Ropehand.Game.Launch;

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
var shipped = LabLevels.Shipped();
if (readme || keys.Count == 0) keys = shipped;
var solutions = Path.Combine(repository, "content", "solutions");
var missing = keys.FirstOrDefault(k => !File.Exists(LabLevels.WinningLine(solutions, k)));
if (missing is not null)
{
    Console.Error.WriteLine($"level-lab: {missing} has no winning line at {LabLevels.WinningLine(solutions, missing)}");
    return 2;
}
var rows = LabBatch.Measure(keys, k => File.ReadAllText(LabLevels.WinningLine(solutions, k)), Environment.ProcessorCount / 2, new LabSetup(BootScene.Build, []));
foreach (var row in rows) Console.Error.WriteLine($"{row.Layout.Key}: {(row.Flagged ? string.Join("; ", row.Flags) : "ok")}");
var thirds = LabCurve.Thirds(rows);
var curve = keys.Count == shipped.Count ? LabCurve.Faults(thirds) : [];
curve.ForEach(f => Console.Error.WriteLine($"level-lab: {f}"));
var table = LabTable.Write(rows) + (keys.Count == shipped.Count ? "\n" + LabCurve.Describe(thirds) + "\n" : "");
if (readme)
{
    var file = Path.Combine(repository, "content", "README.md");
    File.WriteAllText(file, LabTable.Into(File.ReadAllText(file), table));
    Console.Error.WriteLine($"level-lab: the table of {rows.Count} levels written to {file}");
}
else Console.Write(table);
return rows.Any(r => r.Flagged) || curve.Count > 0 ? 1 : 0;

static string? Repository()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "content", "solutions"))) return dir.FullName;
    return null;
}
