using Ringmoor.Game.Data;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Workbench;

/// <summary>
/// Sets the party's line-up as a player does: the pause menu, its party page, and for each member who is to join, his
/// entry in the stable and then the place of one who is to leave, the last such place first; the change kept on
/// leaving, and the menu closed. It only reads the screen and says what to press next.
/// </summary>
internal sealed class LineUpHandOver(IReadOnlyList<PlayerUnitID> wanted) : PartyPageChange
{
    public IReadOnlyList<PlayerUnitID> Wanted => wanted;

    public const int MostPresses = 160;

    private static List<PlayerUnitID> Party => PlayerParty.Instance?.playerParty.MemberIds ?? [];

    /// <summary>Whether the party holds the wanted members, the first of them in front.</summary>
    private bool Stands(IReadOnlyList<PlayerUnitID> party) =>
        party.Count == wanted.Count && wanted.All(party.Contains) && party[0] == wanted[0];

    protected override bool Made => Stands(Party);

    /// <summary>
    /// Whether a player could change the line-up now: the party stands full, none of it held in place by the story,
    /// and the pause menu opens on a party page that is not locked.
    /// </summary>
    public static bool CanChange =>
        PartyInfo.Current.activePartyMembers is { Count: PartyInfo.MaxMembers } members
        && members.TrueForAll(member => !member.Record.isLockedInSlot)
        && !SplitPartyManager.IsEnabled
        && !PauseMenuLocks.ShouldDisablePauseMenuOption("Party")
        && PauseGame.Instance is { CanPauseGame: true, PreventTogglePauseMenu: false, GamePaused: false }
        && RingmoorUtilities.DoesPlayerHaveFreeControl;

    protected override string? OnThePartyPage(PartySelectMenuUIHandler page)
    {
        if (!page.reading)
            return null;
        // The change is kept: the question asked on leaving is answered yes.
        if (page.NavigatingConfirmation)
            return page.confirmationPrompt.FindChild("Box/Yes") is { } yes
                ? LeadHandOver.Towards(yes)
                : InputReference.Submit;
        var party = page.partyPresets[0].MemberIds;
        if (Stands(party))
            return InputReference.Cancel;
        var (first, second) = Edit(page, party);
        var target = page.currentlySelectedIndex < 0 ? first : second;
        return target is null ? InputReference.Cancel : LeadHandOver.Towards(target.Owner);
    }

    /// <summary>
    /// The two entries to pick for the next edit: a newcomer's stable entry and the last place of one who leaves, or
    /// the first free place; else the place of one who leaves and the stable's empty entry, which takes him out; and
    /// last the place of the one wanted in front and the front place, which swap.
    /// </summary>
    private (PartySelectSlot? First, PartySelectSlot? Second) Edit(
        PartySelectMenuUIHandler page,
        List<PlayerUnitID> party
    )
    {
        var places = page.partySlots[0];
        var newcomer = wanted
            .Where(id => !party.Contains(id))
            .Select(id => page.stableSelections.FirstOrDefault(entry => entry.unit?.Id == id && entry.Owner.ActiveSelf))
            .FirstOrDefault(entry => entry is not null);
        var leaving = party.FindLastIndex(id => !wanted.Contains(id));
        return (newcomer, leaving) switch
        {
            ({ } joins, >= 0) => (joins, places[leaving]),
            ({ } joins, _) when party.Count < PartyInfo.MaxMembers => (joins, places[party.Count]),
            (null, >= 0) when page.stableSelections is [.., var nobody] => (places[leaving], nobody),
            // All there: the one wanted in front swaps places with the one in front.
            (null, _) when party.IndexOf(wanted[0]) is > 0 and var front => (places[front], places[0]),
            _ => (null, null),
        };
    }
}
