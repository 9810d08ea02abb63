using Ropehand.Engine;
using Ropehand.Engine.Content;

namespace Ropehand.Game;

/// <summary>Visual test scenes that open a rope-hand level's scene at once, without the shell, to drag the rope about.</summary>
static class RopeLevelScenes
{
    [TestScene("rope-pegs", "绳索测试：三根柱子，拖动手让绳子绕柱")]
    static void Pegs(Scene scene) => Open(scene, "scene_rope_pegs");

    [TestScene("rope-level", "绳索关卡：第一关的场景，不经过主界面")]
    static void FirstLevel(Scene scene) => Open(scene, "scene_normal_01");

    static void Open(Scene scene, string template)
    {
        SaveHandler.Initialize();
        GameContent.Loader.Load<StatsManager>("StatsManager").Initialize(GameContent.Loader);
        GameData.Init();
        GameData.Loader = GameContent.Loader;
        GameData.ADDLoad().OnCompleted(_ => GameContent.Loader.Load<Template>(template).Instantiate(null, keepWorldPlacement: false));
    }
}
