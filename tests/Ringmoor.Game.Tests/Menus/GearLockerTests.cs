/*
 * Plays the gear locker, where pieces worn by any wrestler are listed beside those in the bag and
 * a Submit acts without a question. The constructor sets the scene that the tests share: the hero
 * in his wrestling mask, the friend in a wolf mask and three more wolf masks in the bag.
 * OpenHeadSlot then leads to the list of head pieces, with the cursor on the one the hero wears.
 * Pieces, Cursor and ConfirmCaption read the screen afresh at each use, so they follow what the
 * keys have changed.
 */
using Ringmoor.Game.Menus;

namespace Ringmoor.Game.Tests;

/// <summary>The gear locker: every piece of a kind, worn or not, put on and taken off at once.</summary>
public sealed class GearLockerTests : IDisposable
{
    readonly TestGame game = TestGame.Real();
    readonly PlayerBattleUnitHolder hero;
    readonly PlayerBattleUnitHolder friend;

    public GearLockerTests()
    {
        game.Load("Menus");
        PlayerParty.Instance.ResetParty();
        hero = UnitDatabase.FindUnitByID(PlayerUnitID.QuenzaloMan);
        friend = UnitDatabase.FindUnitByID(PlayerUnitID.Zirovi);
        // The friend is not added to the party; being recruitable, the friend can still be paged
        // to in the locker.
        friend.Record.recruitable = true;
        // Four wolf masks: the friend wears one, three stay in the bag.
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.WolfMask, 4);
        // Equip takes one mask out of the bag, which turns the four into one worn and three spare.
        friend.unitPersistentData.equipment.Equip(Info(ItemCode.WolfMask), friend);
        game.Run(1.2f);
    }

    public void Dispose() => game.Dispose();

    static EquipmentInfo Info(ItemCode code) => PlayerItemInventory.S_GetItemInfo(code)!.GetEquipmentInfo()!;

    static SceneObject Locker => Scenes.FindObject("OldGear", includeInactive: true)!;

    /// <summary>
    /// Rows that are switched off are skipped, so an index here is the position of a piece in the
    /// list the player sees.
    /// </summary>
    static List<EquipmentUiButton> Pieces =>
        [
            .. Locker
                .Child("Window/Items/List/Window/Content")
                .Children.Where(row => row.ActiveSelf)
                .Select(row => row.Get<EquipmentUiButton>()),
        ];

    static EquipmentUiButton Cursor => Focus.Selected!.Owner.Get<EquipmentUiButton>();

    static string ConfirmCaption => Locker.Child("Window/Confirm/Label").Get<Label>().Text;

    void OpenHeadSlot()
    {
        game.Press("Select");
        game.Run(0.5f);
        game.Tap("Down", "Down", "Down", "Down");
        // Guards the four Downs: if the slots change their order, the test stops here and not at
        // some later, less clear check.
        Assert.Equal(EquipmentType.Head, Cursor._equipmentType);
        game.Tap("Submit");
    }

    [Fact]
    public void Every_piece_has_an_entry_and_the_first_of_a_name_shows_its_wearer()
    {
        OpenHeadSlot();

        var pieces = Pieces;
        // The friend's shades went back into the bag when the mask went on.
        Assert.Equal(
            [
                ItemCode.SouthOfTheBorderShades,
                ItemCode.WolfMask,
                ItemCode.WolfMask,
                ItemCode.WolfMask,
                ItemCode.WolfMask,
                ItemCode.WrestlingMask,
            ],
            pieces.Select(piece => piece.Item!.itemCode)
        );
        // Of the four wolf masks, the first row stands for the friend's and the three with no
        // wearer for those in the bag. The hero's own mask ends the list at index 5.
        Assert.Equal(
            [null, PlayerUnitID.Zirovi, null, null, null, PlayerUnitID.QuenzaloMan],
            pieces.Select(piece => piece.equippedBy?.Id)
        );
        var face = pieces[1].Owner.Child("Wearer");
        Assert.True(face.ActiveSelf);
        Assert.Equal(friend.unitPersistentData.vsMenuSprite, face.Child("Face").Get<Image>().Sprite);
        Assert.False(pieces[2].Owner.Child("Wearer").ActiveSelf);
        // The list opens on the piece the shown wrestler wears, which would come off.
        Assert.Equal(pieces[5], Cursor);
        Assert.Equal("UNEQUIP", ConfirmCaption);
        game.Tap("Up");
        Assert.Equal("EQUIP", ConfirmCaption);
    }

    [Fact]
    public void A_long_list_opens_on_the_piece_the_wrestler_wears()
    {
        // Each piece has its own row, so this makes the list twelve rows longer, and the cursor
        // must still find the worn mask.
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.ServalMask, 12);
        OpenHeadSlot();
        game.Run(0.5f);
        Assert.Equal(ItemCode.WrestlingMask, Cursor.Item!.itemCode);
        Assert.True(Cursor.IsEquippedByCurrentUnit);
    }

    [Fact]
    public void A_piece_another_wears_is_taken_off_them_first()
    {
        OpenHeadSlot();
        // Row 1 is the friend's mask and the cursor starts on row 5, so four taps up reach it.
        while (Cursor != Pieces[1])
            game.Tap("Up");
        game.Tap("Submit");

        Assert.Equal(ItemCode.WolfMask, hero.unitPersistentData.equipment.equipment[EquipmentType.Head]);
        Assert.Null(friend.unitPersistentData.equipment.GetEquipmentInfo(EquipmentType.Head));
        // The bag still holds three, so the mask the hero now wears is the friend's and not a
        // spare one, which would have left two.
        Assert.Equal(3, PlayerItemInventory.Instance.GetItem(ItemCode.WolfMask)!.count);
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.WrestlingMask));
        Assert.True(Locker.Child("Window/Slots").ActiveSelf);
        Assert.Equal(EquipmentType.Head, Cursor._equipmentType);
    }

    [Fact]
    public void The_piece_the_wrestler_wears_comes_off_at_once()
    {
        OpenHeadSlot();
        // The cursor already rests on the worn mask, so a single Submit takes it off, and the slot
        // then reads "None".
        game.Tap("Submit");

        Assert.Null(hero.unitPersistentData.equipment.GetEquipmentInfo(EquipmentType.Head));
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.WrestlingMask));
        Assert.Equal("None", Cursor.Owner.Child("Label").Get<Label>().Text);
    }

    [Fact]
    public void A_piece_the_wrestler_may_not_wear_is_refused_and_the_list_stays()
    {
        PlayerItemInventory.Instance.AddItemByCode(ItemCode.VodovududMask);
        OpenHeadSlot();
        var locked = Pieces.Single(piece => piece.Item!.itemCode == ItemCode.VodovududMask);
        while (Cursor != locked)
            game.Tap("Up");
        Assert.True(locked.Owner.Child("Unusable").ActiveSelf);
        // The prompt is hidden along with the locked mark, so the screen offers nothing that
        // Submit would then refuse.
        Assert.False(Locker.Child("Window/Confirm").ActiveSelf);
        // The wearer markers show only the wrestler the mask allows.
        var markers = Locker.Child("Window/Compare/Wearers");
        // The hero's marker stays on while its second child is off.
        Assert.True(markers.Child(nameof(PlayerUnitID.QuenzaloMan)).ActiveSelf);
        Assert.False(markers.Child(nameof(PlayerUnitID.QuenzaloMan)).Children[1].ActiveSelf);

        game.Tap("Submit");

        Assert.Equal(ItemCode.WrestlingMask, hero.unitPersistentData.equipment.equipment[EquipmentType.Head]);
        Assert.True(PlayerItemInventory.HasItemOfCode(ItemCode.VodovududMask));
        Assert.True(Locker.Child("Window/Items").ActiveSelf);
        // Cancel leaves one level at a time: from the list to the slots with the locker still
        // open, then out of the locker.
        game.Tap("Cancel");
        game.Run(0.5f);
        Assert.True(Locker.Child("Window/Slots").ActiveSelf);
        Assert.True(Locker.IsActive);
        game.Tap("Cancel");
        game.Run(0.5f);
        Assert.False(Locker.IsActive);
    }

    [Fact]
    public void Paging_with_the_list_open_compares_against_the_next_wrestler()
    {
        OpenHeadSlot();
        // One row above the worn mask is a spare wolf mask, so two different pieces are being
        // compared.
        game.Tap("Up");
        var piece = Cursor;
        Assert.True(Locker.Child("Window/Compare/Double").ActiveSelf);
        game.Press("PageDown");
        game.Run(0.2f);

        Assert.Equal(PlayerUnitID.Zirovi, EquipmentUiHandler.CurrentUnit!.Id);
        // Paging changes the wrestler but keeps the list open and the cursor on the same row.
        Assert.Equal(piece, Cursor);
        Assert.Equal(Info(ItemCode.WolfMask), EquipmentUiHandler.Instance!.comparingEquip);
        Assert.True(Locker.Child("Window/Items").ActiveSelf);
    }
}
