using System.Numerics;
using Ropehand.Engine.Graphics;

namespace Ropehand.Engine.Animation;

/// <summary>
/// Keyframed curves played by a <see cref="ClipAnimation"/>, each driving one property of the
/// animated object or of a descendant found by path. Plain public fields, for the content loader.
/// </summary>
public sealed class AnimationClip
{
    public string Name = "";
    /// <summary>Seconds; 0 takes the time of the last key.</summary>
    public float Length;
    public bool Loop;
    /// <summary>Local positions.</summary>
    public List<ClipCurve<Vector3>> Positions = new();
    /// <summary>Local scales.</summary>
    public List<ClipCurve<Vector3>> Scales = new();
    /// <summary>Local rotations in degrees.</summary>
    public List<ClipCurve<float>> Rotations = new();
    /// <summary>Tints of the objects' <see cref="IColored"/> components.</summary>
    public List<ClipCurve<Color>> Colors = new();
    /// <summary>Alpha only of the objects' <see cref="IColored"/> components.</summary>
    public List<ClipCurve<float>> Alphas = new();
    /// <summary>Pictures of the objects' <see cref="ISpriteTarget"/> components; each key's picture holds until the next key.</summary>
    public List<ClipCurve<Sprite?>> Sprites = new();
}

public sealed class ClipCurve<T>
{
    /// <summary>Path of the animated descendant from the object; empty for the object itself.</summary>
    public string Path = "";
    public List<Keyframe<T>> Keys = new();
}

/// <summary>A value at a time into the clip; <see cref="Ease"/> shapes the way to the next key.</summary>
public sealed class Keyframe<T>
{
    public float Time;
    public T Value = default!;
    public Ease Ease = Ease.Linear;
}
