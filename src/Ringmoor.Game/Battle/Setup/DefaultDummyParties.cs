namespace Ringmoor.Game.Battle;

/// <summary>Who fights, and where, when the battle scene is opened without a hand-over.</summary>
public sealed class DefaultDummyParties : Component
{
    public Area combatArea;
    public PartyInfo friendlies = new();
    public EnemyPartyInfo enemies = new();
    public ItemCode[] items = [];
    public ItemCode[] enemyItems = [];
}
