using BenchmarkDotNet.Running;
using Ropehand.Bench;

return args switch
{
    ["side-by-side"] => SideBySide.Run(),
    ["side-by-side", "rope"] => SideBySide.Run(ropeOnly: true),
    ["rope-level-speed"] => RopeLevelSpeed.Report(),
    ["editor-frame"] => EditorFrameSpeed.Report(),
    ["rope-frame-record", var file] => RopeFrameRuns.Record(file),
    ["rope-window-frame", .. var rest] => RopeFrameRuns.TimeInWindow(rest is ["--screenshot", var png] ? png : null),
    ["start-up-pictures"] => PrintStartUpPictures(),
    ["window-frame", .. var rest] => WindowFrameRun.Run(keepFreedMemory: !rest.Contains("--default-allocator")),
    _ => Run(args),
};

static int PrintStartUpPictures()
{
    foreach (var file in StartUpPictures.Files()) Console.WriteLine(file);
    return 0;
}

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
