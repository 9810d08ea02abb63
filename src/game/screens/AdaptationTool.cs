using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>
/// Fits a UI object to the screen once, when it is created: blends the two layouts whose ratios
/// bracket the screen's height ÷ width, and takes the nearest one unchanged outside their range.
/// The blend sets scale, position (a rectangle's anchored position), size and the spacing and
/// padding of the object's row, column or grid arrangement.
/// </summary>
public sealed class AdaptationTool : Component
{
    public List<AdaptionData> _adaptionDataList = new();

    protected override void OnCreated()
    {
        if (_adaptionDataList.Count == 0) return;
        var graphics = Host.Platform.Graphics;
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
        var position = Vector3.Lerp(lo.targetLocalPos, hi.targetLocalPos, t);
        if (GetComponent<LayoutBox>() is { } rect)
        {
            // A rectangle is placed from its anchors, because its parent may not have its final
            // size yet when this runs; for a centre-anchored rectangle that is its local position.
            rect.ExtraSize = Vector2.Lerp(lo.rectSize, hi.rectSize, t);
            rect.PivotPosition = new Vector2(position.X, position.Y);
            Transform.LocalPosition = Transform.LocalPosition with { Z = position.Z };
        }
        else Transform.LocalPosition = position;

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
