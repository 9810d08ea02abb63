namespace Ropehand.Game.Lab;

/// <summary>
/// Measures a teaser as a naive player tries it: tapping each of its tappable objects once in every order (sampled
/// past four objects) with the hearts it gives, and typing the right and wrong answers listed for it. Flags a teaser
/// that every order, or more than half of them, wins; a typed teaser that refuses a listed right answer, takes a
/// listed wrong one, or has no answers listed.
/// </summary>
public static class TeaserRun
{
    /// <param name="takeErrors">The error lines the game has logged since the last call.</param>
    public static TeaserRow Measure(TeaserSession session, Func<List<string>> takeErrors, string key)
    {
        takeErrors();
        var level = session.Enter(key);
        var objects = TapOrders.Tappables(level);
        var typed = TeaserSession.AsksToType(level);
        var orders = TapOrders.Of(objects);
        var won = orders.Count(order => session.WinsTapping(key, order));
        var answers = TypedAnswers.Of(key).Select(a => new AnswerTaken(a, session.Takes(key, a.Typed))).ToList();

        var flags = Flags(won, orders.Count, typed, answers);
        if (takeErrors() is [var first, ..]) flags.Add(new($"the game logged an error: {first}", $"游戏记录了错误：{first}"));
        return new(key, objects.Count, won, orders.Count, typed, answers, flags);
    }

    /// <summary>What a naive player's tries say is wrong with a teaser: <paramref name="won"/> of <paramref name="orders"/> tap orders won it.</summary>
    public static List<LabFlag> Flags(int won, int orders, bool asksToType, IReadOnlyList<AnswerTaken> answers)
    {
        var flags = new List<LabFlag>();
        if (orders > 0 && won == orders) flags.Add(new($"every tap order wins ({won}/{orders})", $"怎么点都能赢（{won}/{orders}）"));
        else if (won * 2 > orders) flags.Add(new($"more than half the tap orders win ({won}/{orders})", $"乱点一半以上能赢（{won}/{orders}）"));
        if (asksToType && answers.Count == 0) flags.Add(new("no typed answers listed", "没有列出要试的答案"));
        if (!asksToType && answers.Count > 0) flags.Add(new("answers listed but no answer box", "列了答案却没有答题框"));
        foreach (var a in answers.Where(a => a.Answer.Right && !a.Taken))
            flags.Add(new($"refuses the right answer “{a.Answer.Typed}”", $"不认正确答案“{a.Answer.Typed}”"));
        foreach (var a in answers.Where(a => !a.Answer.Right && a.Taken))
            flags.Add(new($"takes the wrong answer “{a.Answer.Typed}”", $"错误答案“{a.Answer.Typed}”也算对"));
        return flags;
    }
}

/// <summary>A listed answer and whether the teaser took it.</summary>
public sealed record AnswerTaken(ListedAnswer Answer, bool Taken);

/// <summary>One teaser's measurements: its tappable objects, how many of the tap orders tried win, and its typed answers.</summary>
public sealed record TeaserRow(string Key, int Tappables, int OrdersWon, int Orders, bool AsksToType, IReadOnlyList<AnswerTaken> Answers,
    IReadOnlyList<LabFlag> Flags)
{
    public bool Flagged => Flags.Count > 0;
}
