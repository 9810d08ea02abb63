using Ropehand.Engine.Content;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Logic;

/// <summary>A check the level's own components answer: each listener may mark the sheet passed.</summary>
public sealed class FunctionalCheck : Component, INodeCompletionCheck
{
    public sealed class CheckData
    {
        public bool passed;
    }

    public ContentEvent<CheckData> checkFunc = new();

    /// <summary>A fresh sheet each time; without listeners nothing passes it.</summary>
    public bool Check()
    {
        var data = new CheckData();
        checkFunc.Invoke(data);
        return data.passed;
    }
}
