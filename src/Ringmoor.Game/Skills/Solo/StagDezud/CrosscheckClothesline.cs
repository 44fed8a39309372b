/*
 * One foe is knocked into the ropes, bounces back to where it stood, and is hit again after a
 * timed prompt. Only the second contact deals damage; the first is effect, sound and pose. The
 * prompt's result sets the multiplier, and a miss still lands the plain hit.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Stag Dezud clotheslines a foe into the ropes and charges up as it bounces back to him; a timed press turns the
/// second hit from one and a half into two and a half times his damage.
/// </summary>
public sealed class CrosscheckClothesline : Skill
{
    public const float Damage = 1.5f;
    public const float TimedBonus = 1;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Target);
        // Kept before the foe is moved, so that the bounce can bring it back to this exact spot.
        var start = Target.Position;
        var ropes = Target.At(-0.6f, 0);
        User.Walk(Target.At(0.25f, 0), over: 0.675f);
        User.InFrontOf(Target);
        yield return 0.675f;

        User.Play("CrosscheckClothsline");
        yield return 0.675f;

        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Target)
            .Sound(Sfx.punchesNew.RandomOrDefault())
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        Target.Play("Hurt").Slide(ropes, over: 1);
        yield return 1f;

        Stage.Ropes().Sound(Sfx.bounceOffRope);
        Target.Slide(start, over: 1);
        Stage.Effect("SkillsVFX/WetworkFatigued", at: User, seconds: 5).Sound(Sfx.electric);
        User.Glow(EffectsSetting.Instance.dangerousMindsMat);
        yield return 1f;

        User.Freeze();
        Target.Freeze();
        var press = User.PlainPrompt(seconds: 1);
        yield return press;
        User.Unfreeze();
        Target.Unfreeze();
        // A success gives 1.5 + 1 = 2.5 times the rolled damage, a miss 1.5 + 0.
        var bonus = press.Succeeded ? TimedBonus : 0;
        yield return 0.25f;

        Stage
            .Effect("SkillsVFX/IceHitVFX", at: Target.At(0, 0.25f))
            .Sound(Sfx.electricPunch)
            .Sound(Sfx.icyStare)
            .Shake(CameraShakeIntensity.intense, 0.4f);
        Target.GimmickHit((Damage + bonus) * User.RollDamage(), by: User, hurts: false);
        yield return 0.4f;

        // The hit was told not to play the hurt pose, so it is played here, later, and only for a
        // foe with health left.
        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.Play("Hurt");
        yield return 0.35f;

        User.Turn();
        yield return User.ReturnHome();
        User.Unglow();
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 1.4f;
    }
}
