using System.Numerics;
using Ropehand.DevTools.Scenes;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;
using Ropehand.Game.Rope;

namespace Ropehand.DevTools.Rope;

/// <summary>Visual test scenes that open a rope-hand level's scene at once, without the shell, to drag the rope about.</summary>
static class RopeLevelScenes
{
    const string Pegs = "scene_rope_pegs";
    /// <summary>Level units, ten times the screen's, as the level view widens the camera: the hand, where a drag starts.</summary>
    static readonly Vector2 Hand = new(0, -60);

    [TestScene("rope-pegs", "绳索测试：三根柱子，拖动手让绳子绕柱")]
    static void AroundPegs(Scene scene, SceneSteps steps)
    {
        Open(scene, Pegs);
        ropeEnd? End() => Level(scene, Pegs)?.GetComponentBelow<ropeEnd>();
        steps.Until("关卡载入", () => End() is not null)
            .PressAndDrag("抓住手，从左下的柱子外侧绕上去，不松手", Hand, new Vector2(-40, -50), new Vector2(-45, -20), new Vector2(-25, 20))
            .Until("绳子绕在左下的柱子上", () => End()!.columns.Count >= 2, patience: 2, seen: () => $"{End()!.columns.Count - 1} bends, the hand at {End()!.Transform.Position}")
            .LetGo()
            .Wait(0.5f)
            .Check("没抓到东西，松手后手留在原地，绳子还绕着柱子", () => End()!.columns.Count >= 2 && Flat(End()!.Transform.Position).Y > 10, () => End()!.Transform.Position);
    }

    [TestScene("rope-steady", "绳索测试：三根柱子，并统计每帧的物理步数")]
    static void Steady(Scene scene, SceneSteps steps)
    {
        Open(scene, Pegs);
        var watch = new SceneObject(scene, "StepWatch").AddComponent<StepWatch>();
        steps.Until("关卡载入", () => Level(scene, Pegs) is not null)
            .PressAndDrag("抓住手往上拖一点，按住不放", Hand, new Vector2(0, -40))
            .Until("按住六百帧后报告物理步数", () => watch.Reports > 0, patience: 15)
            .Check("几乎每帧都有一次物理步", () => watch.LastWithout * 10 <= StepWatch.ReportEvery, () => $"{watch.LastWithout} of {StepWatch.ReportEvery} without")
            .LetGo();
    }

    [TestScene("rope-level", "绳索关卡：第一关的场景，不经过主界面")]
    static void FirstLevel(Scene scene, SceneSteps steps)
    {
        const string First = "scene_normal_01";
        Open(scene, First);
        bool Shown(string ending) => Level(scene, First)?.Find(ending)?.ActiveFlag == true;
        steps.Until("关卡载入", () => Level(scene, First) is not null)
            .PressAndDrag("抓住手直直往上拖到宝石", Hand, new Vector2(0, 31))
            .Wait(0.6f)
            .LetGo()
            .Until("手把宝石带回来，赢了", () => Shown("WIN"), patience: 8)
            .Check("没有输", () => !Shown("LOSE"));
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static SceneObject? Level(Scene scene, string template) => scene.RootObjects.FirstOrDefault(o => o.Name == template && !o.IsDestroying);

    static void Open(Scene scene, string template)
    {
        scene.Host.Physics.Scale = RopeLevelView.PhysicsScale;
        SaveHandler.Initialize();
        GameContent.Loader.Load<StatsManager>("StatsManager").Initialize(GameContent.Loader);
        GameData.Init();
        GameData.Loader = GameContent.Loader;
        GameData.ADDLoad().OnCompleted(_ => GameContent.Loader.Load<Template>(template).Instantiate(null, keepWorldPlacement: false));
    }

    /// <summary>
    /// Counts the physics steps of every frame while the pointer is held and says, every 600 such frames, how many
    /// had none (the rope shown as it was) and how many had two (a jump), so a drag's smoothness can be measured.
    /// </summary>
    sealed class StepWatch : Component
    {
        public const int ReportEvery = 600;
        int steps;
        int frames;
        int without;
        int doubled;

        public int Reports { get; private set; }
        /// <summary>Of the last report's frames, how many had no physics step.</summary>
        public int LastWithout { get; private set; }

        protected override void OnPhysicsStep() => steps++;

        protected override void OnUpdate()
        {
            if (Host.Pointer.Held)
            {
                frames++;
                if (steps == 0) without++;
                if (steps > 1) doubled++;
            }
            steps = 0;
            if (frames < ReportEvery) return;
            Log.Info($"steady drag: {without} of {frames} frames without a physics step, {doubled} with more than one");
            (Reports, LastWithout) = (Reports + 1, without);
            (frames, without, doubled) = (0, 0, 0);
        }
    }
}
