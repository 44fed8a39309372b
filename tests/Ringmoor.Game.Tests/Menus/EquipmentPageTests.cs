/*
 * Plays the pause menu's equipment page with keys and clicks and checks focus, paging, fades, the
 * confirming question and the size of the text. A test loads the Menus scene, resets the party to
 * the hero alone, adds members or items, and then opens the page. Control on the page moves from
 * the slots to the items of a slot and on to the question, and Cancel or Back leads out one level
 * at a time. Many checks depend on timing: the waits let an animation finish, or stop in the
 * middle of it on purpose.
 */
using Ringmoor.Game.Menus;
using Ringmoor.Game.Presentation;

namespace Ringmoor.Game.Tests;

/// <summary>The equipment page of the pause menu, used with the keys alone.</summary>
public sealed class EquipmentPageTests : IDisposable
{
    readonly TestGame game = TestGame.Real();

    public void Dispose() => game.Dispose();

    /// <summary>Gives the hero a serval mask, and chooses it for his head on the equipment page, which then asks.</summary>
    void AskToWearTheServalMask()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.ServalMask);
        game.Run(1.2f);
        game.OpenEquipmentPage();
        // The cursor starts on the head slot. The first Submit moves it to the items for the head,
        // and the second, on the mask, raises the question without putting anything on.
        game.Tap("Submit");
        game.TapDownTo("Serval Mask");
        game.Tap("Submit");
    }

    [Fact]
    public void A_piece_from_the_bag_goes_on_after_the_question_and_the_old_one_comes_back()
    {
        AskToWearTheServalMask();
        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        // Remembered before the answer, because the swap replaces it in the slot and the last
        // check looks for it in the bag.
        var worn = hero.unitPersistentData.equipment.GetEquipmentInfo(EquipmentType.Head)!;
        Assert.NotNull(worn);
        Assert.True(Scenes.FindObject("Pause/Menu/EquipmentPage/Confirm") is not null);
        // The question listens only once it has popped up.
        game.Tap("Submit");
        // The early Submit must have been ignored; if it had counted, the mask would be on
        // already. After half a second the same key is taken as a yes.
        Assert.NotEqual(ItemCode.ServalMask, hero.unitPersistentData.equipment.equipment[EquipmentType.Head]);
        game.Run(0.5f);
        game.Tap("Submit");
        game.Run(0.5f);
        Assert.Null(Scenes.FindObject("Pause/Menu/EquipmentPage/Confirm"));

        Assert.Equal(ItemCode.ServalMask, hero.unitPersistentData.equipment.equipment[EquipmentType.Head]);
        // One mask was added and it is now worn, so none may be left in the bag: a swap moves
        // pieces and does not copy them.
        Assert.False(PlayerItemInventory.HasItemOfCode(ItemCode.ServalMask));
        Assert.True(PlayerItemInventory.HasItemOfCode(worn.itemCode));
    }

    [Fact]
    public void The_question_lights_its_yes_and_a_no_leaves_the_cursor_on_the_piece_asked_about()
    {
        AskToWearTheServalMask();
        game.Run(0.5f);
        Assert.True(Scenes.FindObject("Pause/Menu/EquipmentPage/Confirm/Box/Yes")!.Get<Button>().IsHighlighted);

        // A no has to remove the question and also hand the focus back to the mask's row, not to
        // the top of the list or to the slots.
        game.Tap("Cancel");
        game.Run(0.6f);
        Assert.Null(Scenes.FindObject("Pause/Menu/EquipmentPage/Confirm"));
        Assert.Equal("Serval Mask", Focus.Selected?.Owner.Child("Label").Get<Label>().Text);
    }

    [Fact]
    public void The_header_greys_the_arrow_that_leads_nowhere_and_nudges_the_one_that_paged()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi));
        game.Run(1.2f);
        game.OpenEquipmentPage();
        var header = Scenes.FindObject("Pause/Menu/EquipmentPage/Window/Header")!;
        // One colour channel is enough to tell the two states apart: 0.5 for a greyed arrow, 1 for
        // a lit one. With two members, the first has nobody before and the second has nobody
        // after.
        float Grey(string arrow) => header.Child(arrow).Get<Graphic>().Color.B;
        Assert.Equal((0.5f, 1f), (Grey("Previous"), Grey("Next")));

        var next = header.Child("Next");
        // The resting place is noted before paging. At 0.2 s the arrow must still be to the right
        // of it, and half a second later exactly on it, so that repeated nudges cannot make the
        // arrow drift.
        var rest = next.LocalPosition.X;
        game.Press("PageDown");
        game.Run(0.2f);
        Assert.True(next.LocalPosition.X > rest);
        game.Run(0.5f);
        Assert.Equal(rest, next.LocalPosition.X);
        Assert.Equal((1f, 0.5f), (Grey("Previous"), Grey("Next")));
    }

    /// <summary>The page keys work once the slot mark has come, 0.6 s in; paging itself makes no cursor blip.</summary>
    [Fact]
    public void The_page_keys_page_as_soon_as_the_slot_mark_has_come_and_without_a_blip()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        PlayerParty.GetPartyInfo().AddPartyMember(UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi));
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        // The page is opened key by key here, so that PageDown falls close to the moment the keys
        // begin to count.
        game.Tap("Down", "Submit");
        game.Run(0.38f);
        var name = Scenes.FindObject("Pause/Menu/EquipmentPage/Window/Header/Name")!.Get<Label>();
        var first = name.Text;
        // Single fails the test if the sound is missing or listed twice; without that, a renamed
        // sound would let the last check pass without testing anything.
        var blip = SFXHandler.GetSoundEffectsList().Single(sound => sound.name == "Cursor2").clip;
        game.Press("PageDown");

        Assert.NotEqual(first, name.Text);
        // Looked at straight after the key press, while a blip started by it would still be
        // sounding.
        Assert.DoesNotContain(SFXHandler.GetAudioSource().Sounding, sound => sound.Clip == blip);
    }

    [Fact]
    public void The_page_keys_and_the_header_prompts_step_one_member_at_a_time_and_PageDown_wins_a_tie()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        var party = PlayerParty.GetPartyInfo();
        // The hero is skipped because the reset party already holds him; two more make the three
        // members that the steps below need.
        foreach (
            var (_, unit) in UnitDatabase.playableUnits.Where(entry => entry.Key != PlayerUnitID.QuenzaloMan).Take(2)
        )
            party.AddPartyMember(unit);
        var names = party.activePartyMembers.ConvertAll(unit => LocalizationManager.Get(unit.UnitData.unitName));
        Assert.Equal(3, names.Count);
        game.Run(1.2f);
        game.OpenEquipmentPage();
        var header = Scenes.FindObject("Pause/Menu/EquipmentPage/Window/Header")!;
        // The position in the party of the name in the header, or -1 if the name belongs to no
        // member.
        int Shown() => names.IndexOf(header.Child("Name").Get<Label>().Text);

        // A prompt's key is a page key, and the one press moves one member.
        game.Press("PageDown");
        Assert.Equal(1, Shown());
        game.Press("PageUp");
        Assert.Equal(0, Shown());
        // Both keys go down before the same step, with the first member shown. The result 1 means
        // that PageDown alone counted: PageUp winning, or the two cancelling out, would leave 0.
        game.Hold("PageUp");
        game.Hold("PageDown");
        game.Step();
        game.Release("PageUp");
        game.Release("PageDown");
        game.Step();
        Assert.Equal(1, Shown());
        game.Click(header.Child("Next"));
        Assert.Equal(2, Shown());
        // The third member is the last, so PageDown stays at 2 and does not wrap round to 0.
        game.Press("PageDown");
        Assert.Equal(2, Shown());
        game.Click(header.Child("Previous"));
        Assert.Equal(1, Shown());
    }

    [Fact]
    public void A_header_prompt_clicked_from_the_items_goes_back_to_the_slots_and_pages()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        var zirovi = UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi);
        PlayerParty.GetPartyInfo().AddPartyMember(zirovi);
        var hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        game.Run(1.2f);
        game.OpenEquipmentPage();
        var page = Scenes.FindObject("Pause/Menu/EquipmentPage")!;
        var header = page.Child("Window/Header");
        game.Tap("Submit");
        Assert.True(Focus.Selected!.Owner.IsWithin(page.Child("Window/Items")));

        // The click has to do two things at once: bring the focus out of the item list and show
        // the next member. The later click on Previous shows that paging goes on working from the
        // slots.
        game.Click(header.Child("Next"));
        game.Run(0.2f);
        Assert.Equal(LocalizationManager.Get(zirovi.ShownName), header.Child("Name").Get<Label>().Text);
        Assert.True(Focus.Selected!.Owner.IsWithin(page.Child("Window/Slots")));
        game.Click(header.Child("Previous"));
        Assert.Equal(LocalizationManager.Get(hero.ShownName), header.Child("Name").Get<Label>().Text);
    }

    [Fact]
    public void Back_clicked_from_the_items_goes_back_to_their_slot_and_clicked_again_leaves_the_page()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        game.Run(1.2f);
        game.OpenEquipmentPage();
        var page = Scenes.FindObject("Pause/Menu/EquipmentPage")!;
        game.Tap("Submit");
        Assert.True(Focus.Selected!.Owner.IsWithin(page.Child("Window/Items")));

        // The first click closes only the item level, so the page must still be active; the
        // second, made from the slots, closes the page.
        game.Click(page.Child("Window/Back"));
        game.Run(0.2f);
        Assert.True(page.IsActive);
        Assert.True(Focus.Selected!.Owner.IsWithin(page.Child("Window/Slots")));
        game.Click(page.Child("Window/Back"));
        game.Run(0.5f);
        Assert.False(page.IsActive);
    }

    /// <summary>The comparison fades in over 0.15 s as an item gets the cursor, and out as the cursor goes back to the slots.</summary>
    [Fact]
    public void The_comparison_fades_in_with_an_item_and_out_when_back_on_the_slots()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        game.Run(1.2f);
        game.OpenEquipmentPage();
        // The preview is switched off while the cursor is on the slots, so the search has to
        // include inactive objects.
        var preview = Scenes.FindObject("Pause/Menu/EquipmentPage/Window/Preview", includeInactive: true)!;
        var group = preview.Get<CanvasGroup>();
        Assert.False(preview.ActiveSelf);

        game.Press("Submit");
        // Three steps end inside the fade. An alpha strictly between 0 and 1 shows that the panel
        // neither jumps to full nor stays unseen.
        game.Step(3);
        Assert.True(preview.ActiveSelf);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        game.Run(0.2f);
        Assert.Equal(1, group.Alpha);

        game.Press("Cancel");
        game.Step(3);
        // The panel has to stay active while it fades out, since switching it off at once would
        // cut the fade short. It goes inactive when the fade is over.
        Assert.True(preview.ActiveSelf);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        game.Run(0.2f);
        Assert.False(preview.ActiveSelf);
        Assert.True(Scenes.FindObject("Pause/Menu/EquipmentPage")!.IsActive);
    }

    [Fact]
    public void The_page_takes_no_keys_until_it_has_opened()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        game.Run(1.2f);
        game.Press("Pause");
        game.Run(1);
        game.Tap("Down", "Submit");
        var page = Scenes.FindObject("Pause/Menu/EquipmentPage")!;
        // Pressed right after the page was asked for, so it must be dropped, not kept for later:
        // the page is still there 0.3 s on. Half a second after that, the same key closes it.
        game.Tap("Cancel");
        game.Run(0.3f);
        Assert.True(page.IsActive);

        game.Run(0.5f);
        game.Tap("Cancel");
        game.Run(0.5f);
        Assert.False(page.IsActive);
    }

    /// <summary>The worn piece's row carries its mark of being worn at the size of the slot's row: a long name wraps
    /// onto a second line before it gets smaller.</summary>
    [Fact]
    public void The_worn_piece_keeps_its_name_and_mark_at_full_size()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        game.Run(1.2f);
        game.OpenEquipmentPage();
        // Taken while the focus is still on the slot, because Submit moves it to the worn piece's
        // row in the list.
        var slot = Focus.Selected!.Owner.Child("Label").Get<Label>();
        game.Tap("Submit");
        game.Run(0.3f);
        var worn = Focus.Selected!.Owner.Child("Label").Get<Label>();

        Assert.Equal(slot.Text + " (Equipped)", worn.ShownText);
        Assert.True(
            worn.TextSize.X <= worn.Box.Width,
            $"the worn piece's text runs {worn.TextSize.X} wide in {worn.Box.Width}"
        );
        // Wrapping makes the text taller and shrinking makes it lower, so a height of at least the
        // slot's rules out a smaller font, while the width check above rules out text that runs
        // over.
        Assert.True(
            worn.TextSize.Y >= slot.TextSize.Y,
            $"the worn piece's text stands {worn.TextSize.Y} high, under the slot's {slot.TextSize.Y}"
        );
    }

    /// <summary>
    /// Every piece of gear is named at its row's full size in the slot it is worn in, and at the heading's in the panel about
    /// it: on two lines where the name is long. "South of the Border Shades" had shrunk to about half in Spanish, in both.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Espanol")]
    public void Every_gear_name_is_drawn_whole_in_its_slot_and_over_its_description(string language)
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        // The language is changed before the page opens, so that the labels are filled in the
        // language under test.
        LocalizationManager.UpdateLanguage(language);
        game.Run(1.2f);
        game.OpenEquipmentPage();
        var window = Scenes.FindObject("Pause/Menu/EquipmentPage/Window")!;
        var (slot, heading) = (
            window.Child("Slots/Head/Label").Get<Label>(),
            window.Child("Description/Name").Get<Label>()
        );
        // Names are measured in two labels without putting each piece on; the head slot's label
        // serves for gear of all kinds. A size more than 0.01 under the label's own counts as
        // shrunk. Collecting them in a list makes a failure name each piece, its size and the
        // place.
        var shrunk = (
            from item in ItemTable.All.Values.OfType<EquipmentInfo>()
            let name = LocalizationManager.Get(item.itemName)
            from label in new[] { slot, heading }
            let size = ScreenRuleTests.DrawnSizeOf(label, name)
            where size < label.Size - 0.01f
            select $"{name} at {size:0.##} in {label.Owner.Parent!.Name}"
        ).ToList();
        Assert.Empty(shrunk);
    }
}
