/*
 * Carries out a chosen item or skill: the effects come first, then the price, then hype, flags and
 * achievements. UseItem leaves the effects to the item itself. UseSkill finds the skill's data
 * object by its skillID and hands it to ApplyComponents, which looks for one component after
 * another and passes most of them on to UnitEffects. ActionRulesets tells it beforehand whether a
 * heal or a cure has anything to change, so that those steps can be skipped.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Carries out a confirmed skill or item: its effects in a fixed order, its cost, and the awards that count uses.</summary>
public static class ExecutablesHandler
{
    private const string DataFolder = "SkillObjects/";

    /// <summary>The object whose effect components a skill applies; a skill without one applies none.</summary>
    public static SceneObject? SkillData(UnitSkillInstance skill) =>
        Template.Find(DataFolder + skill.SkillInfo.skillID);

    /// <summary>A staged skill is performed by its routine, which applies its own damage.</summary>
    public static bool IsStaged(UnitSkillInstance skill) => SkillRegistry.Has(skill.SkillInfo.skillID);

    /// <summary>
    /// Works outside battle too: the effects and the removal need none, and the method returns
    /// before the steps that do.
    /// </summary>
    public static void UseItem(ItemInfo itemInfo, ItemExecutionData itemExecutionData)
    {
        itemInfo.ApplyItemEffects(itemExecutionData.TargetUnits);
        PlayerItemInventory.Instance.RemoveItemByCode(itemInfo.itemCode);
        var battle = BattleManager.Instance;
        if (!battle.Exists())
            return;
        // An item that restores health brings no hype and leaves itemsUsedLastTurn as it was; the
        // achievement below comes with either kind.
        if (!itemInfo.Has(ItemEffectType.RestoreHP))
        {
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.UseItem, battle.CurrentTurnUnit);
            battle.CurrentTurnUnit.itemsUsedLastTurn = true;
        }
        AchievementData.UnlockAchievement("Really? OK . . . ");
    }

    public static void UseSkill(
        UnitSkillInstance skillInstance,
        BaseBattleUnitHolder[] targets,
        BaseBattleUnitHolder user
    )
    {
        // The effects run before the cost is taken, so points that a skill restores to its own
        // user are added first, and GetFinalApCost sees the user as the effects left him.
        ApplyComponents(SkillData(skillInstance), targets, user, skillInstance);
        if (!ManagerPassiveAbility.GetAbility("Gift from the Otherside").GetCurrentBool(showCombatPopup: true))
            user.CurrentActionPoints -= skillInstance.SkillInfo.GetFinalApCost(user);
        if (skillInstance.SkillInfo.isManagerSkill)
            CountManagerSkill();
    }

    /// <summary>Applies every effect that the data object carries, in the order of the rules; a staged move last but five.</summary>
    public static void ApplyComponents(
        SceneObject? itemComponents,
        BaseBattleUnitHolder[] targets,
        BaseBattleUnitHolder user,
        UnitSkillInstance unitSkillInstance
    )
    {
        var data = itemComponents;
        // One hurt target is enough: the heal then goes to the whole list, full units included.
        if (data?.Find<HealData>() is { } heal && ActionRulesets.HealWouldHaveEffect(targets))
            UnitEffects.HealAction(
                heal.healingType == HealingType.Value ? heal.healValue : heal.healPercent,
                heal.healingType,
                targets
            );
        // A share is taken of each target's own maximum: 0.25 of 40 points adds 10. Unlike the
        // share of a heal, it is not clamped to the range 0 to 1 here.
        if (data?.Find<RestoreAPData>() is { } restore)
            foreach (var target in targets)
                target.CurrentActionPoints += restore.IsRestoringAPerc
                    ? target.MaxActionPoints * restore.restorePercent
                    : restore.restoreValue;
        if (
            data?.Find<CureStatusData>() is { } cure
            && ActionRulesets.CureStatusWouldHaveEffect(targets, cure.statusToCure)
        )
            UnitEffects.CureStatusAction(cure.statusToCure, targets);
        if (data?.Find<DamageInstanceData>() is { } damage)
            UnitEffects.DealDamage(damage.damageValue, damage.damageType, targets);
        // The list pattern takes the first target and fails on an empty array, so nothing is
        // indexed out of range; the bump and the campfire below do the same.
        if (data?.Has<TagTeamPreparationData>() == true && targets is [var partner, ..])
            partner.IsPreparedForTagTeam = true;
        // This does not depend on the data object: a staged skill without one still performs its
        // routine, while the component checks around it find nothing.
        if (IsStaged(unitSkillInstance))
            AnimationRoutineSystem.CallSkillRoutine(unitSkillInstance.SkillInfo, user, targets);
        if (data?.Has<CanOfSnakesData>() == true)
            UnitEffects.DealDamage(CanOfSnakesData.GetDamage(), CanOfSnakesData.GetDamageType(), targets);
        if (data?.Find<InvisibleStatusData>() is { } invisible)
            UnitEffects.SetInvisibleStatus(targets, invisible.turnDuration);
        if (data?.Find<WeakStatusData>() is { } weak)
            UnitEffects.EnableDoubleDamage(targets, weak.turnDuration);
        if (data?.Has<BumpData>() == true && targets is [var bumped, ..])
            UnitEffects.Bump(bumped);
        if (data?.Find<CampfireData>() is { } campfire && targets is [var camper, ..])
            UnitEffects.Campfire(camper, campfire.turnDuration);
    }

    private static void CountManagerSkill()
    {
        var count = AchievementData.ManagerSkillCount;
        // The count stops at 51: a stored 50 still passes and becomes 51, and from then on nothing
        // is written. Each award matches one exact value, so a stored 9 becomes 10 and unlocks the
        // first, and a stored 49 becomes 50 and unlocks the second.
        if (count > 50)
            return;
        AchievementData.ManagerSkillCount = ++count;
        if (count == 10)
            AchievementData.UnlockAchievement("Ringside Support");
        if (count == 50)
            AchievementData.UnlockAchievement("Count on Your Cornerman");
    }
}

/// <summary>Whether a heal or a cure would change anything.</summary>
public static class ActionRulesets
{
    /// <summary>
    /// An empty list gives false, as does one where everyone is at full health.
    /// </summary>
    public static bool HealWouldHaveEffect(IEnumerable<BaseBattleUnitHolder> targets) =>
        targets.Any(target => !target.HealthMaxed);

    /// <summary>
    /// True as soon as one target has one of the listed ailments; an empty list on either side
    /// gives false.
    /// </summary>
    public static bool CureStatusWouldHaveEffect(
        IEnumerable<BaseBattleUnitHolder> targets,
        IReadOnlyCollection<StatusAilmentType> statusToCure
    ) => targets.Any(target => target.statusAilments.Exists(status => statusToCure.Contains(status.statusAilmentType)));
}
