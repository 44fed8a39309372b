using Ringmoor.Game.Data;
using Ringmoor.Game.Menus;

namespace Ringmoor.Workbench;

/// <summary>A change of the party made on the pause menu's party page, as the lead's and the line-up's are.</summary>
internal abstract class PartyPageChange : PauseMenuChange
{
    protected override string Entry => "Party";

    protected override bool OnThePage => PartySelectMenuUIHandler.Instance is { Owner.ActiveSelf: true };

    protected override string? PressOnThePage() => OnThePartyPage(PartySelectMenuUIHandler.Instance!);

    /// <summary>What to press on the open party page, or nothing while it is not reading.</summary>
    protected abstract string? OnThePartyPage(PartySelectMenuUIHandler page);

    /// <summary>Whether the party page could put the member in the party: he has joined, and no story holds him.</summary>
    public static bool CanJoin(PlayerUnitID who) =>
        UnitDatabase.playableUnits.TryGetValue(who, out var unit)
        && (unit.Record.recruitable || PartyInfo.Current.UnitIsInParty(who))
        && !unit.Record.isLockedInSlot;
}
