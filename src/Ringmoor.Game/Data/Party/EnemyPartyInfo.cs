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

    /// <summary>
    /// The names that a story gives this line-up's foes, by place, and the line-up that they were given to: the foes
    /// are the shared templates, two of which may be the same one, so a name is kept here and worn by the fighter made
    /// from the template. A line-up put in its place leaves them behind.
    /// </summary>
    [Transient]
    (List<EnemyBattleUnitHolder> LineUp, string[] Names)? named;

    /// <summary>Names the foes of the line-up as it stands, by place; an empty name keeps the foe's own.</summary>
    public void Name(IEnumerable<string> names) => named = (activeEnemies, [.. names]);

    /// <summary>The name that the story gave the foe at this place of the line-up, if any.</summary>
    public string? NameAt(int place) =>
        named is var (lineUp, names) && lineUp == activeEnemies && place < names.Length && names[place] != ""
            ? names[place]
            : null;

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
