/*
 * Gathers three wrestlers and the foe at the centre of the ring and times their throw, lift and
 * drop by matching waits. While the bodies are in the air, background routines manage the shadows:
 * one follows the foe, and one for each catcher holds its shadow to the mat. Those routines run
 * until they are stopped, so their handles are kept to the end. The main foe is hit at the slam,
 * and the others take their half shortly afterwards from the same rolled total.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Diriru suplexes a foe into the middle of the ring, where the hero and the Vuduzur catch it upside down and drive it
/// into the mat together: two and a half times the trio's damage, and half of it on every other standing foe.
/// </summary>
public sealed class ExplodingDoubleDriverPlex : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var foe = Target.Unit;
        // Each member is rolled once. Rolls of 100, 80 and 60 give 240 * 2.5 = 600 for the main
        // foe and 300 for each of the others.
        var skillDamage = (Hero.RollDamage() + Diriru.RollDamage() + Vuduzur.RollDamage()) * 2.5f;
        var thePoint = Vector2.Zero;
        // The initial scale is the base for every later resize, so repeated shrinking and growing
        // does not drift.
        var targetShadow = foe.InitialShadowScale;
        Stage.Dim();
        Diriru.Walk(Target.At(0.1f, 0), over: 0.5f);
        yield return 0.25f;
        Diriru.Behind(Target);
        yield return 0.25f;

        Stage.Zoom(1.35f, over: 0.8f, on: Target);
        Diriru.Play("SpeedCrushSuplex");
        yield return 0.5f;

        Target.Play("Struggling");
        Hero.Walk(thePoint + new Vector2(0.15f, 0), over: 0.4f);
        Vuduzur.Walk(thePoint + new Vector2(-0.15f, 0), over: 0.4f);
        yield return 0.4f;

        Vuduzur.DrawAt(3);
        Hero.DrawAt(2);
        Vuduzur.Turn().Play(Animator.Idle);
        Hero.Play(Animator.Idle);
        yield return 0.1f;

        Target.DetachShadow(scale: 1, alpha: 0.6f, over: 0);
        // The shadow tracks the foe across the ring while its height is tied to the mat, 0.17
        // below the meeting point. A foe without a shadow leaves the handle null.
        var follow = foe.UnitShadow is { } shadow
            ? TeamStaging.Follow(shadow, Target.Owner, thePoint.Y - 0.17f, 1)
            : null;
        // The shadow shrinks to half in the first half second of the one-second leap, and the
        // callback grows it back in the second half.
        ShadowUtils.ShadowScaleAndVisibility(
            foe.UnitShadow,
            targetShadow.X * 0.5f,
            targetShadow.Y * 0.5f,
            0.2f,
            0.5f,
            () => ShadowUtils.ShadowScaleAndVisibility(foe.UnitShadow, targetShadow.X, targetShadow.Y, 0.6f, 0.5f)
        );
        Target.Leap(thePoint + new Vector2(0, 0.35f), height: 0.5f, speed: 1);
        Stage.Sound(Sfx.throw2);
        Target.Owner.RotateTo(180, over: 0.8f);
        yield return 0.5f;

        Target.InFrontOf(Vuduzur);
        Diriru.Play(Animator.Idle);
        Hero.Play("Blockbuster");
        Vuduzur.Play("Piledriver");
        Stage.Sound(Sfx.grab);
        yield return 0.5f;

        // The lift: the three rise together while their shadows stay on the mat, and then they drive it down.
        Stage.Sound(Sfx.lift);
        // The closing ToList matters: Select is lazy, and without it the shadows would be detached
        // only when the handles are first read, long after the lift. A member without a shadow
        // puts a null in the list.
        var holds = new[] { Vuduzur, Hero }
            .Select(member =>
            {
                member.DetachShadow(scale: 1 / 2.5f, alpha: 0.2f, over: 0.5f);
                return member.Unit.UnitShadow is { } held
                    ? Routines.StartRoutine(TransformUtilities.StopChildVerticalMovement(held, 3))
                    : null;
            })
            .ToList();
        ShadowUtils.ShadowScaleAndVisibility(foe.UnitShadow, targetShadow.X / 2.5f, targetShadow.Y / 2.5f, 0.2f, 0.5f);
        // Up 0.4 here and down 0.4 below: the same half-second slides bring all three back to the
        // height they started from.
        foreach (var lifted in new[] { Vuduzur, Hero, Target })
            lifted.Slide(lifted.At(0, 0.4f), over: 0.5f);
        yield return 0.5f;

        Stage.Pulse(0.3f, after: 0, over: 0.15f, hold: 0.15f);
        foreach (var lifted in new[] { Vuduzur, Hero, Target })
        {
            lifted.ShapeShadow(alpha: 0.6f, over: 0.5f);
            lifted.Slide(lifted.At(0, -0.4f), over: 0.5f);
        }
        yield return 0.5f;

        Stage.Sound(Sfx.groundSlamAfterJump);
        Target.GimmickHit(skillDamage, by: User);
        Stage
            .Effect("SkillsVFX/SlamImpactGreen", Target.At(0, -0.3f), seconds: 5)
            .Effect("SkillsVFX/SlamVFXPurple", Target.At(0, -0.3f), seconds: 5)
            .Shake(CameraShakeIntensity.intense, 0.3f)
            .Pulse(0.3f, after: 0.05f, over: 0.2f, hold: 0.2f);
        // Upright again, it takes its shadow back under it.
        Target.Owner.RotateTo(0, over: 0.25f).Then(() => Target.AttachShadow());
        Vuduzur.Play(Animator.Idle);
        yield return 0.1f;
        // A move of its own, so that the turn back upright runs on beside it.
        Target.Owner.MoveTo(Target.At(-0.15f, -0.4f), over: 0.3f);
        yield return 0.1f;
        Target.Play("FallenIdle");
        yield return 0.3f;

        // The main foe is left out because it has already taken the full damage, and only foes
        // still alive are hit.
        foreach (var other in Stage.AliveFoes().Where(other => other.Unit != foe))
            other.GimmickHit(skillDamage * 0.5f, by: User);
        ShadowUtils.ShadowScaleAndVisibility(
            foe.UnitShadow,
            targetShadow.X * 0.5f,
            targetShadow.Y * 0.5f,
            0.2f,
            0.3f,
            () => ShadowUtils.ShadowScaleAndVisibility(foe.UnitShadow, targetShadow.X, targetShadow.Y, 0.6f, 0.2f)
        );
        AnimationRoutineSystem.ReturnCameraZoomToNormal(0.5f);
        yield return 0.5f;

        Stage.ResetCamera();
        Stage.Undim();
        // A foe that is down gets no walk, so its handle is null and it stays on the mat.
        var targetHome = Target.IsDown ? null : Target.Turn().SetOffHome();
        var diriruHome = Diriru.Turn().SetOffHome();
        // The holds end before the shadows are attached, or they would go on pinning them as the
        // two walk away.
        foreach (var hold in holds)
            hold?.Stop();
        Hero.AttachShadow();
        Vuduzur.AttachShadow();
        var vuduzurHome = Vuduzur.SetOffHome();
        var heroHome = Hero.Turn().SetOffHome();
        yield return 0.5f;
        follow?.Stop();
        yield return 1f;
        // The four walks run at the same time, so awaiting them in turn lasts about as long as the
        // slowest, not their sum.
        foreach (var home in new[] { targetHome, diriruHome, vuduzurHome, heroHome })
            yield return home;
    }
}
