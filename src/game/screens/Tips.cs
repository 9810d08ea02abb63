using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Routines;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>
/// One toast: shows its text for one second of game time, then goes back to its host's pool. Toasts showing at once
/// stack upwards from the first one's place, each in the lowest place no other showing toast holds.
/// </summary>
public sealed class Tips : Component
{
    /// <summary>Room between stacked toasts, in interface units.</summary>
    const float Gap = 16;

    public Text? Txt_title;
    Vector2 firstPlace;

    /// <summary>Which place up the stack this toast holds while it shows; 0 is the first toast's place.</summary>
    public int Place { get; private set; }

    protected override void OnCreated()
    {
        Txt_title = Widgets.Find<Text>(Transform, "Image/Text");
        if (GetComponent<LayoutBox>() is { } box) firstPlace = box.PivotPosition;
    }

    public void Init(string index)
    {
        if (Txt_title is not null) Txt_title.Value = index;
        TakeFreePlace();
        StartRoutine(Wiat());
    }

    void TakeFreePlace()
    {
        if (GetComponent<LayoutBox>() is not { } box || Transform.Parent is not { } host) return;
        var taken = host.Children.Select(c => c.Object.GetComponent<Tips>())
            .Where(t => t is not null && t != this && t.Object.ActiveFlag).Select(t => t!.Place).ToHashSet();
        Place = Enumerable.Range(0, taken.Count + 1).First(p => !taken.Contains(p));
        box.PivotPosition = firstPlace + new Vector2(0, Place * (box.ExtraSize.Y + Gap));
    }

    IEnumerator<object?> Wiat()
    {
        yield return Wait.Seconds(1);
        Transform.Parent?.Object.GetComponent<TipsMsg>()?.SetTips(this);
        Object.SetActive(false);
    }
}
