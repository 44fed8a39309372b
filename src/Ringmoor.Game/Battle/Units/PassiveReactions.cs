namespace Ringmoor.Game.Battle;

/// <summary>The party's passives that answer somebody's misfortune.</summary>
public static class PassiveReactions
{
    const int OpportunityTurns = 4;

    /// <summary>Rad Cod enjoys anybody else's suffering, and Diriru that of a foe.</summary>
    public static void Relish(BaseBattleUnitHolder sufferer)
    {
        if (!sufferer.IsPlayerUnit)
        {
            Embolden(PlayerUnitID.VarIvi, "Radism Sadism");
            Embolden(PlayerUnitID.Diriru, "Cruelty");
        }
        else if (!sufferer.Is(PlayerUnitID.VarIvi))
            Embolden(PlayerUnitID.VarIvi, "Radenfreude");
    }

    /// <summary>The party takes heart from a foe's defeat, once for each foe.</summary>
    /// <param name="cheer">How loud the party's one cheer is.</param>
    /// <param name="eachHealHeard">Whether every member's heal is heard besides; a knock-out's is drowned by the bell.</param>
    public static void Gloat(BaseBattleUnitHolder beaten, float cheer = 1, bool eachHealHeard = true)
    {
        if (beaten.IsPlayerUnit || beaten.activatedDeathPassive || !Passives.IsUsable("Gloating"))
            return;
        beaten.activatedDeathPassive = true;
        SFXHandler.PlaySoundFXCombat(Sfx.heal1, cheer);
        var share = Passives.Unit("Gloating", popup: true);
        foreach (var member in beaten.Opponents)
            member.ReplenishHP(share * member.MaxHealth, sfxVolume: eachHealHeard);
    }

    internal static void OnAttacked(BaseBattleUnitHolder member)
    {
        if (member.Is(PlayerUnitID.StagDezud))
            StirCrowd("Vov Seller");
        if (Passives.IsUsable("No-Sell"))
            SFXHandler.PlaySound("Increase", volume: 3);
    }

    internal static void OnFoeDebuffedBy(BaseBattleUnitHolder member)
    {
        const string opportunity = "Execution of Opportunity";
        StirCrowd("Gruesome!");
        if (member.Is(PlayerUnitID.BrickDezud) && Passives.IsUsable(opportunity))
            member.AddStatus(
                CommonStatus.CriticalChanceModifier(member, Passives.Unit(opportunity, popup: true)),
                member,
                OpportunityTurns
            );
    }

    /// <summary>Rudazaz is wired against tampering.</summary>
    internal static void OnRudazazStruck(BaseBattleUnitHolder rudazaz, BaseBattleUnitHolder attacker)
    {
        if (Passives.IsUsable("Car Security System"))
            attacker.AddStatus(CommonStatus.ShortCircuited(attacker), rudazaz, duration: 4, triggerChance: 0.05f);
        var vengeance = PlayerUnitPassiveAbility.GetAbility("Machine Vengeance");
        // A passive she has not got is worth 0, which a roll of exactly 0 would still come at or below.
        if (!Dice.RollAtMost(vengeance.GetValue()) || !vengeance.IsAbilityUsable)
            return;
        attacker.TakeDamage(
            rudazaz.BaseDamage,
            DamageType.Electric,
            rudazaz,
            isGimmickDamage: false,
            doesPlayHurtAnimation: false,
            isReflected: true
        );
        vengeance.ShowCombatPopup();
        var (her, them) = (rudazaz.UnitData, attacker.UnitData);
        var percent = her.dedavo.Value + her.level.currentLevel + 50 - them.level.currentLevel + them.sturdiness.Value;
        attacker.AddStatus(CommonStatus.Stunned(attacker), rudazaz, duration: 4, triggerChance: percent / 100);
    }

    /// <summary>What the managers make of a hit that lands on the other side.</summary>
    internal static void OnHitLanded(BaseBattleUnitHolder target, BaseBattleUnitHolder attacker)
    {
        if (attacker.IsPlayerUnit && !target.IsPlayerUnit && Passives.Roll("Threatening Promo"))
            target.AddStatus(CommonStatus.Demotivated(target), attacker, duration: 4);
        if (attacker.IsPlayerUnit || !target.IsPlayerUnit || !Passives.Roll("Never Forgets"))
            return;
        var (gain, grudge) = ((int)Passives.Manager("Never Forgets"), target.GetStatus(StatusAilmentType.NeverForgets));
        target.RemoveStatusIfPresent(StatusAilmentType.NeverForgets);
        target.AddStatus(
            CommonStatus.NeverForgets(target, gain + (grudge?.parameterUID ?? 0)),
            attacker,
            gain + (grudge?.turnsLeft ?? 0)
        );
    }

    static void StirCrowd(string passive)
    {
        if (Passives.IsUsable(passive))
            OverMeterHandler.Instance.UpdateOverMeter(Passives.Unit(passive, popup: true));
    }

    static void Embolden(PlayerUnitID id, string passive)
    {
        if (Passives.IsUsable(passive) && PartyInfo.Current.GetPartyMember(id) is { } member)
            member.AddStatus(
                CommonStatus.ModifyBattleUnitStat(member, new(Passives.Unit(passive, popup: true)), StatEnum.Strength),
                source: null,
                duration: 1
            );
    }
}
