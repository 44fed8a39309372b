using Ringmoor.Game.Battle;
using Ringmoor.Game.Data;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;
using Ringmoor.Game.Shell;

namespace Ringmoor.Workbench;

/// <summary>A piece of gear to take off a member of the party, or to put on him, and why.</summary>
/// <param name="On">Put the piece on; otherwise take it off.</param>
internal sealed record GearWant(PlayerUnitID Who, ItemCode Piece, bool On, string Why)
{
    public override string ToString() => $"{(On ? "puts" : "takes")} {Piece} {(On ? "on" : "off")} {Who}, {Why}";
}

/// <summary>
/// Changes a member's gear as a player does: the pause menu, its equipment page, paged to the member, the piece's slot,
/// the piece in the slot's list and yes to the question, then back out and the menu closed. It only reads the screen
/// and says what to press next.
/// </summary>
internal sealed class GearChange(GearWant want) : PauseMenuChange
{
    public GearWant Want => want;

    public const int MostPresses = 80;

    private EquipmentInfo Piece => (EquipmentInfo)ItemTable.All[want.Piece];

    /// <summary>Whether the member stands in the party, whose members alone the equipment page shows.</summary>
    private PlayerBattleUnitHolder? Member =>
        PlayerParty.Instance?.playerParty.activePartyMembers.FirstOrDefault(member => member.Id == want.Who);

    /// <summary>The member wears the piece, or does not, as wanted.</summary>
    protected override bool Made =>
        (Member?.unitPersistentData.equipment.equipment.GetValueOrDefault(Piece.equipmentType) == want.Piece)
        == want.On;

    /// <summary>
    /// Whether the equipment page could make the change: the member is in the party and may wear the piece, and a piece
    /// to put on is carried.
    /// </summary>
    public static bool CanMake(GearWant want) =>
        ItemTable.All.GetValueOrDefault(want.Piece) is EquipmentInfo piece
        && PlayerParty.Instance?.playerParty.activePartyMembers.FirstOrDefault(member => member.Id == want.Who)
            is { } member
        && piece.CanEquipThisItem(member)
        && (!want.On || PlayerItemInventory.HasItemOfCode(want.Piece))
        && !PauseMenuLocks.ShouldDisablePauseMenuOption("Equipments");

    protected override string Entry => "Equipments";

    protected override bool OnThePage => EquipmentMenuUIHandler.Instance is { Owner.ActiveSelf: true };

    protected override string? PressOnThePage() => OnTheEquipmentPage(EquipmentMenuUIHandler.Instance!);

    string? OnTheEquipmentPage(EquipmentMenuUIHandler page)
    {
        var loader = page._inventoryUILoader;
        // The question asked before the piece goes on or comes off: yes, once it has come up and until it is answered.
        if (loader._confirmationPanel.ActiveSelf)
            return !Made && loader.confirmYes is { IsHighlighted: true } ? InputReference.Submit : null;
        if (Focus.Selected?.Owner is not { } lit)
            return null;
        var inTheList = lit.IsWithin(loader.entries);
        if (Made)
            return InputReference.Cancel;
        if (!page.reading && !inTheList)
            return null;
        if (page.currentUnit?.Id != want.Who)
            return inTheList ? InputReference.Cancel
                : PartyIndex(page.currentUnit) < PartyIndex(Member) ? InputReference.PageDown
                : InputReference.PageUp;
        var slot = Piece.equipmentType;
        if (!inTheList)
        {
            var row = page.slotRows.Children.FirstOrDefault(child =>
                child.Find<EquipmentSelectable>()?.equipmentType == slot
            );
            return row is null ? InputReference.Cancel : Along(page.slotRows, lit, row);
        }
        // In the list of the slot shown: the piece's entry, found by its name, worn or carried.
        if (loader._currentEquipmentType != (int)slot)
            return InputReference.Cancel;
        var rows = loader.entries.Children.Where(child => child.ActiveSelf).ToList();
        var entry = rows.FindIndex(child => Names(child, Piece));
        return entry < 0 ? InputReference.Cancel : Along(loader.entries, lit, rows[entry]);
    }

    /// <summary>An entry of a slot's list shows the piece: its name, with the worn mark or without.</summary>
    static bool Names(SceneObject row, EquipmentInfo piece) =>
        row.FindChild("Label")?.Find<Label>()?.Text is { } text
        && text.StartsWith(LocalizationManager.Get(piece.itemName), StringComparison.Ordinal);

    static int PartyIndex(PlayerBattleUnitHolder? member) =>
        member is null ? -1 : PlayerParty.Instance.playerParty.activePartyMembers.IndexOf(member);

    /// <summary>Submit on the row when it is lit, else a step up or down the column towards it.</summary>
    static string? Along(SceneObject column, SceneObject lit, SceneObject row)
    {
        if (lit == row || lit.IsWithin(row))
            return InputReference.Submit;
        var rows = column.Children.Where(child => child.ActiveSelf).ToList();
        var (from, to) = (rows.FindIndex(child => lit == child || lit.IsWithin(child)), rows.IndexOf(row));
        return from < 0 ? null
            : from < to ? InputReference.Down
            : InputReference.Up;
    }
}
