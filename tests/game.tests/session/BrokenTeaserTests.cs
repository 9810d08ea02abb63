/*
 * Points one teaser of the catalog at a scene that is not there and checks that only this teaser
 * suffers. The constructor swaps the reference, the test asks the session for the level and finds
 * the player still at home, and Dispose puts the true reference back before the bed goes.
 */
using Ropehand.Engine.Content;
using Ropehand.Game.Catalog;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

public sealed class BrokenTeaserTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);
    readonly BrainLevelInfo broken = SessionBed.Brain(1);
    readonly AssetReference<Template>? scene;

    public BrokenTeaserTests()
    {
        scene = broken.mainTemplateReference;
        // The catalog names a scene the content does not have, as a damaged BrainLevels.json would.
        broken.mainTemplateReference = new AssetReference<Template>("scene_brain_nowhere");
    }

    public void Dispose()
    {
        broken.mainTemplateReference = scene;
        bed.Dispose();
    }

    [Fact]
    public void A_teaser_whose_scene_cannot_load_is_refused_alone_and_costs_nothing()
    {
        ErrorWatch.Expect("loading 'scene_brain_nowhere' failed");
        // Opened first, so a lock cannot be the reason for the refusal.
        broken.SetState(1);
        var stamina = bed.Stamina;

        bed.Session.LoadBrainLevel(broken);
        bed.Settle();

        Assert.Equal(PlayGameType.Home, bed.Session.PlayGameType);
        Assert.True(SessionBed.Shown("LoginPanel"));
        Assert.Equal(stamina, bed.Stamina);
        Assert.Contains(MainUI.instance!.tipsMsg!.TipsPlay, t => t.Txt_title?.Value == GameManager.CouldNotOpenText);

        // A second teaser with a good scene shows that the failed load leaves the session able to
        // open levels.
        var next = SessionBed.Brain(2);
        next.SetState(1);
        bed.Session.LoadBrainLevel(next);
        bed.Settle();
        Assert.Equal(PlayGameType.BrainGame, bed.Session.PlayGameType);
        Assert.NotNull(bed.Session.CurrentLevelGo);
    }
}
