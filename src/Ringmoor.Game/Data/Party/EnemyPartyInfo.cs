namespace Ringmoor.Game.Data;

/// <summary>The foes' side of a battle.</summary>
public sealed class EnemyPartyInfo
{
    [Primary]
    public List<EnemyBattleUnitHolder> activeEnemies = [];

    public List<EnemyBattleUnitHolder> AliveBattleUnits =>
        activeEnemies.FindAll(enemy => !enemy.IsDead && !enemy.removedFromCombat);
    public int CountAliveUnits => AliveBattleUnits.Count;
    public bool IsEnemyPartyDead => CountAliveUnits == 0;
    public List<EnemyBattleUnit> ActiveUnitBattleUnits => activeEnemies.ConvertAll(enemy => enemy.unitPersistentData);

    public bool IsAnyEnemyTargettableForNonPinGimmick =>
        AliveBattleUnits.Exists(enemy => !enemy.HasStatuses(StatusAilmentType.Fallen, StatusAilmentType.WaitingForTag));
    public bool IsAnyEnemyTargettableForPinTagteamVariant =>
        AliveBattleUnits.Exists(enemy =>
            enemy.HasStatus(StatusAilmentType.Fallen) && !enemy.HasStatus(StatusAilmentType.WaitingForTag)
        );
    public bool IsAnyEnemyTargettableForPush =>
        AliveBattleUnits.Exists(enemy => enemy.HasStatus(StatusAilmentType.WaitingForPush) || enemy.IsBadlyHurt);

    /// <summary>Takes the list itself, not a copy.</summary>
    public void SetNewParty(List<EnemyBattleUnitHolder> enemies) => activeEnemies = enemies;

    public void AddPartyMember(EnemyBattleUnitHolder enemy)
    {
        if (!activeEnemies.Contains(enemy))
            activeEnemies.Add(enemy);
    }

    public EnemyBattleUnitHolder? GetRandomPartyMember() => AliveBattleUnits.RandomOrDefault();

    public EnemyBattleUnitHolder? GetRandomEnemyTarget(bool shouldIncludeInvisibleUnits = false) =>
        AliveBattleUnits.Where(enemy => shouldIncludeInvisibleUnits || enemy.IsInPlainReach).RandomOrDefault();

    public void DoTaunt() => AliveBattleUnits.ForEach(enemy => enemy.Anim.Play("Taunt"));
}
