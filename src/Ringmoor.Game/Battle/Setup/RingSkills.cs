namespace Ringmoor.Game.Battle;

/// <summary>The moves that the match itself lends to the party: pinning, tagging, pushing and the cage.</summary>
public static class RingSkills
{
    private static readonly IReadOnlyList<SkillID> All =
    [
        SkillID.Pin,
        SkillID.Tag,
        SkillID.CageClimb,
        SkillID.CagePull,
        SkillID.CageJumpDown,
        SkillID.Push,
    ];

    public static UnitSkillInstance Create(SkillID id) => new(SkillTable.Get(id), unlocked: true);

    /// <summary>What a match lends, in the order of the gimmick list, where it stands before the unit's own moves.</summary>
    public static List<UnitSkillInstance> For(CombatVariant variant, EnemyPartyInfo enemies)
    {
        SkillID[] pin = variant == CombatVariant.BossRush || AnyWrestler(enemies) ? [SkillID.Pin] : [];
        SkillID[] special = variant switch
        {
            CombatVariant.TagTeam => [SkillID.Tag],
            CombatVariant.Package => [SkillID.Push],
            CombatVariant.Cage => [SkillID.CageJumpDown, SkillID.CageClimb, SkillID.CagePull],
            _ => [],
        };
        return [.. pin.Concat(special).Select(Create)];
    }

    public static bool AnyWrestler(EnemyPartyInfo enemies) =>
        enemies.activeEnemies.Any(enemy => enemy.unitPersistentData.enemyUnit.isWrestler);

    public static void TakeBack(PartyInfo party)
    {
        foreach (var member in party.activePartyMembers)
            member.UnitSkills.RemoveAll(skill => All.Contains(skill.SkillInfo.skillID));
    }
}
