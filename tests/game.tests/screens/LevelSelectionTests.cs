/*
 * Fills the level selection for different series and checks its buttons, scrolling, messages and
 * ways out. The grid reads the manager's PlayGameType when it is filled, either by opening the
 * panel or by calling Initialized. Buttons are kept between fills: missing ones are added and
 * surplus ones are deactivated, so the tests separate the children of Content from ShownItems.
 * NormalSeriesOf changes the loaded game data to give a series a chosen length.
 */
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Screens;

namespace Ropehand.Game.Tests;

/// <summary>The level selection: its grid follows the series being played, and its buttons lead into the levels.</summary>
public sealed class LevelSelectionTests : IDisposable
{
    const string Grid = "SelectLevel/bg/ScrollView/View/Content";
    readonly ScreensBed bed = new();

    public void Dispose() => bed.Dispose();

    Transform Content => bed.Shell.Transform.Find(Grid)!;
    /// <summary>
    /// Leaves out deactivated buttons kept from a longer fill and preserves the order of the
    /// children, so position 0 is the first level.
    /// </summary>
    LevelItem[] ShownItems => Content.Children.Where(c => c.Object.ActiveFlag).Select(c => c.Object.GetComponent<LevelItem>()!).ToArray();

    void OpenFor(PlayGameType type)
    {
        // The type must be set before the click, because opening fills the grid for the current
        // type. Calling this again while the panel is open refills it.
        bed.Manager.PlayGameType = type;
        bed.Game.Frames();
        bed.Click("Common/Btn_Panl");
    }

    [Fact]
    public void The_grid_follows_the_series_being_played_with_the_buttons_of_the_longest_one_made()
    {
        int normal = GameData.GetNormalGameCount(), hard = GameData.GetHardGameCount(), brain = GameData.BrainLevelContainer!.container.Count;
        // The longer series is worked out from the loaded data, so the test does not depend on
        // which one it is. The lengths must differ, or no button would be left over to check.
        var (longer, shorter) = normal >= hard ? (PlayGameType.Ropehand_Normal, PlayGameType.Ropehand_Hard) : (PlayGameType.Ropehand_Hard, PlayGameType.Ropehand_Normal);
        var (most, fewer) = (Math.Max(normal, hard), Math.Min(normal, hard));
        Assert.True(most > fewer, "the shipped series differ in length");

        OpenFor(longer);
        Assert.Equal(most, Content.ChildCount);
        var made = Content.Children.Select(c => c.Object).ToArray();
        Assert.Equal(Enumerable.Range(1, most), ShownItems.Select(i => i._handLevel!.Index));

        OpenFor(shorter);
        Assert.Equal(Enumerable.Range(1, fewer), ShownItems.Select(i => i._handLevel!.Index));
        // The last button still exists but is switched off, since the shorter series has no level
        // for it.
        Assert.False(made[^1].ActiveFlag);

        OpenFor(PlayGameType.BrainGame);
        Assert.Equal(Enumerable.Range(1, brain), ShownItems.Select(i => i._brainLevel!.Index));
        // A reused button must drop its previous level, or it would carry both a hand level and a
        // brain level.
        Assert.All(ShownItems, i => Assert.Null(i._handLevel));

        OpenFor(longer);
        // The same objects must remain in the same order after the other fills. This relies on the
        // brain series being no longer than the longer hand series.
        Assert.Equal(made, Content.Children.Select(c => c.Object));
        Assert.Equal(most, ShownItems.Length);
    }

    /// <summary>Makes the normal series <paramref name="count"/> levels long, from copies of its first level.</summary>
    static void NormalSeriesOf(int count)
    {
        var levels = GameData.Instance!.normalHandLevelReferences;
        while (levels.Count > count) levels.RemoveAt(levels.Count - 1);
        while (levels.Count < count)
        {
            var copy = new HandLevelInfoReference(levels[0].RuntimeKey);
            // Init receives the zero-based position: the copy added when the list holds 20 levels
            // gets 20 and shows as Index 21.
            copy.Init(levels.Count);
            levels.Add(copy);
        }
    }

    /// <summary>
    /// Going from 20 to 12 keeps 20 buttons and shows 12; going from 20 to 30 adds ten to the
    /// existing 20.
    /// </summary>
    [Theory]
    [InlineData(20, 12, 20)]
    [InlineData(20, 30, 30)]
    public void A_second_fill_reuses_the_buttons_in_order_and_makes_only_the_missing_ones(int first, int second, int made)
    {
        NormalSeriesOf(first);
        OpenFor(PlayGameType.Ropehand_Normal);
        var firstButtons = Content.Children.Select(c => c.Object).ToArray();

        NormalSeriesOf(second);
        // Refills the open panel directly, which reads the new length of the series.
        bed.Shell.SelectLevelPanel!.Initialized();

        Assert.Equal(made, Content.ChildCount);
        Assert.Equal(firstButtons, Content.Children.Take(first).Select(c => c.Object));
        Assert.Equal(second, ShownItems.Length);
        Assert.Equal(Enumerable.Range(1, second), ShownItems.Select(i => i._handLevel!.Index));
    }

    [Fact]
    public void The_mouse_wheel_scrolls_a_long_grid_and_a_new_fill_starts_at_the_top()
    {
        // Thirty levels make the content taller than the view, which leaves room to scroll.
        NormalSeriesOf(30);
        OpenFor(PlayGameType.Ropehand_Normal);
        var content = Content.Object.GetComponent<LayoutBox>()!;
        var view = bed.Shell.Transform.Find("SelectLevel/bg/ScrollView/View")!.Object.GetComponent<LayoutBox>()!;
        var rect = view.LocalRect;
        var middle = view.Canvas!.LocalToScreen(view, rect.Min + rect.Size / 2);

        // A negative wheel step scrolls down the list, which moves the content up and makes its Y
        // position grow.
        bed.Game.Platform.ScriptedPointer.Scroll(middle, -3);
        bed.Game.Seconds(0.5);
        Assert.True(content.PivotPosition.Y > 100, $"scrolled to {content.PivotPosition.Y}");

        bed.Shell.SelectLevelPanel!.Initialized();
        // The position is back at 0 straight after the fill, with no frame in between.
        Assert.Equal(0, content.PivotPosition.Y);
    }

    [Fact]
    public void Opened_on_the_home_screen_the_grid_is_empty()
    {
        // The grid is filled for a series first, so the empty result shows that existing buttons
        // were hidden.
        OpenFor(PlayGameType.Ropehand_Normal);
        bed.Manager.PlayGameType = PlayGameType.Home;
        bed.Shell.SelectLevelPanel!.Initialized();
        Assert.Empty(ShownItems);
    }

    /// <summary>
    /// State 0 shows the lock, with no number or state picture. States 1 and 2 show the number and
    /// differ in the picture, state_new or state_ok.
    /// </summary>
    [Theory]
    [InlineData(0, false, "", null)]
    [InlineData(1, true, "02", "state_new")]
    [InlineData(2, true, "02", "state_ok")]
    public void A_button_shows_its_level_state(int state, bool open, string number, string? picture)
    {
        // The state is set before opening because the button takes its look from it during the
        // fill.
        SessionBed.Normal(2).SetState(state);
        OpenFor(PlayGameType.Ropehand_Normal);
        var item = ShownItems[1];

        Assert.Equal(!open, item.UN_Lock!.Object.ActiveFlag);
        Assert.Equal(open, item.Img_state!.Object.ActiveFlag);
        Assert.Equal(number, item.Txt_index!.Value);
        if (picture is not null) Assert.Equal(picture, item.Img_state.Sprite!.Name);
    }

    [Fact]
    public void A_locked_level_says_why_in_a_toast_and_an_open_one_closes_the_panel_and_loads_it()
    {
        // Levels 1 to 3 become passed, open and locked, so the message for level 3 must name level
        // 02.
        SessionBed.Normal(1).SetState(2);
        SessionBed.Normal(2).SetState(1);
        SessionBed.Normal(3).SetState(0);
        OpenFor(PlayGameType.Ropehand_Normal);
        var stamina = bed.Session.Stamina;

        ShownItems[2].GetComponent<Button>()!.Click();
        bed.Game.Seconds(0.5);
        Assert.True(SelectLevel.PanelEnable);
        Assert.Equal(stamina, bed.Session.Stamina);
        Assert.Equal("先通过第02关，才能玩这一关", bed.Shell.tipsMsg!.TipsPlay.Single().Txt_title!.Value);

        ShownItems[1].GetComponent<Button>()!.Click();
        bed.Game.Seconds(0.5);
        Assert.False(SelectLevel.PanelEnable);
        Assert.False(bed.Shown("SelectLevel"));
        // Level 2 sits at position 1 in the grid, and the manager must hold that very reference
        // rather than an equal copy.
        Assert.Same(SessionBed.Normal(2), bed.Manager.CurrentHandLevelReference);
    }

    [Fact]
    public void A_locked_level_pressed_with_the_pointer_says_why_over_the_open_panel()
    {
        bed.Manager.LoadHandLevel(GameData.GetCurrentNormalLevel());
        bed.Session.Settle();
        bed.Click("Common/Btn_Panl");
        var locked = ShownItems.First(i => i._handLevel!.State == 0);
        var pointer = bed.Game.Platform.ScriptedPointer;
        var rect = locked.GetComponent<LayoutBox>()!;
        var at = rect.Canvas!.LocalToScreen(rect, rect.LocalRect.Min + rect.LocalRect.Size / 2);
        // Press and release are queued as pointer events at one spot, with frames between them, so
        // the click goes through input handling instead of a direct call to Click.
        pointer.Enqueue(new PointerEvent(null, null, PointerAction.Press, 0, at, false));
        bed.Game.Frames(4);
        pointer.Enqueue(new PointerEvent(null, null, PointerAction.Release, 0, at, false));
        bed.Game.Frames(4);

        var toasts = MainUI.instance!.tipsMsg!;
        Assert.Equal(LevelItem.LockedText(locked._handLevel!.Index), toasts.TipsPlay.Single().Txt_title!.Value);
        // A higher sibling index is drawn later, which puts the toast above the panel.
        Assert.True(toasts.Transform.GetSiblingIndex() > bed.Shell.Transform.Find("SelectLevel")!.GetSiblingIndex(), "the toast shows over the open panel");
    }

    [Fact]
    public void The_home_button_leaves_the_level_for_the_home_panel_and_closes_the_selection()
    {
        bed.Manager.LoadHandLevel(GameData.GetCurrentNormalLevel());
        bed.Session.Settle();
        Assert.False(bed.Shown("LoginPanel"));
        bed.Click("Common/Btn_Panl");

        bed.Click("SelectLevel/bg/Btn_home");

        Assert.Equal(PlayGameType.Home, bed.Manager.PlayGameType);
        Assert.True(bed.Shown("LoginPanel"));
        Assert.False(bed.Shown("SelectLevel"));
        Assert.False(bed.Shown("Common/Btn_Panl"));
        // Single also checks that the level's music is gone, leaving one music entry.
        Assert.Equal("BGM:BGM", Singleton<SoundManager>.GetSingleton().musicinfo.Single().obg.Name);
    }
}
