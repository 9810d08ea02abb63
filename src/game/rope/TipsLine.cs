using Ropehand.Engine.Objects;

namespace Ropehand.Game.Rope;

/// <summary>Reveals the tip line's pieces one after another, the whole line in about 0.3 s, at most one a frame.</summary>
public sealed class TipsLine : Component
{
    public int count;
    public float jiange;
    public float times;
    public int index;

    protected override void OnCreated()
    {
        count = Transform.ChildCount;
        times = 0f;
        index = 0;
        jiange = 0.3f / count;
    }

    protected override void OnUpdate()
    {
        times += Host.Time.DeltaTime;
        if (times < jiange || index >= count) return;
        Transform.GetChild(index).Object.SetActive(true);
        times = 0f;
        index++;
    }
}
