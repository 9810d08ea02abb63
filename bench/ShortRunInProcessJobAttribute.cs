using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Ropehand.Bench;

/// <summary>
/// The short-run job, run in process: BenchmarkDotNet's out-of-process build looks for a project file named after the
/// assembly (Ropehand.Bench.csproj) and does not find Bench.csproj.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Assembly)]
public sealed class ShortRunInProcessJobAttribute : JobConfigBaseAttribute
{
    public ShortRunInProcessJobAttribute()
        : base(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
    {
    }
}
