using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Engine;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Rope;

/// <summary>Visual test scenes that open a rope-hand level's scene at once, without the shell, to drag the rope about.</summary>
static class RopeLevelScenes
{
    [TestScene("rope-pegs", "绳索测试：三根柱子，拖动手让绳子绕柱")]
    static void Pegs(Scene scene) => Open(scene, "scene_rope_pegs");

    [TestScene("rope-steady", "绳索测试：三根柱子，并统计每帧的物理步数")]
    static void Steady(Scene scene)
    {
        Open(scene, "scene_rope_pegs");
        new SceneObject(scene, "StepWatch").AddComponent<StepWatch>();
    }

    [TestScene("rope-level", "绳索关卡：第一关的场景，不经过主界面")]
    static void FirstLevel(Scene scene) => Open(scene, "scene_normal_01");

    static void Open(Scene scene, string template)
    {
        WorldPhysics.Scale = RopeLevelView.PhysicsScale;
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
        int steps;
        int frames;
        int without;
        int doubled;

        protected override void OnPhysicsStep() => steps++;

        protected override void OnUpdate()
        {
            if (Input.PointerHeld)
            {
                frames++;
                if (steps == 0) without++;
                if (steps > 1) doubled++;
            }
            steps = 0;
            if (frames < 600) return;
            Log.Info($"steady drag: {without} of {frames} frames without a physics step, {doubled} with more than one");
            (frames, without, doubled) = (0, 0, 0);
        }
    }
}
