using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Session;

// 看答案: in a rope level with no hints left, a rewarded video plays the level's winning line to the player.
public sealed partial class PlayingGame
{
    public const string AnswerText = "看答案";
    public const string NoAnswerText = "暂无答案";

    Button? answer;
    Text? answerLabel;
    SceneObject? answerVideo;
    SceneObject? caption;
    Text? captionText;
    IReadOnlyList<PointerEvent>? solution;

    /// <summary>The 看答案 button; none in a HUD made without it.</summary>
    public Button? AnswerButton => answer;

    /// <summary>The line shown over the level while its solution plays and when it has, or none.</summary>
    public string? Caption => caption is { ActiveFlag: true } ? captionText?.Value : null;

    void FindAnswer()
    {
        answer = Transform.Find("Btn_answer")?.Object.GetComponent<Button>();
        answerLabel = Transform.Find("Btn_answer/Txt_answer")?.Object.GetComponent<Text>();
        answerVideo = Transform.Find("Btn_answer/xiangji")?.Object;
        caption = Transform.Find("Caption")?.Object;
        captionText = Transform.Find("Caption/Text")?.Object.GetComponent<Text>();
    }

    static bool InRopeLevel => GameManager.instance.PlayGameType is PlayGameType.Ropehand_Normal or PlayGameType.Ropehand_Hard;

    static bool ShowingSolution => GameManager.instance.CurrentLevelGo?.GetComponent<SolutionShow>() is not null;

    /// <summary>A level entered or made afresh: its winning line is read, and nothing is said over it yet.</summary>
    void InitAnswer()
    {
        solution = InRopeLevel && GameManager.instance.CurrentHandLevelReference is { } level ? WinningLines.For(level.RuntimeKey) : null;
        ShowCaption(null);
        if (answerLabel is not null) answerLabel.Value = solution is null ? NoAnswerText : AnswerText;
        answerVideo?.SetActive(solution is not null);
        if (answer is not null) answer.Interactable = solution is not null;
        if (ShowingSolution) tips.Object.SetActive(false);
        UpdateAnswer();
    }

    /// <summary>Offered beside the hint button, in rope levels only, once no hint is left.</summary>
    void UpdateAnswer() =>
        answer?.Object.SetActive(InRopeLevel && tips.Object.ActiveFlag && StatsManager.GetIntStatsCount(StatsType.Tip) <= 0);

    void OnAnswerClicked()
    {
        if (solution is not { } line || ShowingSolution) return;
        var level = GameManager.instance.CurrentLevelGo;
        // The video's reward can only start the show in the level it was asked for.
        MySdkController.Instance?.ShowRv(null, () =>
        {
            if (GameManager.instance.CurrentLevelGo == level && level is not null) GameManager.instance.RestartHandLevel(line);
        }, null, null);
    }

    /// <summary>Shows <paramref name="text"/> over the level, or hides the line.</summary>
    public void ShowCaption(string? text)
    {
        caption?.SetActive(text is not null);
        if (text is not null && captionText is not null) captionText.Value = text;
    }
}
