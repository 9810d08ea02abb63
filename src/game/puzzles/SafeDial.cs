using Ropehand.Engine.Content;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Puzzles;

/// <summary>One number wheel of a combination lock: 0 to 9, shown by its digit text, turned by a level's action.</summary>
public sealed class SafeDial : Component
{
    public TextRenderer? digit;
    public int value;

    protected override void OnCreated() => Show();

    /// <summary>
    /// A <see cref="CustomAction"/>'s listener: turns the wheel by the action's first number (one
    /// step without one), wrapping past 9, then lets the action finish.
    /// </summary>
    [ContentCallable]
    public void Turn(CustomAction.CustomData data)
    {
        var step = data.intParams.Length > 0 ? data.intParams[0] : 1;
        value = ((value + step) % 10 + 10) % 10;
        Show();
        data.callback();
    }

    void Show()
    {
        if (digit is not null) digit.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
