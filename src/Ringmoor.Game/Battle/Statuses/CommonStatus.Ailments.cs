/*
 * Builds the ailments that hits leave behind, along with the states that hold a unit back and
 * Invisible, the one buff among them. Each method chains steps onto a recipe and returns the
 * result as a StatusAilment; the lambdas run later, once a unit has taken the status.
 * GetStatusAilment finds the one-parameter methods by reflection, matching method name to kind, so
 * renaming one makes its lookup return null. Burning and CausticPersonal need a second unit, and
 * it calls them directly with the unit whose turn it is.
 */
using Kind = Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

// What hits leave behind, and what keeps a unit from acting.
public static partial class CommonStatus
{
    /// <summary>
    /// Each turn costs 5 per cent of maximum health, or 5.75 with the certificate: 10 or 11.5 of
    /// 200.
    /// </summary>
    public static StatusAilment Burning(BaseBattleUnitHolder target, BaseBattleUnitHolder? source)
    {
        // Read once as the burn is built, so a later change of equipment does not alter it. A null
        // source counts as uncertified.
        var isCertified = source is PlayerBattleUnitHolder { EquipmentEffects.pyroCertificate: > 0 };
        var burn = Debuff(target, Kind.Burning, "Burning!").SoundsAloud("Burning").Wears(VFXType.StatusBurningVFX);
        // The extra turn is added once the duration has been set, so 3 becomes 4. A burn that only
        // lengthens an existing one never runs its start action and adds no such turn.
        return burn.AtStart(() => burn.Status.ExtendDuration(isCertified ? 1 : 0))
            .EachTurn(() =>
            {
                // Once the enemy party is dead the burn still counts down but does no more harm.
                if (!Battle.enemyUnits.IsEnemyPartyDead)
                    target.TakeDamage(target.MaxHealth * 0.05f * (isCertified ? 1.15f : 1), DamageType.Fire);
            });
    }

    /// <summary>
    /// Base damage is read anew at each tick, so the harm follows the inflicter's current strength:
    /// 40 gives 6.
    /// </summary>
    public static StatusAilment CausticPersonal(BaseBattleUnitHolder target, BaseBattleUnitHolder current) =>
        Debuff(target, Kind.CausticPersonal)
            .Sounds("Burning")
            .Badge(VFXType.FireEffectVFX, seconds: 0.5f, height: 0)
            .EachTurn(() => target.TakeDamage(current.BaseDamage * 0.15f));

    /// <summary>
    /// Drains action points, not health: 3 a turn from a maximum of 60.
    /// </summary>
    public static StatusAilment ShortCircuited(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.ShortCircuited, "Short-Circuited!")
            .Sounds("Short Circuit")
            .Badge(VFXType.StatusShortCircuited)
            .EachTurn(() => target.UseActionPoints(target.MaxActionPoints * 0.05f));

    public static StatusAilment Melted(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Melted, "Melted!").TakesMore(0.25f).Sounds("Melting").Badge(VFXType.StatusMeltedVFX);

    public static StatusAilment Softened(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Softened, "Softened!").TakesMore(0.5f).Badge(VFXType.StatusSoftenedVFX, seconds: 2);

    public static StatusAilment Weakened(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Weakened, "Weakened!")
            .DealsMore(-0.25f)
            .Sounds("Malfuctioning")
            .Badge(VFXType.StatusWeakendVFX);

    /// <summary>
    /// Percentages are fractions of one, so -1 takes off a full 100 per cent.
    /// </summary>
    public static StatusAilment Soaked(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Soaked, "Soaked!").Modifies(new(-1, ModType.PercentAdd), StatEnum.Speed).Sounds("Soaked");

    /// <summary>
    /// StatusIntake turns this away from a player unit, before any roll, while PlayerCantDie is
    /// set.
    /// </summary>
    public static StatusAilment Stunned(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Stunned, "Stunned")
            .BlocksGimmicks()
            .SoundsAloud("Stun")
            .Wears(VFXType.Stunned, overhead: true, name: "StunnedVFX", scale: 0.4f, above: 0);

    public static StatusAilment Asleep(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Asleep, "Asleep!")
            .Switches(on =>
            {
                // Without the settings object the fighter keeps its material and the rest of the
                // status still works. Switching off sets defaultMat, not whatever was worn before.
                if (EffectsSetting.Instance.OrNull() is { } looks)
                    looks.SetMaterial(target.Owner, on ? looks.asleepMat : looks.defaultMat);
            })
            .SoundsAloud("Asleep")
            .Wears(VFXType.StatusAsleepVFX, overhead: true, above: 0)
            .AtEnd(() =>
            {
                // Nobody wakes up in a ring that is being put away.
                if (BattleManager.IsRingUp)
                    SFXHandler.PlayStatusSFX(Sfx.statusSounds.Named("WakeUp"));
            });

    public static StatusAilment Confused(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Confused, "Confused!")
            .Wears(VFXType.Confused, height: 0.5f, order: ConfusedOrder)
            .SoundsAloud("Confused");

    /// <summary>The confusion's swirl is drawn over the fighters about it.</summary>
    const int ConfusedOrder = 10;

    public static StatusAilment Demotivated(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Demotivated, "Demotivated!")
            .BlocksGimmicks()
            .Sounds("Demotivated")
            .Badge(VFXType.StatusDemotivated)
            .Switches(on =>
            {
                if (EffectsSetting.Instance is { } looks)
                    AnimationRoutineSystem.SetMaterial(target.Owner, on ? looks.demotivatedMat : looks.defaultMat);
            })
            .AtEnd(() => target.ShowPopupText(LocalizationManager.Get("Motivated!")));

    public static StatusAilment BlockedGimmicks(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.BlockedGimmicks).BlocksGimmicks().Badge(VFXType.StatusBlockedGimmicks);

    /// <summary>
    /// Ending sets full opacity, not the alpha the sprite had before.
    /// </summary>
    public static StatusAilment Invisible(BaseBattleUnitHolder target) =>
        Buff(target, Kind.Invisible, "Invisible!")
            .Switches(on => target.SR.Alpha = on ? 0.4f : 1)
            .SoundsAloud("Invis")
            .Badge(VFXType.StatusInvisible);
}
