namespace Ringmoor.Game.Data;

/// <summary>Stands in for the persistent party.</summary>
public sealed class PlayerParty
{
    public static PlayerParty Instance => field ??= new();
    public PlayerParty playerParty => this;
    public List<BaseBattleUnitHolder> activePartyMembers = [];

    public PlayerUnitID PartyLeaderId;
}
