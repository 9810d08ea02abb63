/*
 * Instantiates a template in the background, keeps the copy for two seconds, releases it and
 * starts again for as long as the component runs. Build calls Show before any update, because
 * SetBar writes to the bar and label without a null check. After that OnStart begins the first
 * load and OnUpdate drives the rest. The steps follow the label and Copy through two loads.
 */
using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.DevTools.Scenes;

/// <summary>Loads a heavy template in the background with a progress bar that follows the load, shows the copy, then does it again.</summary>
static class LoadingScene
{
    [TestScene("loading", "后台加载一个含六张全屏图片的模板，进度条跟随加载进度")]
    public static void Build(Scene scene, SceneSteps steps)
    {
        scene.Host.Camera.Background = new Color(0.13f, 0.16f, 0.22f);
        var canvas = UiBuilder.Canvas(scene);
        var bottom = new Vector2(0.5f, 0);
        UiScenePage.Sliced(canvas.Transform, "Track", SceneAssets.BarBackground, 16, new Vector2(900, 64), Color.White, bottom, new Vector2(0, 220));
        var fill = UiScenePage.Sliced(canvas.Transform, "Fill", SceneAssets.BarFill, 16, new Vector2(900, 64), Color.White, bottom, new Vector2(0, 220));
        var label = UiBuilder.Text(canvas.Transform, "Label", new Vector2(900, 80), "", 40, Color.White, Alignment.Center, bottom, new Vector2(0, 310));
        var demo = canvas.Object.AddComponent<LoadingDemo>();
        demo.Show(fill, label);

        // Filled in as a side effect of the third step's condition and compared by the steps after
        // it, so that step must stay ahead of them.
        SceneObject? first = null;
        bool InScene(SceneObject? copy) => copy is { IsDestroying: false } && scene.RootObjects.Contains(copy);
        steps.Until("加载完成", () => label.Value == "加载完成")
            .Check("进度条满了", () => fill.FillAmount >= 1, () => fill.FillAmount)
            .Check("加载好的模板在场景里", () => InScene(first = demo.Copy))
            .Until("两秒后再加载一份，也加载完成", () => demo.Copy is { } next && next != first && label.Value == "加载完成")
            .Check("旧的那份已释放，新的在场景里", () => !InScene(first) && InScene(demo.Copy));
    }

    sealed class LoadingDemo : Component
    {
        const string Template = SceneAssets.LoadingCard;
        const float ShowSeconds = 2f;

        Image fill = null!;
        Engine.UI.Text label = null!;
        AssetHandle<SceneObject>? load;
        /// <summary>
        /// Negative while a load is running; after that, the time at which its end was noticed.
        /// OnUpdate tells the two phases apart by the sign.
        /// </summary>
        double shownSince = -1;
        int shownPercent = -1;

        public void Show(Image bar, Engine.UI.Text text) => (fill, label) = (bar, text);

        /// <summary>The copy the load made, once it is done.</summary>
        public SceneObject? Copy => load is { IsDone: true } ? load.Result : null;

        protected override void OnStart() => StartLoad();

        protected override void OnUpdate()
        {
            if (load is null) return;
            // Runs before the IsDone test, so the bar also takes the fraction of the frame in
            // which the load ends.
            SetBar(load.PercentComplete);
            if (!load.IsDone) return;
            if (shownSince < 0)
            {
                shownSince = Host.Time.Time;
                // A failed load takes the same path: its message stays for two seconds, then the
                // load is tried again.
                label.Value = load.Status == AssetStatus.Succeeded ? "加载完成" : "加载失败";
            }
            else if (Host.Time.Time - shownSince >= ShowSeconds)
            {
                // Must come before StartLoad, which overwrites the only field holding this handle.
                SceneKit.Content.Release(load);
                StartLoad();
            }
        }

        void StartLoad()
        {
            shownSince = -1;
            shownPercent = -1;
            load = SceneKit.Content.InstantiateAsync(Template);
        }

        void SetBar(float fraction)
        {
            fill.FillAmount = fraction;
            var percent = (int)(fraction * 100);
            // Once the load is done the label belongs to the result message. Without the IsDone
            // test, a percentage not shown yet would overwrite it.
            if (percent == shownPercent || load!.IsDone) return;
            shownPercent = percent;
            label.Value = $"加载中 {percent}%";
        }
    }
}
