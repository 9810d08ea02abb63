using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Logic;

/// <summary>Passes when the text reads exactly <see cref="compareString"/> (ordinal, case-sensitive).</summary>
public sealed class TextCompareCheck : Component, INodeCompletionCheck
{
    public Text? targetText;
    public string compareString = "";

    public bool Check() => string.Equals(targetText?.Value, compareString, StringComparison.Ordinal);
}
