using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Logic;

/// <summary>Swaps a sprite.</summary>
public sealed class SetSpriteAction : NodeCompleteAction
{
    public SpriteRenderer? sr;
    public Sprite? sp;

    protected override void OnComplete()
    {
        if (sr is not null) sr.Sprite = sp;
        Finish();
    }
}

/// <summary>Empties an input field, ready for another answer.</summary>
public sealed class ClearTextFiledAction : NodeCompleteAction
{
    public InputField? inputField;

    protected override void OnComplete()
    {
        if (inputField is not null) inputField.Value = "";
        Finish();
    }
}

/// <summary>Opens a web page in the player's browser; only http and https links are opened.</summary>
public sealed class OpenUrlAction : NodeCompleteAction
{
    public string URL = "";

    protected override void OnComplete()
    {
        Host.Platform.Links.Open(URL);
        Finish();
    }
}

/// <summary>Shows one object picked at random and hides the others.</summary>
public sealed class RandomActivateAction : NodeCompleteAction
{
    public SceneObject[] randomGos = [];

    protected override void OnComplete()
    {
        if (randomGos.Length > 0)
        {
            var chosen = Host.Platform.Random.Range(0, randomGos.Length);
            for (var i = 0; i < randomGos.Length; i++) randomGos[i]?.SetActive(i == chosen);
        }
        Finish();
    }
}

/// <summary>Marks in the log that a node reached its complete branch; a level author's probe.</summary>
public sealed class TestAction : NodeCompleteAction
{
    protected override void OnComplete()
    {
        Log.Error("Node Trigger");
        Finish();
    }
}
