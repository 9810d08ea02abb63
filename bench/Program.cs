using BenchmarkDotNet.Running;
using Ropehand.Bench;

return args switch
{
    ["side-by-side"] => SideBySide.Run(),
    ["rope-level-speed"] => RopeLevelSpeed.Report(),
    ["window-frame", .. var rest] => WindowFrameRun.Run(keepFreedMemory: !rest.Contains("--default-allocator")),
    _ => Run(args),
};

static int Run(string[] args)
{
    BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    return 0;
}
