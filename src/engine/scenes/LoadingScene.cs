/*
 * Loads one template over and over so that the progress bar and its percentage can be watched.
 * Build makes the track, fill and label and hands them to a LoadingDemo through Show, before
 * OnStart begins the first load. OnUpdate then polls the handle each frame: it moves the bar,
 * writes the outcome once the load is done, and after ShowSeconds starts again.
 */
using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Text;

namespace Ropehand.Engine;

/// <summary>Loads a heavy template in the background with a progress bar that follows the load, shows the copy, then does it again.</summary>
static class LoadingScene
{
    [TestScene("loading", "a template of six full-screen pictures loaded in the background, with a progress bar that follows the load")]
    public static void Build(Scene scene)
    {
        Camera.Main.Background = new Color(0.13f, 0.16f, 0.22f);
        var root = new SceneObject(scene, "Loading");
        var track = SceneKit.AddSprite(scene, SceneKit.Picture("bar_bg"), new Vector3(0, -8f, -1), 1, order: 20, parent: root.Transform);
        track.Transform.LocalScale = new Vector3(12f, 1.2f, 1);
        var fill = SceneKit.AddSprite(scene, SceneKit.Picture("bar_fill"), new Vector3(0, -8f, -1), 1, order: 21, parent: root.Transform);
        var label = SceneKit.AddLabel(scene, "", new Vector3(0, -7.2f, -1), 36, HorizontalAlignment.Center, root.Transform);
        label.SortingOrder = 22;
        root.AddComponent<LoadingDemo>().Show(fill, label, track.Transform.LocalScale.X * track.Sprite!.WorldSize.X);
    }

    sealed class LoadingDemo : Component
    {
        const string Template = "loading_card";
        const float ShowSeconds = 2f;

        SpriteRenderer fill = null!;
        TextRenderer label = null!;
        float barWidth;
        AssetHandle<SceneObject>? load;
        /// <summary>
        /// Time when the load was first seen done; negative until then, which is how OnUpdate tells
        /// the first finished frame from later ones.
        /// </summary>
        double shownSince = -1;
        int shownPercent = -1;

        public void Show(SpriteRenderer bar, TextRenderer text, float width) => (fill, label, barWidth) = (bar, text, width);

        protected internal override void OnStart() => StartLoad();

        protected internal override void OnUpdate()
        {
            if (load is null) return;
            SetBar(load.PercentComplete);
            if (!load.IsDone) return;
            if (shownSince < 0)
            {
                shownSince = Time.Now;
                label.Text = load.Status == AssetStatus.Succeeded ? "加载完成" : "加载失败";
            }
            else if (Time.Now - shownSince >= ShowSeconds)
            {
                // Released first, because StartLoad overwrites the field that holds the old
                // handle.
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
            var width = Math.Max(0.01f, fraction) * barWidth;
            fill.Transform.LocalScale = new Vector3(width / fill.Sprite!.WorldSize.X, 1.2f, 1);
            // Shifts the centre so the left edge stays at -barWidth / 2: at fraction 0.5 the fill
            // is barWidth / 2 wide and centred on -barWidth / 4.
            fill.Transform.LocalPosition = new Vector3(-barWidth / 2 + width / 2, -8f, -1);
            var percent = (int)(fraction * 100);
            // Once the load is done the label holds OnUpdate's result text, which a percentage
            // must not overwrite.
            if (percent == shownPercent || load!.IsDone) return;
            shownPercent = percent;
            label.Text = $"加载中 {percent}%";
        }
    }
}
