/*
 * Builds statuses that act on the crowd's meter, shield a unit from debuffs, or do little more
 * than mark it. HypeDrain and CutTheWire change the shared CrowdManager and OverMeterHandler, not
 * the holder, so their effect reaches the whole fight. The plain marks carry no rule of their own:
 * their meaning lies with whatever asks for the kind. All but ReplenishAp can be built by
 * GetStatusAilment from the kind alone, which ties their names to the enum.
 */
using Kind = Ringmoor.Game.Battle.StatusAilmentType;

namespace Ringmoor.Game.Battle;

// Statuses that play to the crowd, protect, or only mark a unit for a rule elsewhere to find.
public static partial class CommonStatus
{
    /// <summary>
    /// Looked up at each use, so a status that ends much later reaches the meter that stands then.
    /// </summary>
    static OverMeterHandler Meter => OverMeterHandler.Instance;

    /// <summary>
    /// A meter on a canvas is placed in screen coordinates, while effects need a point in the
    /// world. Without a canvas or a main camera its own position is used unchanged.
    /// </summary>
    static Vector2 MeterPoint =>
        Meter.Owner.FindInParents<Canvas>() is not null && Camera.Main is { } camera
            ? camera.ScreenToWorld(Meter.Position)
            : Meter.Position;

    /// <summary>
    /// The score is one sum for both sides: two drained player units and one drained enemy make -1.
    /// Adds passes a float, hence the cast.
    /// </summary>
    public static StatusAilment HypeDrain(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.HypeDrain, "Hype Drain!")
            .Sounds("Short Circuit")
            .Adds(target.IsPlayerUnit ? -1 : 1, change => CrowdManager.Instance.hypeDrainScore += (int)change)
            .Keeps("StatusHypeDrain", () => VFXHandler.CreateEffect(VFXType.StatusHypeDrain, MeterPoint));

    /// <summary>The hype meter hangs askew and ignores everything.</summary>
    public static StatusAilment CutTheWire(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.CutTheWire, "Hyped Off!")
            .Switches(cut =>
            {
                // This runs for both ends of the status, so the flag and the tilt must both follow
                // cut; the meter swings back to level when it is false.
                Meter.cutTheWire = cut;
                Meter.Owner.RotateTo(cut ? -3.5f : 0, over: 0.15f).Eased(Ease.OutCubic);
            })
            .AtStart(() => VFXHandler.CreateEffect(VFXType.StatusCutTheWire, MeterPoint, destructionTime: 3))
            .Keeps("SparksVFX", () => VFXHandler.CreateEffect(VFXType.Sparks, MeterPoint))
            .SoundsAloud("Short Circuit");

    public static StatusAilment Vibing(BaseBattleUnitHolder target) =>
        Buff(target, Kind.Vibing, "Vibing!").SoundsAloud("Vibing").Badge(VFXType.StatusVibing);

    public static StatusAilment Vain(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.Vain, "Vain!").Badge(VFXType.StatusVainVFX, seconds: 2);

    public static StatusAilment MintCondition(BaseBattleUnitHolder target) =>
        Buff(target, Kind.MintCondition, "Mint Condition!").Badge(VFXType.StatusMintCondition);

    public static StatusAilment Resolute(BaseBattleUnitHolder target) =>
        Buff(target, Kind.Resolute, "Resolute!").Badge(VFXType.StatusResolute, seconds: 2);

    /// <summary>
    /// The start action sweeps away the debuffs already held, and the flag makes StatusIntake
    /// refuse new ones before any roll. Neutral statuses such as Fallen still get through.
    /// </summary>
    public static StatusAilment ImmuneToAllNegativeStatus(BaseBattleUnitHolder target) =>
        Buff(target, Kind.ImmuneToAllNegativeStatus)
            .Badge(VFXType.StatusImmuneToAllNegativeStatus, height: 0)
            .Sounds("Stun")
            .AtStart(target.RemoveAllNegativeStatuses)
            .Switches(on => target.isImmuneToDebuffs = on);

    /// <summary>Whoever hit the holder last before it ends is refreshed.</summary>
    public static StatusAilment BitterRival(BaseBattleUnitHolder target) =>
        Debuff(target, Kind.BitterRival, "RIVALRY!")
            .Badge(VFXType.StatusBitterRival)
            .Tagged(new("RVL"))
            .AtEnd(() =>
            {
                // Read as the status ends, not when it began. If nobody has hit the holder, nobody
                // is refreshed.
                if (target.hitByLastTurn is not { } rival)
                    return;
                // The shares are of the rival's own maximum: 50 health for a rival with 200.
                rival.ReplenishHP(rival.MaxHealth * 0.25f);
                rival.ReplenishAP(rival.MaxActionPoints * 0.25f);
            });

    /// <summary>
    /// Neutral, yet StatusIntake singles this kind out to land with the buff sound.
    /// </summary>
    public static StatusAilment PromotingSynergy(BaseBattleUnitHolder target) =>
        Neutral(target, Kind.PromotingSynergy).Badge(VFXType.StatusPromotingSynergy, seconds: 5);

    /// <summary>
    /// The share is a fraction: 0.1 of 50 action points gives back 5 a turn.
    /// </summary>
    public static StatusAilment ReplenishAp(BaseBattleUnitHolder target, float replenishPercentage) =>
        Buff(target, Kind.ReplenishAp)
            .EachTurn(() => target.ReplenishAP(target.MaxActionPoints * replenishPercentage))
            .Tagged(new("RSTR<br>AP"));

    public static StatusAilment Controversial(BaseBattleUnitHolder target) =>
        Neutral(target, Kind.Controversial, "Controversial!");

    public static StatusAilment Villainous(BaseBattleUnitHolder target) =>
        Neutral(target, Kind.Villainous, "Villainous!");

    public static StatusAilment Greedy(BaseBattleUnitHolder target) => Buff(target, Kind.Greedy, "Greedy!");
}
