using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Routines;
using Ropehand.Game.Catalog;
using Ropehand.Game.Session;

namespace Ropehand.DevTools.Tour;

/// <summary>
/// The brain-teaser part of the screen tour, played with the same script lines as --script: the
/// ox's-tail riddle answered wrong twice (the typed answers reach the field through the keyboard),
/// then its tip; the safe opened with the clock's time and won, to the settlement panel.
/// </summary>
static class BrainTour
{
    const string WrongTwice = """
        @20 tap answer/Field
        @30 type 牛
        @45 tap answer/Btn_submit
        @140 tap answer/Field
        @150 type 口
        @165 tap answer/Btn_submit
        """;

    const string OpenTheSafe = """
        @20 tap door/dial_1
        @28 tap door/dial_1
        @36 tap door/dial_1
        @44 tap door/dial_2
        @52 tap door/dial_3
        @60 tap door/dial_3
        @68 tap door/dial_3
        @76 tap door/dial_3
        @84 tap door/dial_3
        @100 tap door/handle
        """;

    public static IEnumerator<object?> Walk(EngineHost host, Action<string> picture, Func<string, Engine.UI.Button> button)
    {
        if (host.Platform.Pointer is not ScriptedPointer pointer)
        {
            Log.Warning("tour: no scripted pointer, so no pictures of the brain teasers");
            yield break;
        }
        if (!Enter("brain_06", out var entered)) yield break;
        yield return Wait.Until(() => entered());
        Play(host, pointer, WrongTwice, "the riddle answered wrong");
        // A slow window plays fewer frames a second than the script's lines assume: wait for what the picture shows.
        var hearts = GameData.BrainLevelContainer!.errorTryCount;
        yield return Wait.Until(() => Typed() == "口");
        yield return Wait.Frames(3);
        picture("brain-typed-answer");
        yield return Wait.Until(() => PlayingGame.Instance.CurrentHeart == hearts - 1 && Shown(PlayingGame.Instance.errorTr));
        yield return Wait.Frames(5);
        picture("brain-wrong-answer");
        yield return Wait.Until(() => !Shown(PlayingGame.Instance.errorTr));
        button("PlayingGame/tips").Click();
        yield return Wait.Frames(45);
        picture("brain-tip");
        button("TipPanel/bg/Btn_ok").Click();
        yield return Wait.Frames(45);

        if (!Enter("brain_16", out entered)) yield break;
        yield return Wait.Until(() => entered());
        Play(host, pointer, OpenTheSafe, "the safe opened");
        yield return Wait.Until(() => Shown(PlayingGame.Instance.correctTr));
        yield return Wait.Frames(5);
        picture("brain-right-answer");
        yield return Wait.Until(() => PlayingGame.Instance.settlement.Object.ActiveWithParents);
        yield return Wait.Frames(45);
        picture("brain-win");
    }

    /// <summary>
    /// Enters the level as the level selection would, whatever the tour's save says of it;
    /// <paramref name="entered"/> turns true once it has loaded. False when the stamina gate said no.
    /// </summary>
    static bool Enter(string key, out Func<bool> entered)
    {
        var level = GameData.BrainLevelContainer!.container.Single(l => l.saveKey == key);
        if (level.State == 0) level.SetState(1);
        var loaded = false;
        entered = () => loaded;
        GameManager.instance.LoadBrainLevel(level, () => loaded = true);
        if (GameManager.instance.IsEnteringOrPlaying(level)) return true;
        Log.Error($"tour: {key} could not be entered (stamina), so no more pictures of the brain teasers");
        return false;
    }

    static bool Shown(Transform? mark) => mark is { Object.ActiveWithParents: true };

    /// <summary>What the answer box of the level shows now.</summary>
    static string? Typed() => GameManager.instance.CurrentLevelGo?.Find("answer/Field")?.GetComponent<Engine.UI.InputField>()?.Value;

    /// <summary>Plays script lines from this frame on; a line that cannot be read is the tour's own fault.</summary>
    static void Play(EngineHost host, ScriptedPointer pointer, string lines, string what)
    {
        var now = host.Time.FrameCount;
        foreach (var e in PointerScript.Parse(lines, $"the tour's {what}")) pointer.Enqueue(e with { Frame = e.Frame + now });
    }
}
