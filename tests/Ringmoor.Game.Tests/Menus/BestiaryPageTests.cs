/*
 * Opens the bestiary from the pause menu with one foe met, and checks its two pages, foes and
 * ailments, along with the card beside the list. The constructor does the shared walk, so every
 * test starts on the first row of the foes page with the card's front showing. Input is followed
 * by a short run of game time, because pages, cards and the list change over several frames. The
 * static helpers look their objects up again on each read and so give the state of that moment.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The bestiary's card of a met foe, turned over by key and by swipe.</summary>
public sealed class BestiaryPageTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly EnemyBattleUnitHolder first;

    public BestiaryPageTests()
    {
        // The first foe is marked as met before the menu opens, so the page is built with that in
        // the save. The second row is left unmet, which the locked card's test relies on.
        first = BestiaryUIHandler.AllFoes()[0];
        SaveSystem.SetBool($"Core/Bestiary/{first.UnitData.unitName}", true);
        game.Load("Menus");
        game.Run(1.2f);
        game.OpenPauseEntry("Bestiary");
        game.Run(1.5f);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Found even when inactive, since an unmet foe hides the whole card.
    /// </summary>
    static SceneObject Card => Scenes.FindObject("Pause/Menu/BestiaryPage/Window/Foes/Card", includeInactive: true)!;

    /// <summary>
    /// Reads the side's own switch and not whether it is visible, so it does not depend on the
    /// objects above it.
    /// </summary>
    static bool FrontShown => Card.Child("Portrait").ActiveSelf;

    static bool BackShown => Card.Child("Notes").ActiveSelf;

    [Fact]
    public void Each_page_offers_the_way_to_the_other_alone()
    {
        var pages = Scenes.FindObject("Pause/Menu/BestiaryPage/Window/Pages")!;
        (bool, bool) Offered() => (pages.Child("Previous").ActiveSelf, pages.Child("Next").ActiveSelf);
        Assert.Equal((false, true), Offered());

        game.Tap("PageDown");
        game.Run(0.3f);
        Assert.True(Scenes.FindObject("Pause/Menu/BestiaryPage/Window/Ailments")!.IsActive);
        Assert.Equal((true, false), Offered());

        game.Tap("PageUp");
        game.Run(0.3f);
        Assert.Equal((false, true), Offered());
    }

    /// <summary>
    /// With two pages, either key leads to the other one, even where the arrow for that direction
    /// is not offered. The second tap shows that each press turns one page and not two.
    /// </summary>
    [Theory]
    [InlineData("PageUp")]
    [InlineData("PageDown")]
    public void Either_page_key_turns_to_the_other_page_once(string key)
    {
        var ailments = Scenes.FindObject("Pause/Menu/BestiaryPage/Window/Ailments", includeInactive: true)!;
        game.Tap(key);
        game.Run(0.3f);
        Assert.True(ailments.IsActive);
        game.Tap(key);
        game.Run(0.3f);
        Assert.False(ailments.IsActive);
    }

    /// <summary>From the seventh row the loading note stays a further 0.55 s, then the list fades in over 0.55 s.</summary>
    [Fact]
    public void The_list_fades_in_after_the_loading_note_has_stayed_a_moment()
    {
        var page = Scenes.FindObject("Pause/Menu/BestiaryPage")!;
        var loading = page.FindChild("Window/Foes/Loading")!;
        var list = page.FindChild("Window/Foes/List")!.Get<CanvasGroup>();
        // The constructor has already run past the loading, so the page is switched off and on to
        // start it again from the beginning.
        page.SetActive(false);
        page.SetActive(true);

        // The checks fall at 0.6, 1.3 and 1.9 seconds after the page is shown: the note still up
        // with the list clear, then the fade under way, then the list fully drawn.
        game.Run(0.6f);
        Assert.True(loading.ActiveSelf);
        Assert.Equal(0, list.Alpha);

        game.Run(0.7f);
        Assert.False(loading.ActiveSelf);
        Assert.InRange(list.Alpha, 0.01f, 0.99f);
        game.Run(0.6f);
        Assert.Equal(1, list.Alpha, 2);
    }

    static string SelectedRow => Focus.Selected!.Owner.Child("Label").Get<Label>().Text;

    [Fact]
    public void Turning_back_to_a_page_puts_the_cursor_where_it_was_on_it()
    {
        game.Tap("Down");
        game.Tap("Down");
        game.Run(0.2f);
        // The full stop and space after the digit keep rows such as 30 from passing as the third.
        Assert.StartsWith("3. ", SelectedRow);

        game.Tap("PageDown");
        game.Run(0.3f);
        // Moves off the ailments' starting row, so that coming back to the same row shows a
        // remembered place and not the default.
        game.Tap("Down");
        game.Run(0.2f);
        var ailment = SelectedRow;

        game.Tap("PageUp");
        game.Run(0.3f);
        Assert.StartsWith("3. ", SelectedRow);
        game.Tap("PageDown");
        game.Run(0.3f);
        Assert.Equal(ailment, SelectedRow);
    }

    [Fact]
    public void Submit_turns_a_met_foes_card_to_its_notes_and_back()
    {
        Assert.True(Card.IsActive);
        Assert.True(Scenes.FindObject("Pause/Menu/BestiaryPage/Window/Flip")!.IsActive);
        // The notes have to be filled in while the front is still showing, so that the turn
        // reveals finished text.
        Assert.Equal(
            LocalizationManager.Get(first.unitPersistentData.enemyUnit.unitDescription),
            Card.Child("Notes/Text").Get<Label>().Text
        );
        Assert.True(FrontShown && !BackShown);

        game.Tap("Submit");
        game.Run(0.4f);
        Assert.True(BackShown && !FrontShown);
        // The card must be back at its full width after the turn.
        Assert.Equal(1, Card.Scale.X, 3);

        game.Tap("Submit");
        game.Run(0.4f);
        Assert.True(FrontShown && !BackShown);
    }

    [Fact]
    public void The_card_shows_the_foe_moving_as_it_does_in_the_ring()
    {
        var picture = Card.Child("Portrait/Foe/Picture").Get<Image>();
        HashSet<Sprite?> frames = [];
        // Samples the picture every tenth of a second for two seconds. The set keeps distinct
        // sprites, so more than one means that it moves, and a null among them would be a frame
        // with no picture.
        for (var tenth = 0; tenth < 20; tenth++)
        {
            frames.Add(picture.Sprite);
            game.Run(0.1f);
        }
        Assert.True(frames.Count > 1);
        Assert.DoesNotContain(null, frames);
    }

    [Fact]
    public void One_long_swipe_turns_the_card_once()
    {
        // Every frame of the drag reads as a swipe.
        var middle = Card.Get<Box>().ScreenArea.Center;
        game.PointAt(middle);
        Devices.Feed(InputCode.MouseLeft, down: true);
        game.Step();
        // Twelve moves of 30 carry the pointer 360 to the left with the button held. A turn for
        // each of them would make an even number and leave the front showing.
        for (var step = 1; step <= 12; step++)
            game.PointAt(middle - new Vector2(30 * step, 0));
        Devices.Feed(InputCode.MouseLeft, down: false);
        game.Run(0.4f);
        Assert.True(BackShown);
    }

    [Fact]
    public void A_foe_not_met_shows_the_locked_card_and_no_way_to_turn_it()
    {
        game.Tap("Down");
        Assert.False(Card.ActiveSelf);
        Assert.True(Scenes.FindObject("Pause/Menu/BestiaryPage/Window/Foes/Locked")!.IsActive);
        Assert.False(Scenes.FindObject("Pause/Menu/BestiaryPage/Window/Flip", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void The_world_cameras_rest_while_the_page_is_open_and_come_back_as_they_were()
    {
        // The page is closed first so that the cameras exist before it opens again. The later
        // Submit reopens it, as the pause menu is still on its entry.
        game.Press("Cancel");
        game.Run(1);
        var world = SceneObject.Create("World Camera").Add<Camera>();
        var resting = SceneObject.Create("Resting Camera").Add<Camera>();
        resting.Enabled = false;
        var page = Scenes.FindObject("Pause/Menu/BestiaryPage", includeInactive: true)!;
        var own = SceneObject.Create("Page Camera", page).Add<Camera>();

        game.Tap("Submit");
        game.Run(1);
        Assert.True(page.IsActive);
        // The page's own camera stays on while the one outside it goes off.
        Assert.Equal((false, false, true), (world.Enabled, resting.Enabled, own.Enabled));

        game.Press("Cancel");
        game.Run(1);
        Assert.False(page.IsActive);
        // The camera that was already off must stay off: closing restores what was found and does
        // not switch every camera on.
        Assert.Equal((true, false), (world.Enabled, resting.Enabled));
    }
}
