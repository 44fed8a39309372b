using Ringmoor.Game.Battle;
using Ringmoor.Game.Foundation;

namespace Ringmoor.Workbench;

// The changes made through the pause menu: the lead handed over, gear changed, one at a time.
internal sealed partial class Road
{
    /// <summary>The member whom the road is putting in front of the party through the pause menu, for a device.</summary>
    private LeadHandOver? handOver;

    /// <summary>Presses through the pause menu's party page until the member the walker wants leads.</summary>
    private void HandOver()
    {
        ReleaseAll();
        if (handOver!.Done || handOver.LostItsWay(LeadHandOver.MostPresses))
        {
            if (!handOver.Done)
                problems.Add($"lost its way in the party page putting {handOver.Wanted} in front: {Where}");
            Note($"{handOver.Wanted} leads");
            walker.LeadHandedOver();
            handOver = null;
            return;
        }
        if (Clock.Time >= nextPress && handOver.Next() is { } press)
        {
            Note($"presses {press} at {Lit?.Name ?? "nothing lit"}, putting {handOver.Wanted} in front");
            Tap(press, 0.3f);
        }
    }

    /// <summary>The change of gear that the road is making through the pause menu, as an act wants it.</summary>
    private GearChange? gearChange;

    /// <summary>Changes of gear that the equipment page did not make: not tried again.</summary>
    private readonly HashSet<GearWant> gearGivenUp = [];

    /// <summary>Presses through the pause menu's equipment page until the member wears the piece, or no longer does.</summary>
    private void ChangeGear()
    {
        ReleaseAll();
        if (gearChange!.Done || gearChange.LostItsWay(GearChange.MostPresses))
        {
            if (!gearChange.Done)
            {
                problems.Add($"lost its way in the equipment page: {gearChange.Want}: {Where}");
                gearGivenUp.Add(gearChange.Want);
            }
            gearChange = null;
            return;
        }
        if (Clock.Time >= nextPress && gearChange.Next() is { } press)
        {
            Note($"presses {press} at {Lit?.Name ?? "nothing lit"}: {gearChange.Want.Piece} for {gearChange.Want.Who}");
            Tap(press, 0.3f);
        }
    }

    /// <summary>
    /// The change that the road is making through the pause menu: one at a time, the lead's, a gear change or a
    /// line-up, each worked until it stands or has lost its way before another is begun, so that the open menu is
    /// never that of two changes.
    /// </summary>
    private PauseMenuChange? MenuChange => (PauseMenuChange?)handOver ?? (PauseMenuChange?)gearChange ?? lineUp;

    private void WorkTheMenu()
    {
        if (handOver is not null)
            HandOver();
        else if (gearChange is not null)
            ChangeGear();
        else if (lineUp is not null)
            LineUp();
    }

    /// <summary>
    /// Begins the change through the pause menu that the road wants next, if any: the lead that the walker asks for,
    /// else the gear that an act asks for, else a line-up for team moves.
    /// </summary>
    private void BeginAMenuChange()
    {
        if (walker.WantsLeader is { } leader)
            handOver = new LeadHandOver(leader);
        else if (
            RoadKnowledge.GearWanted(Scenes.Active.Name) is { } want
            && !gearGivenUp.Contains(want)
            && GearChange.CanMake(want)
        )
        {
            say($"  {want}");
            gearChange = new GearChange(want);
        }
        else
            LineUpWanted();
    }
}
