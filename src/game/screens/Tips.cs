using Ropehand.Engine.Objects;
using Ropehand.Engine.Routines;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>One toast: shows its text for one second of game time, then goes back to its host's pool.</summary>
public sealed class Tips : Component
{
    public Text? Txt_title;

    protected override void OnCreated() => Txt_title = Widgets.Find<Text>(Transform, "Image/Text");

    public void Init(string index)
    {
        if (Txt_title is not null) Txt_title.Value = index;
        StartRoutine(Wiat());
    }

    IEnumerator<object?> Wiat()
    {
        yield return Wait.Seconds(1);
        Transform.Parent?.Object.GetComponent<TipsMsg>()?.SetTips(this);
        Object.SetActive(false);
    }
}
