/*
 * Edits the party through the page's own selection calls and follows each edit to the party data,
 * the confirmation prompt and the field's portraits. An edit takes two SubmitSelection calls: the
 * first picks someone up and returns true, the second sets them down and returns false. The second
 * argument is -1 for a row of the stable and 0 for a party slot. Edits show in the party at once,
 * and leaving the page then asks whether they stay. The second class opens the page from the
 * menu's list instead, because the moment of opening is what it tests.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The party page: two picks make an edit, and leaving keeps or throws away the edits.</summary>
public sealed class PartyPageTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly PartySelectMenuUIHandler screen;

    public PartyPageTests()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        // With two recruitable units and the party reset, Zirovi is the one candidate to add and
        // slot 1 is the first empty slot.
        foreach (var unit in UnitDatabase.playableUnits.Values)
            unit.Record.recruitable = unit.Id is PlayerUnitID.QuenzaloMan or PlayerUnitID.Zirovi;
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        // Stands in for the menu's own way in: the list is hidden and the page switched on by
        // hand, so no entry has to be chosen.
        Scenes.FindObject("Pause/Menu/Main")!.SetActive(false);
        screen = Scenes.FindObject("Pause/Menu/PartyPage", includeInactive: true)!.Get<PartySelectMenuUIHandler>();
        screen.Owner.SetActive(true);
        game.Run(0.5f);
    }

    public void Dispose() => game.Dispose();

    static PartyInfo Party => PlayerParty.GetPartyInfo();

    /// <summary>
    /// Rows may have no unit, hence the null check. FindIndex gives -1 when the unit has no row.
    /// </summary>
    int StableIndexOf(PlayerUnitID id) => screen.stableSelections.FindIndex(entry => entry.unit?.Id == id);

    [Fact]
    public void A_stable_member_dropped_on_the_first_empty_slot_joins_and_leaving_asks_to_keep_it()
    {
        Assert.True(screen.SubmitSelection(StableIndexOf(PlayerUnitID.Zirovi), -1));
        Assert.False(screen.SubmitSelection(1, 0));
        game.Run(0.5f);
        // The party already holds the edit here, before any question is asked.
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], Party.MemberIds);

        screen.CallCancelSelection();
        game.Run(0.5f);
        Assert.True(screen.NavigatingConfirmation);
        // Cancelling the prompt throws the edit away but stays on the page. Confirming it, as a
        // later test does, keeps the edit and closes the page.
        screen.CancelConfirmationPrompt();
        game.Run(0.5f);
        Assert.Equal([PlayerUnitID.QuenzaloMan], Party.MemberIds);
        Assert.True(screen.Owner.IsActive);
    }

    [Fact]
    public void The_last_member_cannot_be_taken_out()
    {
        Assert.True(screen.SubmitSelection(0, 0));
        // Drops the hero on the last row of the stable, which would empty the party if it were
        // accepted.
        screen.SubmitSelection(screen.stableSelections.Count - 1, -1);
        game.Run(0.5f);
        Assert.Equal([PlayerUnitID.QuenzaloMan], Party.MemberIds);
    }

    /// <summary>The other page comes up at its top at once, not gliding up from where the last page was scrolled to.</summary>
    [Fact]
    public void Each_page_of_the_stable_opens_at_its_top()
    {
        screen.DebugUnlockUnits = true;
        screen.OnChangeCategory(1);
        screen.OnChangeCategory(1);
        game.Run(0.5f);
        var scroll = screen.stableList.FindInParents<ScrollView>()!;
        scroll.Fraction = 0;
        game.Run(0.2f);
        // Proves that the list really was scrolled away from its top, or the check for 0 below
        // would pass without testing anything.
        Assert.True(scroll.Content!.Offset.Y > 100);

        screen.OnChangeCategory(1);
        // Two frames are too short for a glide from over 100 to finish, so an offset of 0 means
        // the page jumped to its top.
        game.Step(2);
        Assert.Equal(0, scroll.Content.Offset.Y, 1);
    }

    [Fact]
    public void Back_by_its_key_asks_about_an_edit_and_leaves_keeping_it()
    {
        Assert.True(screen.SubmitSelection(StableIndexOf(PlayerUnitID.Zirovi), -1));
        Assert.False(screen.SubmitSelection(1, 0));
        game.Run(0.5f);

        game.Press("Cancel");
        game.Run(0.5f);
        Assert.True(screen.NavigatingConfirmation);
        game.Press("Submit");
        game.Run(0.5f);
        Assert.False(screen.Owner.IsActive);
        Assert.Equal([PlayerUnitID.QuenzaloMan, PlayerUnitID.Zirovi], Party.MemberIds);
    }

    [Fact]
    public void A_new_leader_chosen_on_the_page_leads_the_fields_portraits_once_it_is_left()
    {
        // The portraits are spawned before the edits, so they have to follow a change made while
        // they exist.
        var portraits = Template.Spawn("Story/Hud").FindInChildren<PartyOverworldPortraits>()!;
        game.Run(0.5f);
        Assert.True(screen.SubmitSelection(StableIndexOf(PlayerUnitID.Zirovi), -1));
        screen.SubmitSelection(1, 0);
        game.Run(0.5f);
        // The second edit picks up slot 1 and drops it on slot 0, turning hero, Zirovi into
        // Zirovi, hero.
        Assert.True(screen.SubmitSelection(1, 0));
        screen.SubmitSelection(0, 0);
        game.Run(0.5f);
        Assert.Equal([PlayerUnitID.Zirovi, PlayerUnitID.QuenzaloMan], Party.MemberIds);

        game.Press("Cancel");
        game.Run(0.5f);
        game.Press("Submit");
        game.Run(0.5f);
        Assert.False(screen.Owner.IsActive);
        Assert.Equal(
            Party.activePartyMembers.Select(member => member.unitPersistentData.chatSprite),
            portraits.unitImages.Take(2).Select(image => image.Sprite)
        );
    }

    [Fact]
    public void The_vuduzur_goes_by_the_name_his_talks_give_him()
    {
        // He is not among the units made recruitable above, so the info box is filled directly and
        // not by way of a row.
        var vuduzur = UnitDatabase.playableUnits[PlayerUnitID.TheVuduzur];
        screen.ShowUnitInfo(vuduzur);
        game.Run(0.2f);
        Assert.Equal("The Vuduzur", screen.unitName!.Text);
    }

    [Fact]
    public void The_info_box_says_how_the_page_works_until_someone_is_picked()
    {
        var hint = screen.unitHint!;
        Assert.True(hint.IsActive);
        Assert.False(screen.unitSprite!.Owner.IsActive);

        screen.ShowUnitInfo(UnitDatabase.playableUnits[PlayerUnitID.Zirovi]);
        game.Run(0.2f);
        Assert.False(hint.IsActive);
        Assert.True(screen.unitSprite.Owner.IsActive);
        Assert.NotNull(screen.unitSprite.Sprite);

        // Hiding the info must bring the hint back as well as take the portrait away.
        screen.HideUnitInfo();
        Assert.True(hint.IsActive);
        Assert.False(screen.unitSprite.Owner.IsActive);
    }
}

/// <summary>The party page as a player opens it from the pause menu's list for the first time in a game.</summary>
public sealed class PartyPageOpeningTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Back_pressed_as_the_page_opens_is_not_read_and_the_next_Back_leaves_it_for_the_list()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        game.Click("Pause/Menu/Main/List/Party");
        // Pressed straight after the click with no frames run between, so it falls while the page
        // is still opening and must not close it.
        game.Press("Cancel");
        game.Run(1);
        var page = Scenes.FindObject("Pause/Menu/PartyPage")!;
        Assert.True(page.IsActive);

        game.Press("Cancel");
        game.Run(1);
        Assert.False(page.IsActive);
        Assert.True(Scenes.FindObject("Pause/Menu/Main")!.IsActive);
    }
}
