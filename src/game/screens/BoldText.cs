using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;

namespace Ropehand.Game.Screens;

/// <summary>Sets the text of its object in the bold face: titles and button labels of the screens.</summary>
public sealed class BoldText : Component
{
    protected override void OnCreated()
    {
        if (GetComponent<Engine.UI.Text>() is { } text) text.Font = Fonts.Bold;
    }
}
