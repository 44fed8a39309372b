namespace Ringmoor.Game.Data;

// Who is still fighting, and whom a foe goes for.
public sealed partial class PartyInfo
{
    const float TauntPull = 0.5f;

    public int ActiveUnitsCount => activePartyMembers.Count(member => member.CurrentHealth > 0);
    public bool IsPartyDead => activePartyMembers.All(member => member.IsDead || member.removedFromCombat);

    /// <summary>A member who is down but not yet pinned or pushed out counts.</summary>
    public PlayerBattleUnitHolder[] AliveBattleUnits =>
        [.. activePartyMembers.Where(member => member.Exists() && !member.IsDead)];
    public PlayerBattleUnitHolder[] PreparedForTagTeamBattleUnits =>
        [.. AliveBattleUnits.Where(member => member.IsPreparedForTagTeam)];

    public PlayerBattleUnitHolder[] GetTargettableUnits(bool shouldIncludeInvisibleUnits = false) =>
        [
            .. AliveBattleUnits.Where(member =>
                shouldIncludeInvisibleUnits ? !member.HasStatus(StatusAilmentType.WaitingForTag) : member.IsInPlainReach
            ),
        ];

    public PlayerBattleUnitHolder? GetRandomPartyMember(bool shouldIncludeInvisibleUnits = false) =>
        GetTargettableUnits(shouldIncludeInvisibleUnits).RandomOrDefault();

    /// <summary>Each taunter in turn has an even chance to draw the attack; one with provoking gear always does.</summary>
    public PlayerBattleUnitHolder? GetRandomOrTauntingPartyMember(
        bool shouldIncludeInvisibleUnits = false,
        bool getNonClimbers = false
    )
    {
        var candidates = GetTargettableUnits(shouldIncludeInvisibleUnits);
        var taunters = Array.FindAll(candidates, member => member.isTaunting);
        var anyProvokes = taunters.Any(Provokes);
        return taunters.FirstOrDefault(Draws)
            ?? (getNonClimbers ? Current.activePartyMembers.Where(IsOnTheMat) : candidates).RandomOrDefault();

        bool Draws(PlayerBattleUnitHolder taunter) =>
            ((Dice.RollAtMost(TauntPull) && !anyProvokes) || Provokes(taunter))
            && !(getNonClimbers && taunter.HasStatus(StatusAilmentType.CageClimbing));

        static bool Provokes(PlayerBattleUnitHolder member) => member.EquipmentEffects.aggroEnemiesOnTaunt > 0;

        static bool IsOnTheMat(PlayerBattleUnitHolder member) =>
            !member.HasStatuses(StatusAilmentType.CageClimbing, StatusAilmentType.Fallen);
    }

    public PlayerBattleUnitHolder? GetPlayerWithLowestHp() =>
        GetTargettableUnits().MinBy(member => member.CurrentHealth);

    public PlayerBattleUnitHolder? GetPlayerWithHighesttHp() =>
        GetTargettableUnits().MaxBy(member => member.CurrentHealth);

    public void DoTaunt()
    {
        foreach (var member in activePartyMembers.Where(member => member.CurrentHealth > 0))
            member.Anim.Play(TauntOf(member));
    }

    /// <summary>
    /// Begins painting, behind the fight, the taunts that a won fight opens on, a member a second apart so that the
    /// painters leave the fight's own frames room; by the time the fight is won they are made.
    /// </summary>
    public IEnumerable<Wait> PaintingTauntsAhead()
    {
        foreach (var member in activePartyMembers.ToList())
        {
            member.Anim.PaintAhead(TauntOf(member));
            yield return 1f;
        }
    }

    private static string TauntOf(PlayerBattleUnitHolder member) =>
        member.Id == PlayerUnitID.TheVuduzur ? "TauntNew" : "Taunt";
}
