/*
 * Splits one damage roll over two equal blows, with the ride-up shared through the base class and
 * the rest told in timed waits. The foe's health is read again between the blows, so the first can
 * cancel the second, while the effects of the second play either way.
 */
namespace Ringmoor.Game.Skills;

/// <summary>Diriru rides up on her bike and uppercuts off it twice: the second blow only lands on a foe still standing.</summary>
public sealed class MotorcycleUppercut : DiriruMove
{
    public const float Damage = 2.35f;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 2, on: User);
        // One roll serves both blows: a roll of 20 gives 47, so 23.5 each.
        var damage = Damage * User.RollDamage();
        yield return Wait.For(RideUp(Stage, User, Target));
        // The ride-up returns as soon as the uppercut animation has started, so these two seconds
        // carry it to the first blow.
        yield return 1f;
        Stage.Pulse(0.3f, after: 0.3f, over: 0.2f, hold: 0.2f);
        yield return 1f;

        Target.GimmickHit(0.5f * damage, by: User);
        Stage
            .Effect("SkillsVFX/DiriruRoadRash", Target.At(0, 0.3f), seconds: 2)
            .Sound(Sfx.spins)
            .Shake(CameraShakeIntensity.mild, 0.3f);
        yield return 0.05f;
        Stage.Effect("SkillsVFX/PurpleElectricVFX", Target.At(0, 0.2f), seconds: 2);
        yield return 1.5f;

        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.GimmickHit(0.5f * damage, by: User);
        Stage
            .Effect("SkillsVFX/PurpleThunderImpact", at: Target, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.3f)
            .Sound(Sfx.driveBy3);
        yield return 0.5f;

        User.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        yield return User.WalkHome();
        yield return 0.25f;
    }
}
