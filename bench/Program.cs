/*
 * Chooses what to run from the command line: the first argument names a custom run, and anything
 * else goes to BenchmarkDotNet with its arguments untouched. The chosen run's return value becomes
 * the process exit code.
 */
using BenchmarkDotNet.Running;
using Ropehand.Bench;

// An arm must match the argument count too, so rope-frame-record without a file falls through to
// the benchmark switcher.
return args switch
{
    ["side-by-side", .. var rest] => SideBySide.Run(rest),
    ["rope-level-speed"] => RopeLevelSpeed.Report(),
    ["editor-frame"] => EditorFrameSpeed.Report(),
    ["rope-frame-record", var file] => RopeFrameRuns.Record(file),
    ["rope-window-frame", .. var rest] => RopeFrameRuns.TimeInWindow(rest is ["--screenshot", var png] ? png : null),
    ["start-up-pictures"] => PrintStartUpPictures(),
    ["memory-soak"] => MemorySoak.Run(minutes: 10),
    ["memory-soak", var minutes] => MemorySoak.Run(double.Parse(minutes, System.Globalization.CultureInfo.InvariantCulture)),
    ["window-frame", .. var rest] => WindowFrameRun.Run(keepFreedMemory: !rest.Contains("--default-allocator")),
    _ => Run(args),
};

static int PrintStartUpPictures()
{
    var (home, level) = StartUpPictures.Files();
    foreach (var file in home) Console.WriteLine(file);
    Console.WriteLine("# added in the first normal level");
    foreach (var file in level) Console.WriteLine(file);
    return 0;
}

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
