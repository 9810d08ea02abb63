using System.Numerics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Persistence;
using Ropehand.Game.Rope;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// Every screen as a player sees it, measured: on each, no two words overlap and every text fits
/// the box it was given; and the pictures that sit beside words or beside each other keep apart.
/// Each is measured on the reference screen, on the tallest the layouts adapt to and on a taller
/// one still, which takes the tallest layout unchanged. (A window wider than the reference shows
/// the reference picture, letterboxed.)
/// </summary>
public sealed class ScreenLayoutTests : IDisposable
{
    ScreensBed bed = null!;

    public static TheoryData<int, int> Screens => new() { { 540, 960 }, { 443, 960 }, { 400, 960 } };

    public void Dispose() => bed.Dispose();

    void Boot(int width, int height) => bed = new ScreensBed(screen: (width, height));

    [Theory, MemberData(nameof(Screens))]
    public void Home_loading_and_the_home_panels_keep_their_words_apart(int width, int height)
    {
        Boot(width, height);
        AssertTextsClear("LoginPanel", "Common");
        AssertApart("LoginPanel/Btn_Settings", "LoginPanel/Logo");
        AssertApart("LoginPanel/Btn_Settings", "Common/LifePower");
        foreach (var reward in new[] { "Btn_desktop", "Btn_Collect", "Btn_attention", "Btn_subscription" })
        {
            var button = $"LoginPanel/Grid/{reward}";
            if (!Find(button).ActiveWithParents) continue;
            AssertApart($"{button}/Image", $"{button}/Icon");
            AssertInside(Box($"{button}/Image"), Box("LoginPanel/RewardShelf"), $"{button}'s badge");
        }

        bed.Shell.tipsMsg!.ShowTip("加载完成");
        bed.Game.Frames(2);
        var toast = bed.Shell.tipsMsg!.TipsPlay.Last().Object.GetComponent<LayoutBox>()!;
        AssertTextsClear(toast.Object.Path[(bed.Shell.Object.Name.Length + 1)..]);
        AssertApart(Box(toast), Box("LoginPanel/Btn_Brain"), "a toast and the buttons above it");
        AssertApart(Box(toast), Box("LoginPanel/RewardShelf"), "a toast and the rewards below it");
        bed.Game.Seconds(1.2);

        bed.Click("Common/LifePower/Btn_Add");
        AssertTextsClear("AV/bg", "AV/GetPower");
        AssertApart("AV/GetPower/Btn_huoqu/Icon", Ink("AV/GetPower/Btn_huoqu/Label"));
        AssertCentred("AV/GetPower/Btn_huoqu");
        bed.Click("AV/GetPower/Btn_back");

        bed.Click("LoginPanel/Grid/Btn_wireless");
        AssertTextsClear("AV/bg", "AV/Wireless");
        AssertApart("AV/Wireless/Btn_wuxian/Icon", Ink("AV/Wireless/Btn_wuxian/Label"));
        AssertCentred("AV/Wireless/Btn_wuxian");
        bed.Click("AV/Wireless/Btn_next");

        bed.Click("LoginPanel/Btn_Settings");
        AssertTextsClear("SetPanel");
        var (board, lastRow) = (Box("SetPanel/bg"), Box("SetPanel/bg/Btn_Shake"));
        Assert.InRange(lastRow.Y - board.Y, 0.2f * lastRow.Height, 1.5f * lastRow.Height);
        bed.Click("SetPanel/bg/Btn_back");

        bed.Click("LoginPanel/Btn_Hard");
        AssertTextsClear("UnlockPanel");
        AssertApart("UnlockPanel/bg/Icon", Ink("UnlockPanel/bg/Text"));
        AssertCentred("UnlockPanel/bg/Btn_ad");
    }

    [Theory, MemberData(nameof(Screens))]
    public void A_rope_level_its_panels_and_its_results_keep_their_words_apart(int width, int height)
    {
        Boot(width, height);
        bed.Click("LoginPanel/Btn_Start");
        AssertTextsClear("PlayingGame", "Common");
        // Rewards can lift stamina far past its ceiling; the counter still keeps clear of the countdown.
        bed.Session.Stamina = 128;
        StatsManager.SetIntStatsValue(StatsType.Tip, 12);
        PlayingGame.Instance.UpdateTips();
        bed.Game.Frames(2);
        AssertTextsClear("Common");
        AssertTextsClear("PlayingGame/tips");
        AssertApart("Common/Btn_Panl", "PlayingGame/tips");
        AssertApart("Common/Btn_Panl", "PlayingGame/TitleCard");
        // The title's lines as laid out, spacing and all: their foot stays on the card's face, above its lip.
        var (card, title) = (Box("PlayingGame/TitleCard"), Find("PlayingGame/Txt_title").GetComponent<Text>()!);
        var titleBox = Box(title.Object.GetComponent<LayoutBox>()!);
        var lines = title.Layout.Size.Y * titleBox.Height / title.Object.GetComponent<LayoutBox>()!.Size.Y;
        AssertInside(Ink(title), card, "the level's title");
        var foot = titleBox.Y + (titleBox.Height - lines) / 2;
        Assert.True(foot - card.Y >= 0.12f * card.Height, $"the level's title sinks into its card's lip: {foot - card.Y} above the foot of {card}");
        var (levels, hint) = (Box("Common/Btn_Panl"), Box("PlayingGame/tips"));
        Assert.Equal(levels.X + levels.Width / 2, hint.X + hint.Width / 2, 0.01f * hint.Width);

        // Out of hints, 看答案 stands under the hint button; its label (either word) keeps clear of its video badge, and every
        // line said over a level while its solution plays fits its card, clear of the buttons.
        StatsManager.SetIntStatsValue(StatsType.Tip, 0);
        PlayingGame.Instance.UpdateTips();
        bed.Game.Frames(2);
        AssertApart("PlayingGame/tips", "PlayingGame/Btn_answer");
        var answerLabel = Find("PlayingGame/Btn_answer/Txt_answer").GetComponent<Text>()!;
        foreach (var (label, said) in new[] { (PlayingGame.AnswerText, SolutionShow.WatchingText), (PlayingGame.NoAnswerText, SolutionShow.WonText), (PlayingGame.AnswerText, SolutionShow.MissedText) })
        {
            answerLabel.Value = label;
            PlayingGame.Instance.ShowCaption(said);
            bed.Game.Frames(1);
            AssertTextsClear("PlayingGame");
            AssertApart("PlayingGame/Btn_answer/xiangji", "PlayingGame/Btn_answer/Txt_answer");
            foreach (var button in new[] { "PlayingGame/Btn_home", "PlayingGame/Btn_setting", "PlayingGame/tips", "PlayingGame/Btn_answer" })
                AssertApart(button, "PlayingGame/Caption");
        }
        PlayingGame.Instance.ShowCaption(null);

        bed.Click("Common/Btn_Panl");
        AssertTextsClear("SelectLevel");
        var first = bed.Shell.Transform.Find("SelectLevel")!.Object.GetComponentsBelow<LevelItem>().First();
        var badge = Box(first.Img_state!.Object.GetComponent<LayoutBox>()!);
        AssertApart(badge, Ink(first.Txt_index!), "a level's state badge and its number");
        // The badge perches on the tile's corner, above its face, and the list's window still shows all of it.
        var tile = Box(first.Object.GetComponent<LayoutBox>()!);
        Assert.True(badge.Y >= tile.Y + 0.75f * tile.Height, $"the state badge {badge} comes down over the face of its tile {tile}");
        AssertInside(badge, Box("SelectLevel/bg/ScrollView/View"), "the first level's state badge");
        bed.Click("SelectLevel/bg/Btn_back");

        bed.Click("PlayingGame/Btn_setting");
        AssertTextsClear("SetPanel");
        AssertApart("SetPanel/bg/Btn_backMain", "SetPanel/bg/Btn_Shake");
        Assert.True(Box("SetPanel/bg/Btn_backMain").Y > Box("SetPanel/bg").Y, "the way home sits on the board");
        bed.Click("SetPanel/bg/Btn_back");

        foreach (var won in new[] { true, false })
        {
            PlayingGame.Instance.SetSettlement(won);
            bed.Game.Seconds(0.6);
            AssertTextsClear("PlayingGame/Settlement");
            var (board, buttons) = (Box("PlayingGame/Settlement/Board"), Box("PlayingGame/Settlement/Grid"));
            Assert.InRange(buttons.Y - board.Y, 0, 0.5f * buttons.Height);
            var mark = Find("PlayingGame/Settlement").GetComponent<Settlement>()!.effect!.GetComponent<LayoutBox>()!;
            AssertApart(Box("PlayingGame/Settlement/Icon"), Box(mark), "the result picture and its mark");
            AssertApart(Box(mark), buttons, "the result mark and the buttons");
        }
    }

    [Theory, MemberData(nameof(Screens))]
    public void A_brain_teaser_its_tip_and_its_conclusion_keep_their_words_apart(int width, int height)
    {
        Boot(width, height);
        SessionBed.Brain(1).SetState(1);
        bed.Click("LoginPanel/Btn_Brain");
        AssertTextsClear("PlayingGame", "Common");

        bed.Click("PlayingGame/tips");
        AssertTextsClear("TipPanel");
        AssertApart("TipPanel/bg/Bulb", Ink("TipPanel/bg/TipText"));
        bed.Click("TipPanel/bg/Btn_ok");

        PlayingGame.Instance.SetSettlement(true);
        bed.Game.Seconds(0.6);
        AssertTextsClear("PlayingGame/Settlement");
        AssertApart("PlayingGame/Settlement/Icon", Ink("PlayingGame/Settlement/Board/Txt_success"));
        var mark = Box("PlayingGame/Settlement/Icon");
        Assert.Equal(mark.Width, mark.Height, 0.01f * mark.Width);
        AssertApart(Ink("PlayingGame/Settlement/Board/Txt_success"), Box("PlayingGame/Settlement/Grid"), "the conclusion and the buttons");
    }

    /// <summary>The shown texts under the given objects: none overlaps another, each fits its box.</summary>
    void AssertTextsClear(params string[] roots)
    {
        var texts = roots.SelectMany(root => Find(root).GetComponentsBelow<Text>())
            .Where(t => t.Object.ActiveWithParents && t.Value.Length > 0).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var size = Words(text);
            var box = text.Object.GetComponent<LayoutBox>()!.Size;
            Assert.True(size.X <= box.X + 0.5f && size.Y <= box.Y + 0.5f,
                $"\"{text.Value}\" at {text.Object.Path} takes {size} in a box of {box}");
        }
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                AssertApart(Ink(texts[i]), Ink(texts[j]), $"\"{texts[i].Value}\" and \"{texts[j].Value}\"");
    }

    /// <summary>A button's icon and label, taken together, sit in the middle of its face.</summary>
    void AssertCentred(string button)
    {
        var (face, icon, words) = (Box(button), Box($"{button}/Icon"), Ink($"{button}/Label"));
        var (left, right) = (MathF.Min(icon.X, words.X), MathF.Max(icon.X + icon.Width, words.X + words.Width));
        Assert.Equal(face.X + face.Width / 2, (left + right) / 2, 0.03f * face.Width);
    }

    static void AssertInside(UiRect inner, UiRect outer, string what) =>
        Assert.True(inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height,
            $"{what} runs off its panel: {inner} in {outer}");

    void AssertApart(string a, string b) => AssertApart(Box(a), Box(b), $"{a} and {b}");

    void AssertApart(string picture, UiRect words) => AssertApart(Box(picture), words, $"{picture} and its words");

    static void AssertApart(UiRect a, UiRect b, string what)
    {
        var across = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var down = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        Assert.False(across > 1e-3f && down > 1e-3f, $"{what} overlap: {a} and {b}");
    }

    SceneObject Find(string path) => bed.Shell.Transform.Find(path)?.Object ?? throw new InvalidOperationException($"nothing at {path}");

    UiRect Box(string path) => Box(Find(path).GetComponent<LayoutBox>()!);

    UiRect Ink(string path) => Ink(Find(path).GetComponent<Text>()!);

    static UiRect Box(LayoutBox rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return UiRect.FromMinMax(Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    /// <summary>
    /// The size of a text's words: as wide as its widest line, and one em a line high, which is
    /// where the glyphs are; the line spacing above and below may overlap a neighbour's.
    /// </summary>
    static Vector2 Words(Text text) => new(text.Layout.Size.X, text.Layout.Lines.Length * text.FontSize);

    /// <summary>Where the words of a text are drawn: its laid-out size, placed in its box as its alignment says.</summary>
    static UiRect Ink(Text text)
    {
        var rect = text.Object.GetComponent<LayoutBox>()!;
        var box = Box(rect);
        var scale = box.Width / MathF.Max(rect.Size.X, 1e-3f);
        var size = Words(text) * scale;
        var x = box.X + (box.Width - size.X) * text.Alignment.Horizontal();
        var y = box.Y + (box.Height - size.Y) * (1 - text.Alignment.FromTop());
        return new UiRect(x, y, size.X, size.Y);
    }
}
