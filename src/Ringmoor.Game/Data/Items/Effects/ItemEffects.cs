/*
 * Turns the effects written for an item into ItemEffect objects. Read takes the map entry by
 * entry, Make picks the family and the field for the kind, and Carried stamps the result with its
 * kind, its source and whether it is on. Effects on summed gear come from EffectFamilies, and
 * those on the unit itself from UnitItemEffects. Nothing touches a unit here: the closures run
 * later, when the effect is applied with 1 or taken back with -1. A new kind needs a member in
 * ItemEffectType and an arm in Make.
 */
using static Ringmoor.Game.Data.EffectFamilies;
using static Ringmoor.Game.Data.ItemEffectType;

namespace Ringmoor.Game.Data;

/// <summary>The catalogue of item effects: the family of each kind, what it changes and how it is worded.</summary>
public static class ItemEffects
{
    /// <summary>Reads a map from kinds to their values; the kinds listed as <paramref name="off"/> are carried switched off.</summary>
    public static List<ItemEffect> Read(ContentNode effects, IReadOnlyCollection<ItemEffectType>? off = null)
    {
        // Sorts by the enum's declaration order, so the order in which the content lists its
        // effects does not matter. The list is filled here and now, which makes a bad value fail
        // while the item is read and not in the middle of play. When off is null, Contains yields
        // null, and null != true is true, so the effects are all enabled.
        List<ItemEffect> read =
        [
            .. from entry in effects.Entries
            let kind = entry.Value.Make(entry.Key).As<ItemEffectType>()
            orderby kind
            select Make(kind, entry.Value).Carried(kind, entry.Value, enabled: off?.Contains(kind) != true),
        ];
        // Catches a kind that is switched off but not among the effects, such as one left in the
        // list after its effect was deleted. This has to wait until the whole map is read. A null
        // or empty list skips the loop, and a kind listed twice does no harm.
        foreach (var kind in off ?? [])
            if (!read.Exists(effect => effect.Kind == kind))
                throw effects.Error($"{kind} is switched off, but the item has no such effect");
        return read;
    }

    /// <summary>
    /// Converts the value straight away, so the closures hold finished numbers. Sum adds its amount
    /// to the field's starting value: DodgeChanceBonus 0.1 takes dodgeChanceMultiplier from 1 to
    /// 1.1, and taking it back returns it to 1. Kinds that call Count without an amount never look
    /// at the value: the key alone turns them on, and the off list is the way to carry them
    /// inactive. ChangeMaxHp and ChangeMaxAp store factors in a list and raise negative ones to 0,
    /// so -0.5 is kept as 0.
    /// </summary>
    static ItemEffect Make(ItemEffectType kind, ContentNode value) =>
        kind switch
        {
            RestoreHP => UnitItemEffects.RestoreHealth(value.As<Restoration>()),
            RestoreAP => UnitItemEffects.RestoreActionPoints(value.As<Restoration>()),
            ApplyStatus => UnitItemEffects.Inflict(value.As<StatusAilmentType>()),
            RemoveStatus => UnitItemEffects.Cure(value.As<StatusAilmentType[]>()),
            ChangeStat => UnitItemEffects.ChangeStats(value.As<Dictionary<StatEnum, int>>()),
            ChangeStatToAtk => UnitItemEffects.AttackWith(value.As<StatEnum>()),
            AddElementalResistance => UnitItemEffects.Resist(AmountsOf<DamageType>(value)),
            AddGimmick => UnitItemEffects.Lend(value.As<UnitSkillInstance>().SkillInfo),
            DamageMultiplier => UnitItemEffects.Empower(value.AsAmount()),
            DamageMultiplierForTurns => UnitItemEffects.EmpowerFor(
                Pair(value).First.AsAmount(),
                turns: Pair(value).Second.As<int>()
            ),

            ArmorRating => Sum(value, "Armor {0:+0;-0}", gear => ref gear.armorRating),
            WeaponRating => Sum(value, "Weapon {0:+0;-0}", gear => ref gear.weaponRating),
            CritChanceBonus => Sum(value, "Critical {0:+0%;-0%}", gear => ref gear.critChanceBonus),
            DodgeChanceBonus => Sum(value, "Dodge {0:+0%;-0%}", gear => ref gear.dodgeChanceMultiplier),
            AccuracyMultiplier => Sum(value, "Accuracy {0:+0%;-0%}", gear => ref gear.equipmentAccuracyMultiplier),
            ItemEffectType.CounterAttack => Sum(
                value,
                "Counter {0:0%}",
                gear => ref gear.counterAttackChance,
                noted: "counter attack check"
            ),
            TriggerKnockback => Sum(value, "Knockback {0:+0%;-0%}", gear => ref gear.extraChanceToTriggerKnockback),
            DamageEnemiesOnDeath => Sum(
                value,
                "Deals {0:0%} of max HP when downed",
                gear => ref gear.damageEnemiesOnDeath
            ),
            HealOnSucessfulPin => Sum(value, "A pin heals {0:0%}", gear => ref gear.successfulPinHealPercentage),
            DamageReductionOnCounter => Sum(
                value,
                "Counters cut damage {0:0%}",
                gear => ref gear.damageReductionOnCounter
            ),
            ReflectDamage => Sum(value, "Reflects {0:0%}", gear => ref gear.reflectDamage),
            ApOnFatigue => Sum(value, "{0:0%} AP when fatigued", gear => ref gear.apOnFatigue.Fraction),
            InstantPunchoutOnHit => Sum(value, "Instant KO {0:0%}", gear => ref gear.instantPunchout),
            GimmickCostModifier => Sum(value, "Gimmick cost {0:+0%;-0%}", gear => ref gear.gimmickCostModifier),
            AddHypeToDR => Sum(value, "Hype guards up to {0:0%}", gear => ref gear.addHypeToDr),
            AddHypeOnQtePress => Sum(value, "Hype +{0} per prompt", gear => ref gear.addHypeOnQte),
            RudazazExtraAtkTime => Sum(value, "Strike lasts +{0} s", gear => ref gear.rudazazAtkTimeBonus),
            Leech => Each(
                value,
                ("HP", part => Sum(part, "Leeches {0:0%} as HP", gear => ref gear.leechHp)),
                ("AP", part => Sum(part, "Leeches {0:0%} as AP", gear => ref gear.leechAp))
            ),
            DrainOnAttack => Each(
                value,
                ("HP", part => Sum(part, "Hits cost {0:0%} HP", gear => ref gear.drainOnHit.Health)),
                ("AP", part => Sum(part, "Hits cost {0:0%} AP", gear => ref gear.drainOnHit.ActionPoints))
            ),
            CombatRewardBonus => Each(
                value,
                ("Coins", part => Sum(part, "Money {0:+0%}", gear => ref gear.combatRewardChanceBonus.Coins)),
                ("Drops", part => Sum(part, "Drops {0:+0%}", gear => ref gear.combatRewardChanceBonus.Drops)),
                ("Exp", part => Sum(part, "Experience {0:+0%}", gear => ref gear.combatRewardChanceBonus.Exp))
            ),

            IncreaseInfluence => Count("Influence +{0}", gear => ref gear.influenceBonus, by: value.As<int>()),
            HypeOnGetHit => Count("Hype +{0} when hit", gear => ref gear.hypeOnGetHit, by: value.As<int>()),
            PositiveHypeBonus => Count("Hype gains +{0}", gear => ref gear.positiveHypeBonus, by: value.As<int>()),
            SplashAttack => Count("Strikes hit all foes", gear => ref gear.splashAttack),
            BlockDodge => Count("Never misses", gear => ref gear.blockEnemyDodge),
            DamageHeals => Count("Damage heals", gear => ref gear.damageHeals),
            AggroEnemiesOnTaunt => Count("Taunts always draw attacks", gear => ref gear.aggroEnemiesOnTaunt),
            IgnoreDR => Count("Ignores defense", gear => ref gear.ignoreDR),
            SlitherEffect => Count("Taunts add hype and dodge", gear => ref gear.slitherEffect),
            CallTobrin => Count("Blocks the first hit", gear => ref gear.callTobrin),
            Underdog => Count("Damage +50% while booed", gear => ref gear.underdog),
            PyroCertificate => Count("Burns are worse", gear => ref gear.pyroCertificate),
            StealOnHit => Count("Hits steal", gear => ref gear.stealOnHit),

            ResurrectOnDeath => ItemEffect.OnGear(
                new Wording("Revives once a battle"),
                (gear, sign) => gear.resurrectOnDeath.Enabled = sign > 0
            ),
            OverrideInfluenceStat => InfluenceFrom(value.As<StatEnum>()),

            RestoreOnHit => Restore(value, "per hit", gear => ref gear.restoreHPOnHit, gear => ref gear.restoreAPOnHit),
            RestoreOnKill => Restore(
                value,
                "per KO",
                gear => ref gear.restoreHPOnKill,
                gear => ref gear.restoreAPOnKill
            ),
            RestoreOnTurn => Restore(
                value,
                "per turn",
                gear => ref gear.restoreHPOnTurn,
                gear => ref gear.restoreAPOnTurn
            ),
            RestoreOnGetHit => Restore(
                value,
                "when hit",
                gear => ref gear.restoreHPOnGetHit,
                gear => ref gear.restoreAPOnGetHit
            ),

            GimmickBonus => Table(value, "{0} {1:+0%}", gear => gear.gimmickBonuses),
            StatusChanceBonus => Table(value, "Risk of {0} {1:+0%;-0%}", gear => gear.statusChanceBonus),
            ApplyStatusOnHit => Table(value, "Inflicts {0} {1:0%}", gear => gear.statusOnHit),
            ApplyStatusOnGetHit => Announced(Table(value, "{0} {1:0%} when hit", gear => gear.statusOnGetHit), "APPLY"),
            StatusOnFatigued => Table(value, "{0} {1:0%} when fatigued", gear => gear.statusOnFatigue),
            HypeActionBonus => Table(value, "{0}: hype +{1}", gear => gear.hypeActionBonusHype),
            IncreaseDamageOnHPThreshold => Table(
                value,
                "Damage {1:+0%} below {0:0%} HP",
                gear => gear.lowHpThresholdBonusDamage
            ),

            StatusImmunity => Listed(value.As<StatusAilmentType[]>(), "Immune to {0}", gear => gear.statusImmunities),
            ApplyStatusOnCombatStart => Listed(
                value.As<StatusAilmentType[]>(),
                "Starts with {0}",
                gear => gear.statusOnCombatStart
            ),
            AttackType => Listed(value.As<DamageType[]>(), "{0} attacks", gear => gear.attackTypeAdded),
            ChangeMaxHp => Listed([Math.Max(0, value.AsAmount())], "Max HP x{0}", gear => gear.changeMaxHp),
            ChangeMaxAp => Listed([Math.Max(0, value.AsAmount())], "Max AP x{0}", gear => gear.changeMaxAp),

            _ => throw value.Error($"{kind} is no kind of item effect"),
        };

    /// <summary>
    /// Changes the effect in place and returns the same object, so that it can be chained inside
    /// the query in Read. Just the outer effect is stamped: the parts joined by Each or Table keep
    /// the default kind and stay enabled. That does not matter for running them, as the outer
    /// effect calls them directly. Apply and Unapply do not test Enabled either, so whoever calls
    /// them has to do so first.
    /// </summary>
    static ItemEffect Carried(this ItemEffect effect, ItemEffectType kind, ContentNode written, bool enabled)
    {
        (effect.Kind, effect.Written, effect.Enabled) = (kind, written, enabled);
        return effect;
    }

    /// <summary>
    /// The pattern matches exactly two entries: [0.25, 3] gives a bonus of 0.25 and 3 turns, while
    /// one entry, three entries or a value that is no list ends in the error. Make calls this twice
    /// for the same value, once for each half, which is harmless because it only reads.
    /// </summary>
    static (ContentNode First, ContentNode Second) Pair(ContentNode value) =>
        value.Items is [var first, var second] ? (first, second) : throw value.Error("expected [bonus, turns]");

    /// <summary>
    /// The override is a single value and not a sum, so putting the effect on replaces whatever
    /// stat was set before. Null means that no stat is overridden. The wording uses the short stat
    /// name, which is empty for a stat that GetShortStatName does not list.
    /// </summary>
    static ItemEffect InfluenceFrom(StatEnum stat) =>
        ItemEffect.OnGear(
            new Wording("Influence from {0}", new Wording(EquipmentInfo.GetShortStatName(stat))),
            (gear, sign) => gear.influenceOverrideStat = sign > 0 ? stat : null
        );
}
