/*
 * Enters brain teasers through LoadBrainLevel and checks what the session, the stamina and the
 * host events show afterwards. SessionBed supplies the session, and Settle lets the entry finish
 * before anything is read. One test covers the gate for each level state, the other compares node
 * assets across two visits.
 */
using Ropehand.Game.Catalog;
using Ropehand.Game.Logic;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>The way into a brain teaser: its stamina gate, and the node assets that outlive a copy of the level.</summary>
public sealed class BrainEntryGateTests : IDisposable
{
    readonly SessionBed bed = new();

    public void Dispose() => bed.Dispose();

    GameManager Session => bed.Session;

    /// <summary>
    /// State 0 is locked, 1 open and 2 passed. Entering an open teaser costs 2 stamina, so 10
    /// becomes 8, while 1 is too little: entry is refused and nothing is taken. A passed teaser
    /// opens even at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10, true, 8)]
    [InlineData(1, 1, false, 1)]
    [InlineData(2, 10, true, 10)]
    [InlineData(2, 0, true, 0)]
    [InlineData(0, 10, false, 10)]
    public void An_open_teaser_costs_stamina_a_passed_one_is_free_and_a_locked_one_stays_shut(int state, int stamina, bool entered, int staminaAfter)
    {
        var teaser = SessionBed.Brain(3);
        teaser.SetState(state);
        bed.Stamina = stamina;

        Session.LoadBrainLevel(teaser);
        bed.Settle(10);

        Assert.Equal(entered, Session.CurrentLevelGo is { IsDestroyed: false });
        Assert.Equal(entered ? PlayGameType.BrainGame : PlayGameType.Home, Session.PlayGameType);
        Assert.Equal(entered ? ["s_3"] : [], bed.HostKeys("OnLevelEnter"));
        Assert.Equal(staminaAfter, bed.Stamina);
    }

    [Fact]
    public void A_teaser_entered_again_after_another_finds_the_same_node_assets()
    {
        bed.Stamina = 99;
        NodeData[] Nodes(int index)
        {
            var teaser = SessionBed.Brain(index);
            // Only a locked teaser is opened, so a state already reached is left alone on the
            // second visit.
            if (teaser.State == 0) teaser.SetState(1);
            Session.LoadBrainLevel(teaser);
            bed.Settle(10);
            return Session.CurrentLevelGo!.GetComponentsBelow<NodeController>(includeInactive: true).Select(c => c._data).OfType<NodeData>().ToArray();
        }

        var first = Nodes(1);
        Nodes(2);
        Session.BackPlaying();
        bed.Settle();
        var again = Nodes(1);

        // Without this an empty first visit would let the loop pass with nothing compared. Same
        // then demands the identical objects, not equal copies.
        Assert.NotEmpty(first);
        Assert.Equal(first.Length, again.Length);
        for (var i = 0; i < first.Length; i++) Assert.Same(first[i], again[i]);
    }
}
