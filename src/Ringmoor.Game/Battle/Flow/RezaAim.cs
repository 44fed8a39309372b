/*
 * Keeps the two flags of Reza's aim, willAim for the offer and isRezaAiming for the aim itself,
 * and has PayOff trade the aim for damage and critical statuses.
 */
namespace Ringmoor.Game.Battle;

/// <summary>Reza may spend every third turn aiming, which pays off when the next one begins.</summary>
public static class RezaAim
{
    public static bool IsAiming(BaseBattleUnitHolder unit) => AssetOf(unit) is { isRezaAiming: true };

    public static void Drop(BaseBattleUnitHolder unit)
    {
        if (AssetOf(unit) is not { } reza)
            return;
        reza.isRezaAiming = reza.willAim = false;
        unit.Anim.SetFlag("IsAiming", false);
    }

    internal static void BeginTurn(BaseBattleUnitHolder unit, bool canFire)
    {
        if (AssetOf(unit) is not { } reza)
            return;
        // At count 3 the offer is made. If no aim was taken by count 4, Drop withdraws it; an aim
        // that can fire is left standing.
        if (unit.unitTurnCounter % 3 == 0 && !reza.isRezaAiming && !reza.willAim)
            reza.willAim = true;
        else if (!reza.isRezaAiming || !canFire)
            Drop(unit);
    }

    internal static IEnumerable<Wait> PayOff(BaseBattleUnitHolder unit)
    {
        yield return Wait.For(unit.WaitForAnimation("EndAim"));
        Drop(unit);
        unit.AddStatus(CommonStatus.InflictExtraDamage(unit, 0.5f, oneHit: false), null, 1, 1);
        unit.AddStatus(CommonStatus.CriticalChanceModifier(unit, 0.15f), null, 1, 1);
    }

    /// <summary>
    /// Null for anyone but Reza, which makes Drop and BeginTurn do nothing.
    /// </summary>
    private static PlayerBattleUnit? AssetOf(BaseBattleUnitHolder unit) =>
        unit.Is(PlayerUnitID.Reza) ? unit.PBUH!.unitPersistentData : null;
}
