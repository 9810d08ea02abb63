using System.Numerics;
using Ropehand.DevTools.Scenes;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;

namespace Ropehand.DevTools.Persistence;

/// <summary>
/// Hammers the save file: a statistic changes every frame and is saved immediately, and the
/// window shows the count, how many writes were handed over and how many reached the disk.
/// For a program reading its standard output (a test that kills the process to check that no
/// completed write was lost) it prints "written N" whenever the background writer has put a
/// newer value on disk, N being that value; a terminal is spared that line-a-frame stream.
/// </summary>
static class SaveStressScene
{
    public const StatsType Statistic = StatsType.Tip;

    [TestScene("save-stress", "存档压力测试：每帧修改一项统计并立即保存，显示已提交和已写入磁盘的次数")]
    static void Build(Scene scene, SceneSteps steps)
    {
        SaveHandler.Initialize();
        GameContent.Loader.Load<StatsManager>("StatsManager").Initialize(GameContent.Loader);
        var canvas = UiBuilder.Canvas(scene, "SaveStress");
        UiBuilder.Fill(canvas.Transform, "Background").Object.AddComponent<Image>().Color = new Color(0.97f, 0.94f, 0.88f);
        var ink = new Color(0.16f, 0.18f, 0.24f);
        UiBuilder.Text(canvas.Transform, "Title", new Vector2(1000, 120), "存档压力测试", 72, ink, Alignment.Center, new Vector2(0.5f, 1), new Vector2(0, -160)).Font = Fonts.Bold;
        UiBuilder.Text(canvas.Transform, "What", new Vector2(900, 120), $"每帧把统计 {Statistic} 加一并立即保存；后台写入线程把最新的值写到磁盘。", 40, ink, Alignment.Center, new Vector2(0.5f, 1), new Vector2(0, -320));
        var status = UiBuilder.Text(canvas.Transform, "Status", new Vector2(900, 400), "", 48, ink, Alignment.Center, new Vector2(0.5f, 0.5f), new Vector2(0, 0));
        var driver = canvas.Object.AddComponent<Driver>();
        driver.Status = status;

        var seen = 0;
        steps.Until("后台写入线程写了十次以上", () => SaveHandler.CurrentFile!.WrittenSubmission >= 10)
            .Check("磁盘上的值有了，且不比当前值新", () => driver.OnDisk > 0 && driver.OnDisk <= StatsManager.GetIntStatsCount(Statistic), () => $"{driver.OnDisk} on disk")
            .Do("记下磁盘上的值", () => seen = driver.OnDisk)
            .Until("磁盘上的值继续变新", () => driver.OnDisk > seen);
    }

    sealed class Driver : Component
    {
        static readonly bool ReadByProgram = Console.IsOutputRedirected;

        /// <summary>Submission number → the value it carries, oldest first, until the disk holds it.</summary>
        readonly Queue<(long Submission, int Value)> unwritten = new();
        long printedSubmission;
        int onDisk;

        public Text? Status;

        /// <summary>The newest value the background writer has put on disk.</summary>
        public int OnDisk => onDisk;

        protected override void OnUpdate()
        {
            var file = SaveHandler.CurrentFile!;
            // Last frame's change was handed over by the frame tick after last frame's update.
            var count = StatsManager.GetIntStatsCount(Statistic);
            unwritten.Enqueue((file.SubmittedWrites, count));
            var written = file.WrittenSubmission;
            int? newest = null;
            while (unwritten.Count > 0 && unwritten.Peek().Submission <= written) newest = unwritten.Dequeue().Value;
            if (newest is { } value && written > printedSubmission)
            {
                printedSubmission = written;
                onDisk = value;
                if (ReadByProgram) Console.Out.WriteLine($"written {value}");
            }
            if (Status is not null)
                Status.Value = $"当前值 {count}\n已提交写入 {file.SubmittedWrites} 次\n已写入磁盘 {written} 次\n磁盘上的值 {onDisk}";
            StatsManager.ChangeIntStatsValue(Statistic, 1);
        }
    }
}
