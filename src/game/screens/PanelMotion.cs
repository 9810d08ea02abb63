using Ropehand.Engine.Animation;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Routines;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Screens;

/// <summary>
/// Opens and closes a panel with the tween animations it carries (on itself or below it): those
/// with the id "open" play each time the panel is shown, those with the id "close" play before
/// it is hidden, which happens when the longest of them has ended. A panel without one simply
/// shows or hides. A panel that carries the engine's <see cref="Panel"/> is opened on the screen
/// stack whenever it is shown, however it was shown, so it is modal and Esc closes it (with its
/// animation); hidden, it leaves the stack.
/// </summary>
public sealed class PanelMotion : Component
{
    readonly List<TweenAnimation> opens = new();
    readonly List<TweenAnimation> closes = new();
    float closeTime;
    Routine? closing;

    public bool IsClosing => closing is { IsDone: false };

    /// <summary>Shows <paramref name="panel"/>; one that is closing turns round and opens again.</summary>
    public static void Open(SceneObject? panel)
    {
        if (panel is null) return;
        if (panel.GetComponent<PanelMotion>() is { IsClosing: true } motion)
        {
            motion.StopRoutine(motion.closing);
            motion.closing = null;
            motion.PlayOpen();
        }
        panel.SetActive(true);
    }

    /// <summary>Hides <paramref name="panel"/> after its close animation.</summary>
    public static void Close(SceneObject? panel)
    {
        if (panel is null || !panel.ActiveFlag) return;
        if (panel.GetComponent<PanelMotion>() is { IsInPlay: true } motion && motion.closes.Count > 0) motion.PlayClose();
        else panel.SetActive(false);
    }

    protected override void OnCreated()
    {
        if (GetComponent<Panel>() is { } panel) panel.OnBack ??= () => Close(Object);
        foreach (var tween in Object.GetComponentsBelow<TweenAnimation>(includeInactive: true))
        {
            if (tween.Id == "open") opens.Add(tween);
            else if (tween.Id == "close") closes.Add(tween);
        }
        foreach (var tween in closes)
            closeTime = Math.Max(closeTime, tween.Clip.Delay + tween.Clip.Duration * Math.Max(1, tween.Clip.Loops));
    }

    protected override void OnEnabled()
    {
        // Only the stack of this panel's own scene takes it.
        if (GetComponent<Panel>() is { IsOpen: false } panel && Host.Screens is { } stack && stack.Object.Scene == Object.Scene)
            stack.Push(panel);
        PlayOpen();
    }

    protected override void OnDisabled()
    {
        StopRoutine(closing);
        closing = null;
        if (GetComponent<Panel>() is { IsOpen: true } panel) panel.Hide();
    }

    void PlayOpen()
    {
        foreach (var tween in opens)
        {
            tween.Rewind();
            tween.Play();
        }
    }

    void PlayClose()
    {
        if (IsClosing) return;
        foreach (var tween in closes)
        {
            tween.Rewind();
            tween.Play();
        }
        closing = StartRoutine(HideAfterClose());
    }

    IEnumerator<object?> HideAfterClose()
    {
        yield return Wait.Seconds(closeTime);
        closing = null;
        Object.SetActive(false);
    }
}
