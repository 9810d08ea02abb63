
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Logic;

/// <summary>Passes when the listed objects are shown or hidden as each entry asks.</summary>
public sealed class ActivationCheck : Component, INodeCompletionCheck
{
    public sealed class CheckData
    {
        public SceneObject? target;
        public bool checkActive = true;
        /// <summary>Count the parents too: an object under a hidden parent is hidden.</summary>
        public bool checkHierarchy;

        public bool Passes() =>
            target is not null && (checkHierarchy ? target.ActiveWithParents : target.ActiveFlag) == checkActive;
    }

    public CheckData[] checkData = [];
    /// <summary>One passing entry is enough; otherwise every entry must pass.</summary>
    public bool checkAny;

    public bool Check()
    {
        foreach (var entry in checkData)
            if (entry.Passes() == checkAny) return checkAny;
        return !checkAny;
    }
}
