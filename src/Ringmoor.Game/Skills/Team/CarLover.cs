namespace Ringmoor.Game.Skills;

/// <summary>
/// Toy Box Zodur flirts with Rudazaz, and the blush heals every member standing, or down and waiting for the count, by
/// four times the pair's damage; her injection moulding makes it go further.
/// </summary>
public sealed class CarLover : TeamSkill
{
    public const float HealTimes = 4;

    /// <summary>What each member gets back: four times the pair's damage, times her moulding where she may use it.</summary>
    public static float Heal(BaseBattleUnitHolder zodur, BaseBattleUnitHolder rudazaz) =>
        AnimationRoutineSystem.InjectionMoldingMultiplier * (zodur.BaseDamage + rudazaz.BaseDamage) * HealTimes;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.5f, over: 1, on: Zodur);
        Zodur.Unit.SR.FlipX = !Rudazaz.Unit.SR.FlipX;
        Zodur.Play(Animator.Idle);
        yield return Zodur.Walk(
            Rudazaz.Unit.SpriteEdge(Direction.Left) - new Vector2(0.2f, 0),
            over: 0.3f,
            gait: "Run"
        );

        Zodur.Play(Animator.Idle).Turn();
        Routines.StartRoutine(Rudazaz.Unit.WaitForAnimation("RudazazFlirt"));
        yield return 0.3f;

        Stage.Sound(Sfx.debuffRemove).Effect("SkillsVFX/PinkHeartVFX", at: Rudazaz, seconds: 3);
        yield return 0.35f;

        Zodur.Play("Surprised");
        Stage.Sound(Sfx.zodurTaunt, after: 0.25f);
        yield return 0.15f;

        Stage.Sound(Sfx.debuffRemove).Effect("SkillsVFX/PinkHeartVFX", at: Zodur, seconds: 3);
        yield return 0.8f;

        // Members down and waiting for the count are on the list too, and get up healed.
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            member.ReplenishHP(
                Heal(Zodur, Rudazaz),
                AnimationRoutineSystem.currentActingUnit,
                canShowHealValue: true,
                canShowAnimation: false
            );
        Stage
            .Sound(Sfx.glowSingleA)
            .Effect("SkillsVFX/PinkHealVFX", Zodur.At(0.4f, 0.3f))
            .Shake(CameraShakeIntensity.mild, 0.2f, CameraShakeFrequency.slow);
        yield return 1f;

        Stage.ResetCamera();
        Stage.Undim();
        yield return Zodur.Walk(Zodur.Home, over: 0.3f);

        Zodur.Turn().Play(Animator.Idle);
        yield return 0.5f;
    }
}
