/*
 * Plays a scene in which Rarodo punches a foe towards the ropes and the hero dropkicks it as it
 * comes back, with one hit carrying both fighters' damage. The damage and the three starting
 * positions are fixed before anyone moves, and the later steps use those stored values to land the
 * blow and send everyone back.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rarodo Dezud punches a foe into the ropes and the hero meets it on the rebound with a dropkick: one blow of 1.75x his
/// damage and 4x hers.
/// </summary>
public sealed class MissileWhip : TeamSkill
{
    /// <summary>
    /// Weighs the two rolls separately: 10 from each gives 17.5 + 40 = 57.5.
    /// </summary>
    public static float SkillDamage(float hero, float rarodo) => 1.75f * hero + 4 * rarodo;

    protected internal override IEnumerable<Wait> Perform()
    {
        // The foe currently singled out takes precedence; the skill's own target is used only when
        // there is none.
        var foe = Stage.Cast(AnimationRoutineSystem.currentSingleTarget ?? Target.Unit);
        Stage.Dim().Zoom(1.5f, over: 1);
        var damage = SkillDamage(Hero.RollDamage(), Rarodo.RollDamage());
        var (foeFrom, heroFrom, rarodoFrom) = (foe.Position, Hero.Position, Rarodo.Position);
        Rarodo.Unit.SortingOrderRemember();
        yield return Rarodo.Walk(foe.At(0.3f, 0), over: 0.5f);

        Rarodo.Play("Punch");
        yield return 0.45f;

        SFXHandler.PlaySoundFX(Sfx.punchesNew.RandomOrDefault());
        foe.Play("Hurt");
        Stage.Effect("SkillsVFX/NormalHitVFX", foe, seconds: 3).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return foe.Walk(foe.At(-0.7f, 0), over: 0.2f);

        Stage.Ropes();
        Rarodo.Play("Run").Turn();
        // Not waited on: Rarodo runs back while the hero's walk begins, and the callback restores
        // her only once her slide is done.
        Rarodo
            .Slide(rarodoFrom, over: 0.5f)
            .AndThen(() =>
            {
                Rarodo.Turn().Play(Animator.Idle);
                Rarodo.Unit.SortingOrderRestore();
            });
        Hero.Unit.SortingOrderRemember();
        yield return Hero.Walk(new Vector2(-0.4f, foeFrom.Y), over: 0.5f);

        Hero.InFrontOf(foe).Play("Dropkick");
        Stage.Pulse(0.3f, after: 0.1f, over: 0.2f, hold: 0.2f).Sound(Sfx.jumpNewSlowMo);
        yield return foe.Walk(new Vector2(-0.8f, foe.Position.Y), over: 0.6f);

        foe.Play(Animator.Idle);
        SFXHandler.PlaySoundFX(Sfx.kickLeft);
        SFXHandler.PlaySoundFX(Sfx.bodySlam2);
        Stage.Effect("SkillsVFX/StunnerVFX", foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.3f);
        foe.Play("Hurt").Slide(foeFrom, over: 0.35f, Ease.OutCubic);
        foe.GimmickHitUnhanded(damage);
        yield return 0.28f;

        Hero.Play("Walk").Turn();
        Hero.Slide(heroFrom, over: 0.5f);
        yield return 0.25f;

        // The two waits of 0.25 add up to the hero's 0.5 slide, with his drawing order restored
        // halfway.
        Hero.Unit.SortingOrderRestore();
        yield return 0.25f;

        Hero.Turn().Play(Animator.Idle);
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.4f;
    }
}
