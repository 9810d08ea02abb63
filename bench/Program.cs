using BenchmarkDotNet.Running;
using Ropehand.Bench;

return args switch
{
    ["side-by-side"] => SideBySide.Run(),
    ["rope-level-speed"] => RopeLevelPlay.Report(),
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
