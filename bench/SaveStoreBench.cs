using BenchmarkDotNet.Attributes;
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Platform;
using Ropehand.Game.Persistence;

namespace Ropehand.Bench;

/// <summary>
/// The save store over a file of 500 keys of every value kind. Budgets: opening ≤ 5 ms; one
/// flush ≤ 2 ms of the frame (serialising and handing over; the background writer does the disk
/// and its fsync); a frame without changes hands nothing over and allocates nothing.
/// Run: dotnet run -c Release --project bench -- --filter '*SaveStoreBench*' --inProcess
/// </summary>
[MemoryDiagnoser]
public class SaveStoreBench
{
    const int Keys = 500;
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-bench", Guid.NewGuid().ToString("N"));
    EngineHost host = null!;
    long writesBefore;
    int flush;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToStandardError = false;
        host = new EngineHost(new HeadlessPlatform(app: new AppInfo { DataDirectory = folder }));
        host.Boot(_ => { });
        SaveHandler.Initialize();
        for (var i = 0; i < Keys; i++)
        {
            switch (i % 4)
            {
                case 0: SaveHandler.SetSystemData($"level_{i}", i % 3, SaveImmediately: true); break;
                case 1: SaveHandler.SetSystemData($"setting_{i}", i % 2 == 0, SaveImmediately: true); break;
                case 2: SaveHandler.SetSystemData($"restore_{i}_d", DateTime.Now.AddSeconds(-i), SaveImmediately: true); break;
                default: SaveHandler.SetSystemData($"score_{i}", i * 0.25f, SaveImmediately: true); break;
            }
        }
        host.RunFrame();
        writesBefore = SaveHandler.CurrentFile!.SubmittedWrites;
    }

    [GlobalCleanup(Targets = [nameof(StoreTickWithoutChanges), nameof(HeadlessFrameWithoutChanges)])]
    public void CheckNothingWasWritten()
    {
        var writes = SaveHandler.CurrentFile!.SubmittedWrites - writesBefore;
        Cleanup();
        if (writes != 0) throw new InvalidOperationException($"frames without changes wrote the save file {writes} times");
    }

    [GlobalCleanup(Targets = [nameof(OpenStoreOf500Keys), nameof(FlushOf500Keys)])]
    public void Cleanup()
    {
        host.Dispose();
        GameScope.Current.Forget();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void OpenStoreOf500Keys() => SaveHandler.Initialize();

    [Benchmark]
    public void FlushOf500Keys()
    {
        SaveHandler.SetSystemData("level_0", flush++, SaveImmediately: true);
        SaveHandler.OnFrame();
    }

    [Benchmark]
    public void StoreTickWithoutChanges() => SaveHandler.OnFrame();

    [Benchmark]
    public void HeadlessFrameWithoutChanges() => host.RunFrame();
}
