namespace Ringmoor.Game.Data;

/// <summary>The record of a foe: its stats, how hard it hits and what beating it pays.</summary>
public sealed class EnemyUnit : BaseUnit
{
    public int baseDamage;
    public int expGiven;
    public float goldGiven;
    public ItemDrop[] itemDrops = [];
    public ItemStealContainer itemStealContainer = new();

    /// <summary>The money it pays, whole coins only.</summary>
    public int FinalGoldGiven => (int)goldGiven;

    public EnemyUnit() { }

    /// <summary>The copy that one battle wears down.</summary>
    public EnemyUnit(EnemyUnit original)
        : base(original)
    {
        (baseDamage, expGiven, goldGiven, itemDrops) = (
            original.baseDamage,
            original.expGiven,
            original.goldGiven,
            original.itemDrops
        );
        itemStealContainer = original.itemStealContainer with { commonStolen = false, rareStolen = false };
    }
}
