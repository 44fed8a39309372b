using Ringmoor.Game.Data;
using Ringmoor.Game.Foundation;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Workbench;

/// <summary>
/// Puts a member in front of the party as a player does: the pause menu, its party page, the member picked and then
/// the leader's slot, the change kept on leaving, and the menu closed. A member waiting in the stable first takes the
/// party's last place (or its free one), so that nobody but the one he stands in for leaves the party. It only reads
/// the screen and says what to press next.
/// </summary>
internal sealed class LeadHandOver(PlayerUnitID wanted) : PartyPageChange
{
    public PlayerUnitID Wanted => wanted;

    public const int MostPresses = 120;

    public static PlayerUnitID? Leader =>
        PlayerParty.Instance?.playerParty.activePartyMembers is [var first, ..] ? first.Id : null;

    protected override bool Made => Leader == wanted;

    /// <summary>Whether the party page could give him the lead: he has joined, and no story holds him in his place.</summary>
    public static bool CanLead(PlayerUnitID who) =>
        CanJoin(who)
        && PartyInfo.Current.activePartyMembers is [{ Record.isLockedInSlot: false }, ..]
        && !PauseMenuLocks.ShouldDisablePauseMenuOption("Party");

    protected override string? OnThePartyPage(PartySelectMenuUIHandler page)
    {
        if (!page.reading)
            return null;
        // The change is kept: the question asked on leaving is answered yes.
        if (page.NavigatingConfirmation)
            return page.confirmationPrompt.FindChild("Box/Yes") is { } yes ? Towards(yes) : InputReference.Submit;
        var party = page.partyPresets[0];
        if (party.activePartyMembers is [var first, ..] && first.Id == wanted)
            return InputReference.Cancel;
        var at = party.MemberIds.IndexOf(wanted);
        var target =
            page.currentlySelectedIndex < 0 ? (at >= 0 ? page.partySlots[0][at] : InStable(page))
            : at >= 0 ? page.partySlots[0][0]
            : page.partySlots[0][Math.Min(party.activePartyMembers.Count, PartyInfo.MaxMembers - 1)];
        return target is null ? InputReference.Cancel : Towards(target.Owner);
    }

    PartySelectSlot? InStable(PartySelectMenuUIHandler page) =>
        page.stableSelections.FirstOrDefault(entry => entry.unit?.Id == wanted && entry.Owner.ActiveSelf);

    /// <summary>Submit on the control when it is lit, else the direction that moves the highlight nearest to it.</summary>
    internal static string? Towards(SceneObject control)
    {
        if (Focus.Selected is not { } lit)
            return null;
        if (lit.Owner == control || lit.Owner.IsWithin(control) || control.IsWithin(lit.Owner))
            return InputReference.Submit;
        var goal = control.Get<Box>().ScreenArea.Center;
        var now = Vector2.Distance(lit.Box.ScreenArea.Center, goal);
        return Ways.Select(way => (way.Press, Next: lit.FindNeighbour(way.Direction)))
            .Where(way => way.Next is not null)
            .Select(way => (way.Press, Distance: Vector2.Distance(way.Next!.Box.ScreenArea.Center, goal)))
            .Where(way => way.Distance < now)
            .OrderBy(way => way.Distance)
            .Select(way => way.Press)
            .FirstOrDefault();
    }

    static readonly (string Press, Vector2 Direction)[] Ways =
    [
        (InputReference.Up, new(0, 1)),
        (InputReference.Down, new(0, -1)),
        (InputReference.Left, new(-1, 0)),
        (InputReference.Right, new(1, 0)),
    ];
}
