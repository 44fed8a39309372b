namespace Ringmoor.Game.Skills;

/// <summary>
/// What lands after Long Way Down's throw: the far-off crash of a foe thrown out of the ring, or the damage of one that
/// falls back onto the mat, which lands even when the routine has moved on.
/// </summary>
public static class LongWayDownFall
{
    /// <summary>Seconds from the throw to the crash of a foe thrown out.</summary>
    public const float CrashAfter = 1.2f;

    /// <summary>Seconds from the throw to the landing of a foe that falls back.</summary>
    public const float LandsAfter = 0.3f;

    /// <summary>The crash of a foe thrown out, a little after the throw.</summary>
    public static void CrashInTheDistance(Behaviour host) =>
        host.After(
            CrashAfter,
            () =>
            {
                CameraShake.Instance?.ShakeCameraAndReturnPosition(
                    CameraShakeIntensity.moderate,
                    CameraShakeFrequency.fast,
                    0.3f,
                    false
                );
                SFXHandler.PlaySoundFXCombat(Sfx.rocketImpact);
            }
        );

    /// <summary>
    /// The damage of the fall, both throwers' strength together, dealt after the delay by the attacker's attack kinds; the
    /// hit itself refuses a foe that has fallen, waits for a tag or is out by then.
    /// </summary>
    public static IEnumerable<Wait> LongWayDownDamage(
        float time,
        float damage,
        BaseBattleUnitHolder enemyUnit,
        BaseBattleUnitHolder attacker
    )
    {
        yield return time;
        enemyUnit.TakeDamage(damage, attacker.UnitAttackTypes, attacker, true, true, false);
    }
}
