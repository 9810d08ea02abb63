using System.Numerics;
using Ropehand.Engine;
using Ropehand.Engine.UI;

namespace Ropehand.Game;

/// <summary>
/// Fits a UI object to the screen once, when it is created: blends the two layouts whose ratios
/// bracket the screen's height ÷ width, and takes the nearest one unchanged outside their range.
/// </summary>
public sealed class AdaptationTool : Component
{
    public List<AdaptionData> _adaptionDataList = new();

    protected override void OnCreated()
    {
        if (_adaptionDataList.Count == 0) return;
        var graphics = EngineHost.Current.Platform.Graphics;
        var ratio = (float)graphics.ScreenHeight / graphics.ScreenWidth;
        AdaptionData? dataMin = null, dataMax = null;
        foreach (var data in _adaptionDataList)
        {
            if (data.targetRatio <= ratio && (dataMin is null || data.targetRatio > dataMin.targetRatio)) dataMin = data;
            if (data.targetRatio >= ratio && (dataMax is null || data.targetRatio < dataMax.targetRatio)) dataMax = data;
        }
        applyAdaption(dataMin, dataMax, ratio);
    }

    public void applyAdaption(AdaptionData? data_min, AdaptionData? data_max, float ratio)
    {
        var lo = data_min ?? data_max;
        var hi = data_max ?? data_min;
        if (lo is null || hi is null) return;
        var t = lo.targetRatio == hi.targetRatio ? 0f : Math.Clamp((ratio - lo.targetRatio) / (hi.targetRatio - lo.targetRatio), 0f, 1f);

        Transform.LocalScale = Vector3.Lerp(lo.targetScale, hi.targetScale, t);
        // A rectangle takes a local position set directly as a move of its anchored position.
        Transform.LocalPosition = Vector3.Lerp(lo.targetLocalPos, hi.targetLocalPos, t);
        if (GetComponent<RectTransform>() is { } rect) rect.SizeDelta = Vector2.Lerp(lo.rectSize, hi.rectSize, t);

        if (GetComponent<LayoutGroup>() is not { } layout) return;
        layout.Padding = lerpRectOffset(lo.padding, hi.padding, t);
        switch (layout)
        {
            case LineLayout line: line.Spacing = lo.spacing + (hi.spacing - lo.spacing) * t; break;
            case GridLayout grid: grid.Spacing = Vector2.Lerp(lo.spacing_v2, hi.spacing_v2, t); break;
        }
    }

    /// <summary>Each side blended in single precision and rounded half to even (2.5 → 2, 3.5 → 4).</summary>
    public static Padding lerpRectOffset(Padding a, Padding b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Padding(Blend(a.Left, b.Left, t), Blend(a.Right, b.Right, t), Blend(a.Top, b.Top, t), Blend(a.Bottom, b.Bottom, t));
    }

    static int Blend(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t, MidpointRounding.ToEven);
}
