/*
 * Turns the raw number of one hit into lost or gained health. Deal runs it through five stages,
 * innermost call first, each taking the figure of the one before, and then heals the target, drops
 * the hit or passes it to Inflict for elements and resistances. The stages also have effects of
 * their own, such as popups, hype, healing and used-up statuses, so they must run once per hit and
 * in this order.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Works out what one hit of an attack comes to, and takes it off the target.</summary>
sealed class DamageFormula(DamageInstance attack)
{
    const float CritMultiplier = 2;
    const float ElementalDmgBonus = 0.1f;

    /// <summary>The point in the story whose fight nobody may lose, or win, by a blow.</summary>
    const int StandOffStoryIndex = 38;

    readonly BaseBattleUnitHolder target = attack.Target;
    readonly BaseBattleUnitHolder? source = attack.SourceBBUH;

    static float Hype => BattleHype.Current.Value;

    public void Deal(float dmg)
    {
        var damage = Circumstances(Leeched(Softened(Magnified(Reduced(dmg)))));
        // The stages have run by now, so leeched health and the hype of a critical hit are granted
        // even when the target is healed or the fight cannot be won.
        if (target.IsPlayerUnit && target.EquipmentEffects.damageHeals > 0)
            target.ReplenishHP(damage);
        else if (!target.IsPlayerUnit && BattleManager.Instance.combatVariant == CombatVariant.UnwinnableBattle)
            return;
        else if (damage < 0)
            target.ReplenishHP(-damage);
        else
            Inflict(damage);
    }

    static bool IsOutOfFavour(BaseBattleUnitHolder? unit) =>
        unit is not null && unit.HasStatus(StatusAilmentType.Vain) && (unit.IsPlayerUnit ? Hype < 0 : Hype > 0);

    float Reduced(float dmg)
    {
        // The weight scales the target's reduction: 1 as a rule, 1.1 under the hood, and 0 when
        // the attacker's gear ignores it, which overrides the hood. With a reduction of 0.2 and
        // the other factors at 1, a hit of 100 comes to 80, 78 or 100.
        var weight = 1f;
        if (
            target.IsPlayerUnit
            && ManagerPassiveAbility.GetAbility("Under the Cobra Hood") is var hood
            && Hype <= hood.GetCurrentValue()
        )
        {
            hood.ShowCombatPopup();
            weight = 1.1f;
        }
        if (source?.EquipmentEffects.ignoreDR > 0)
            weight = 0;
        var reduction = weight * (target.DamageReduction * target.DamageReductionMultiplier);
        return MathF.Round(attack.SourceUnitExtraDamageMod * (dmg * (1 - reduction))) * target.extraDamageTakenPercent;
    }

    float Magnified(float damage)
    {
        if (attack.isCritical)
        {
            damage = MathF.Round(damage * CritMultiplier);
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.CriticalHit, source);
            if (source is PlayerBattleUnitHolder)
                AchievementUnlocker.CriticalHitCount();
        }
        if (source is PlayerBattleUnitHolder && source.CurrentActionPoints > source.CurrentHealth)
            damage *= Passives.Manager("Spectral Conduit", popup: true);
        return damage;
    }

    float Softened(float damage)
    {
        damage = MathF.Round(Math.Max(damage, 0) * (target.HasStatus(StatusAilmentType.MintCondition) ? 0.5f : 1));
        // The status is tried only when the damage would take all remaining health, because the
        // first test short-circuits; a lesser hit does not use it up.
        if (damage < target.CurrentHealth || !target.RemoveStatusIfPresent(StatusAilmentType.Resolute))
            return damage;
        target.ShowPopupText(LocalizationManager.Get("RESOLUTE"));
        return 0;
    }

    float Leeched(float damage)
    {
        if (source?.EquipmentEffects is not { } gear)
            return damage;
        if (gear.leechAp > 0)
            source.ReplenishAP(damage * gear.leechAp);
        if (gear.leechHp > 0)
            source.ReplenishHP(damage * gear.leechHp);
        // Leeching has been paid on the damage before this bonus: a hit of 100 leeches as 100 but
        // goes on as 150.
        return gear.underdog > 0 && Hype < 0 ? damage * 1.5f : damage;
    }

    float Circumstances(float damage)
    {
        if (SaveSystem.GetInt(SaveSystemConstants.storyProgressString) == StandOffStoryIndex)
            damage = target.CurrentHealth - 1;
        if (source is PlayerBattleUnitHolder member)
            damage = WithPartyBonuses(damage, member);
        if (target.IsPlayerUnit && Hype <= -100)
            damage = target.CurrentHealth;
        if (Tobrin.tobrinFlying)
        {
            SFXHandler.PlaySoundFX(Sfx.parrotCry);
            return 0;
        }
        return damage * (IsOutOfFavour(source) ? 0.5f : 1) * (IsOutOfFavour(target) ? 1.5f : 1);
    }

    float WithPartyBonuses(float damage, PlayerBattleUnitHolder member)
    {
        if (attack.DamageTypes.Any(type => type != DamageType.None))
            damage *= 1 + Passives.Unit("Frosty");
        if (Passives.Roll("Soul Drain"))
            member.ReplenishHP(damage * 0.5f);
        // Each threshold above the member's health share multiplies the result so far, so two
        // bonuses of 0.1 give 1.21 times the damage, not 1.2.
        foreach (var (threshold, bonus) in member.EquipmentEffects.lowHpThresholdBonusDamage)
            if (threshold > member.CurrentHealthPercentage)
                damage *= 1 + bonus;
        return damage;
    }

    // Each further element adds a tenth of all that came before it.
    void Inflict(float damage)
    {
        damage = Resisted(damage, attack.OriginalDmgType);
        // With no resistance, a hit of 100 with two further elements grows to 110 and then to 121.
        for (var i = 1; i < attack.DamageTypes.Count; i++)
            damage += Resisted(damage * ElementalDmgBonus, attack.DamageTypes[i]);
        // Gear restores health before the loss is taken, and a target already at 0 is not lowered
        // further.
        GearReactions.OnGetHit(target, damage);
        if (target.CurrentHealth > 0)
            target.CurrentHealth -= damage;
    }

    float Resisted(float damage, DamageType type)
    {
        var factor = 1 - (target.IsPlayerUnit ? Passives.Unit("Hockey Hardiness") : 0);
        var resistance = target.UnitData.ResistanceTo(type)?.resistance ?? 0;
        // Passive and resistance add up and the remainder is clamped: 0.1 and 0.3 turn 50 into 30,
        // a sum above 1 gives 0, and a negative resistance cannot raise the hit above its full
        // value.
        var result = MathF.Round(Maths.Clamp01(factor - resistance) * damage);

        if (!BattleActions.Current.Mashing)
            CrowdManager.Instance.ApplyHypeOnAction(CombatAction.DealElementalDamage, source);
        Element.Of(type).Strike(target, source, resistance, attack.IsOneOfMany);
        if (!Tobrin.tobrinFlying)
            target.ShowPopupDamage(result, type, attack.isCritical);
        return result;
    }
}
