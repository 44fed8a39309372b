namespace Ringmoor.Game.Battle;

/// <summary>Who fights, and where, when the battle scene is opened without a hand-over.</summary>
public sealed class DefaultDummyParties : Component
{
    public Area combatArea;
    public PartyInfo friendlies = new();
    public EnemyPartyInfo enemies = new();
    public ItemCode[] items = [];
    public ItemCode[] enemyItems = [];

    /// <summary>Makes up for the hand-over that did not happen.</summary>
    public void Fill(CombatData record)
    {
        UnitDatabase.Init();
        PlayerParty.Instance.Load();
        record.FriendlyUnits.SetNewPartyUnits(friendlies.activePartyMembers, friendlies.manager);
        (record.EnemyUnits, record.backgroundAreaToLoad) = (enemies, combatArea);
        Journal.Info("Combat Debug Mode initiated.");
    }
}
