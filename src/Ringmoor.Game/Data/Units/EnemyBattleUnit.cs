namespace Ringmoor.Game.Data;

/// <summary>A foe's asset. Battles work on copies of its record, and nothing of it is saved.</summary>
public sealed class EnemyBattleUnit : BaseBattleUnit
{
    public EnemyUnit enemyUnit = new();

    public override BaseUnit UnitData => enemyUnit;

    public override bool HasTheSameNameAs(BaseBattleUnit? other) =>
        other is EnemyBattleUnit foe && foe.enemyUnit.unitName == enemyUnit.unitName;

    protected override void OnWake()
    {
        enemyUnit.UpdateStatEnums();
        enemyUnit.Refill();
        if (Name == "")
            Name = enemyUnit.unitName;
    }
}
