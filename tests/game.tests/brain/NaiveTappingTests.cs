using Ropehand.Game.Lab;

namespace Ropehand.Game.Tests.Brain;

/// <summary>
/// A teaser a player wins by tapping everything once, whatever the order, asks for no idea: every teaser is played,
/// on one boot, in the level lab's orders of tapping each of its tappable objects once, and at least one order must lose.
/// </summary>
public sealed class NaiveTappingTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    public static TheoryData<int> Levels() => BrainLevelTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Tapping_every_object_once_does_not_win_in_every_order(int index)
    {
        var key = SessionBed.Brain(index).saveKey;
        var teasers = new TeaserSession(bed.Game.Host, bed.Game.Platform);
        var objects = TapOrders.Tappables(teasers.Enter(key));
        var orders = TapOrders.Of(objects);
        var won = orders.Count(order => teasers.WinsTapping(key, order));
        Assert.True(orders.Count == 0 || won < orders.Count,
            $"{key}: tapping each of {string.Join(", ", objects)} once wins in all {orders.Count} orders tried");
    }
}
