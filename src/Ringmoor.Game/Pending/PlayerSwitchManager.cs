/*
 * Holds the leader-switch events and slot data for other code to use. Initialize and
 * SwitchCharacter have empty bodies, so a switch neither changes unitID nor raises
 * onPlayerSwitched.
 */
namespace Ringmoor.Game.Overworld;

/// <summary>Stands in for the party leader switch.</summary>
public sealed class PlayerSwitchManager : Behaviour
{
    public EventList<PlayerUnitID> onPlayerSwitched = new();
    public EventList<CustomAnimator> onBeforeDestroyCustomAnimator = new();
    public EventList<CustomAnimator> onCreateCustomAnimator = new();
    public int partySlotNo;
    public bool splitPartyUnit;
    public PlayerUnitID unitID;

    public void Initialize(bool isInactive) { }

    public void SwitchCharacter(PlayerUnitID id) { }
}
