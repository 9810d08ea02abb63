/*
 * Measures levels and reports on them in two streams: verdicts and complaints go to standard
 * error, tables to standard output or the README. The keys are checked first, then split into rope
 * levels and teasers, which LabBatch measures separately. The exit code is 2 when the run cannot
 * start, 1 when a level is flagged or the difficulty curve has faults, and 0 otherwise.
 */
using Ropehand.Engine.Core;
using Ropehand.Game.Lab;
using Ropehand.Game.Launch;

// level-lab [KEY ...] [--readme]: measures the named levels (rope levels and brain teasers), or all shipped ones, and
// prints their tables; --readme writes the tables of every shipped level into content/README.md instead.
var readme = args.Contains("--readme");
var keys = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
var repository = Repository();
if (repository is null)
{
    Console.Error.WriteLine("level-lab: run it inside the repository (no content/solutions above this folder)");
    return 2;
}
Log.WriteToStandardError = false;
// With the log's own output switched off above, this listener lets only error lines through,
// marked "game:" to tell them from the tool's own.
using var errors = Log.Listen((level, text) => { if (level == LogLevel.Error) Console.Error.WriteLine($"game: {text}"); });
var shipped = LabLevels.Shipped();
var shippedTeasers = LabLevels.ShippedTeasers();
// The README holds the tables of the full set, so --readme replaces any keys that were named.
if (readme || keys.Count == 0) keys = [.. shipped, .. shippedTeasers];
// Only teasers are looked up in the shipped list; a rope level is accepted when its winning line
// exists, which is checked below.
var unknown = keys.FirstOrDefault(k => LabLevels.IsTeaser(k) && !shippedTeasers.Contains(k));
if (unknown is not null)
{
    Console.Error.WriteLine($"level-lab: {unknown} is not a teaser of content/data/BrainLevels.json");
    return 2;
}
var ropeKeys = keys.Where(k => !LabLevels.IsTeaser(k)).ToList();
var teaserKeys = keys.Where(LabLevels.IsTeaser).ToList();
var solutions = Path.Combine(repository, "content", "solutions");
var missing = ropeKeys.FirstOrDefault(k => !File.Exists(LabLevels.WinningLine(solutions, k)));
if (missing is not null)
{
    Console.Error.WriteLine($"level-lab: {missing} has no winning line at {LabLevels.WinningLine(solutions, missing)}");
    return 2;
}
var setup = new LabSetup(BootScene.Build, []);
var workers = Environment.ProcessorCount / 2;
var rows = ropeKeys.Count == 0 ? [] : LabBatch.Measure(ropeKeys, k => File.ReadAllText(LabLevels.WinningLine(solutions, k)), workers, setup);
var teasers = teaserKeys.Count == 0 ? [] : LabBatch.MeasureTeasers(teaserKeys, workers, setup);
foreach (var row in rows) Console.Error.WriteLine($"{row.Layout.Key}: {(row.Flagged ? string.Join("; ", row.Flags) : "ok")}");
foreach (var row in teasers) Console.Error.WriteLine($"{row.Key}: {(row.Flagged ? string.Join("; ", row.Flags) : "ok")}");
// The curve is judged only when as many rope levels were measured as are shipped; a run of a few
// named levels gets neither its faults nor its description.
var wholeRope = ropeKeys.Count == shipped.Count;
var thirds = LabCurve.Thirds(rows);
var curve = wholeRope ? LabCurve.Faults(thirds) : [];
curve.ForEach(f => Console.Error.WriteLine($"level-lab: {f}"));
var table = LabTable.Write(rows) + (wholeRope ? "\n" + LabCurve.Describe(thirds) + "\n" : "");
var teaserTable = TeaserTable.Write(teasers);
if (readme)
{
    var file = Path.Combine(repository, "content", "README.md");
    // The rope table is put into the text first and the teaser table into that result, so the file
    // is written once with both.
    File.WriteAllText(file, TeaserTable.Into(LabTable.Into(File.ReadAllText(file), table), teaserTable));
    Console.Error.WriteLine($"level-lab: the tables of {rows.Count} rope levels and {teasers.Count} teasers written to {file}");
}
else Console.Write((rows.Count > 0 ? table : "") + (rows.Count > 0 && teasers.Count > 0 ? "\n" : "") + (teasers.Count > 0 ? teaserTable : ""));
// Flags do not stop the output: with --readme the tables are already written when this returns 1.
return rows.Any(r => r.Flagged) || teasers.Any(r => r.Flagged) || curve.Count > 0 ? 1 : 0;

static string? Repository()
{
    // The search climbs from the working directory, not from the program's own folder. Started in
    // tools/level-lab, it finds the repository two parents up; past the drive's root it gives
    // null.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        if (Directory.Exists(Path.Combine(dir.FullName, "content", "solutions"))) return dir.FullName;
    return null;
}
