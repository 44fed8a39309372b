/*
 * Computes a party member's combat numbers from three sources: the stored record, the equipment
 * effects, and the party's passives, which are looked up by name on each call. Armor and weapon
 * ratings live in the equipment effects, so the damage and defence formulas here and the gear code
 * share one value. Start-up waits for the battle manager, and only then runs the base start and
 * arms the gear's battle effects, among them a counterattack that strikes back at the last
 * attacker.
 */
namespace Ringmoor.Game.Battle;

/// <summary>A party member as a fighter, with the benefit of gear, passives and a persona.</summary>
public sealed class PlayerBattleUnitHolder : BaseBattleUnitHolder
{
    const int StartingStatusTurns = 4;

    public required PlayerBattleUnit unitPersistentData;
    public Sprite? passiveIcon;

    public PlayerUnitID Id => unitPersistentData.myID;

    /// <summary>The face that the battle's HUD shows instead of the member's own, while a fight dresses this fighter
    /// as someone else; the member's record keeps its own.</summary>
    public Sprite? DressedPortrait { get; set; }

    public PlayableUnit Record
    {
        get
        {
            // A missing record makes the getter initialise the database and read again, so the
            // first access to UnitData may trigger that work.
            if (unitPersistentData.PlayableUnit is null)
                UnitDatabase.Init();
            return unitPersistentData.PlayableUnit!;
        }
    }

    public override BaseUnit UnitData => Record;
    public override string ShownName => unitPersistentData.ShownName;
    public override BaseBattleUnit UnitPersistentData => unitPersistentData;

    public override float ArmorRating
    {
        get => EquipmentEffects.armorRating;
        set => EquipmentEffects.armorRating = value;
    }
    public override float WeaponRating
    {
        get => EquipmentEffects.weaponRating;
        set => EquipmentEffects.weaponRating = value;
    }

    public float Attack => GetAttack(WeaponRating, GetStat(UnitData.statToAttack).Value);

    /// <summary>
    /// Rolled anew on every read, so keep the result if one hit needs it twice. With attack 64 at
    /// level 10 the level term adds about 7.7, and the roll then gives roughly 64.5 to 78.9.
    /// </summary>
    public override float BaseDamage
    {
        get
        {
            var (attack, level) = (Attack, UnitData.level.currentLevel);
            return Dice.Range(0.9f, 1.1f) * (attack + (attack + level) / 64 * (attack * level) / 96);
        }
    }

    /// <summary>
    /// Gear adds to the multiplier instead of scaling it: a Powerhouse with a modifier of -0.2 pays
    /// 0.9 of the cost.
    /// </summary>
    public float GimmickSPCostMultiplier =>
        (GetHypeType() is HypeType.Sidekick or HypeType.Powerhouse ? 1.1f : 1) + EquipmentEffects.gimmickCostModifier;

    /// <summary>
    /// The 3 under the root keeps an unarmed member's attack above zero. Rating 13 with stat 20
    /// gives 4 * 33 * 0.5 = 66.
    /// </summary>
    public static float GetAttack(float weaponRating, float statToAtkVal) =>
        MathF.Sqrt(weaponRating + 3) * (weaponRating + statToAtkVal) * 0.5f;

    public HypeType GetHypeType() => Record.hypeType;

    public bool IsHypeType(HypeType type) => GetHypeType() == type;

    public void UnlockSkill(SkillID id) => GetSkill(id)?.UnlockSkill();

    public override float GetInfluenceStat() => UnitData.CalculateInfluenceValue();

    public override float GetDamageReduction(float sturdiness, float armorRating)
    {
        var reduction = base.GetDamageReduction(sturdiness, armorRating);
        if (IsInBattle)
            reduction += EquipmentEffects.addHypeToDr * OverMeterHandler.Instance.CurrentMeterValue / 100;
        if (Passives.Unit("No-Sell", popup: true) > 0)
            reduction += 0.03f;

        // The factor scales the hype and No-Sell bonuses too, so they must be added first: 0.25 in
        // all becomes 0.225 for a Showman.
        var factor =
            1 + (Is(PlayerUnitID.Diriru) && CurrentHealthPercentage <= 0.5f ? Passives.Unit("Fighting Spirit") : 0);
        if (GetHypeType() is HypeType.Powerhouse or HypeType.Showman)
            factor -= 0.1f;
        return Maths.Clamp01(reduction * factor);
    }

    public override float GetDodgeValue(float speed, float luck, float equipmentBonus) =>
        base.GetDodgeValue(
            speed,
            luck,
            equipmentBonus
                + (Is(PlayerUnitID.RarodoDezud) ? Passives.Unit("Jackrabbit Juke") + Passives.Unit("Backroad Bend") : 0)
        );

    public override float GetCriticalChance(float luck, float equipmentBonus)
    {
        var bonus =
            Passives.Manager("Inspiring Performance")
            + Passives.Manager("Get Ready to Feel the BANG")
            + Passives.Unit("Stiff Strikes")
            + Passives.Unit("Trained Professional");
        return Math.Min(base.GetCriticalChance(luck, equipmentBonus) + equipmentBonus + bonus, 1);
    }

    protected override void OnStart() =>
        After(
            Wait.Until(() => BattleManager.initialized),
            () =>
            {
                base.OnStart();
                if (IsInBattle)
                    InitOnStartEquipmentEffects();
            }
        );

    void InitOnStartEquipmentEffects()
    {
        var gear = EquipmentEffects;
        // Both effects work once per battle; HealthReaction marks them used, and this makes them
        // available again.
        gear.resurrectOnDeath.Used = gear.apOnFatigue.Used = false;
        gear.statusOnCombatStart.ForEach(kind => AddStatus(kind, source: null, StartingStatusTurns));

        var chance = gear.counterAttackChance + Passives.Unit("Finny Forewarning");
        // Leaves the method, so set-up that doesn't depend on a counter chance belongs above this
        // line.
        if (chance <= 0)
            return;
        var counter = AnswerToAttacks("Counter: Counterattack", StrikeBack, isDodge: false);
        counter.procChance = chance;
        AddCounterAttack(counter);
    }

    IEnumerable<Wait> StrikeBack()
    {
        // With no attacker on record the counter ends without a blow.
        if (hitByLastTurn is not { } attacker)
            yield break;
        yield return 0.2f;
        yield return Wait.For(ActivePlayerButtons.Instance.DoStrikeAction(attacker, this));
    }
}
