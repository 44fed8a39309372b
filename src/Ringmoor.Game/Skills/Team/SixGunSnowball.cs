namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi lobs a snowball and Rarodo Dezud shoots it out of the air: the burst of ice hits every foe chosen for three
/// times the damage of each of them.
/// </summary>
public sealed class SixGunSnowball : TeamSkill
{
    public static float SkillDamage(float rarodo, float zirovi) => 3 * rarodo + 3 * zirovi;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1);
        Zirovi.PlayThen("ZiroviDailyApple", Animator.Idle);
        yield return 1.5f;

        SFXHandler.PlaySoundFX(Sfx.throw2);
        var snowball = Stage.Prop("VFX/ZiroviSnowball", Zirovi.Position, Zirovi.Owner);
        Routine? flight = null;
        if (snowball is not null)
        {
            snowball.LocalPosition = new Vector2(-0.1f, 0.26f);
            snowball.Scale = new Vector2(0.5f);
            // It flies to a point over the foes' half of the ring, where Rarodo's shot meets it as it comes down.
            var to = snowball.LocalPosition + new Vector2(-0.9f, 0);
            flight = Routines.StartRoutine(TransformUtilities.SinMovementToPositionTimed(snowball, to, 1, 1));
        }
        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f);
        Rarodo.Play("DrawAndShoot");
        yield return 0.85f;

        Stage.Effect("SkillsVFX/RezaMuzzleVFX", Rarodo.At(-0.3f, 0.35f), seconds: 5);
        yield return 0.15f;

        SFXHandler.PlaySoundFX(Sfx.gunFire.RandomOrDefault());
        flight?.Stop();
        if (snowball is not null)
            Stage.Effect("SkillsVFX/IceHitVFX", snowball.Position, seconds: 5);
        Stage.Strike(snowball);
        Stage.Shake(CameraShakeIntensity.mild, 0.3f);
        var damage = SkillDamage(Rarodo.RollDamage(), Zirovi.RollDamage());
        foreach (var foe in AnimationRoutineSystem.currentMultipleTargets.Select(Stage.Cast).ToList())
            foe.GimmickHit(damage, Rarodo);
        yield return Wait.For(Rarodo.Unit.WaitForCurrentAnimation());

        Rarodo.Play(Animator.Idle);
        Stage.ResetCamera();
        yield return Stage.Undim();
    }
}
