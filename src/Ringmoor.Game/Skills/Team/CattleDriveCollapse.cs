/*
 * Chains three performers' moves on one foe, each opened by a timed press. Round freezes performer
 * and foe and returns the prompt, Perform yields it, and Close then releases them both and counts
 * a success. The count lives in a field until Finish turns it into extra damage for the last of
 * the three hits. Round and Close must therefore stay paired around the yield, for the same
 * performer. Afterwards the foe is set upright and either walks home or is left lying.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Zirovi kicks a foe into the ropes, Rarodo Dezud bounces it back and forth with her elbows and Vodovudud drives it down
/// with a wheelbarrow bulldog: twice Zirovi's damage, twice Rarodo's, and one and a half times Vodovudud's, with half as
/// much again for each of three timed presses met.
/// </summary>
public sealed class CattleDriveCollapse : TeamSkill
{
    /// <summary>
    /// The first share applies to both Zirovi's and Rarodo's hits, and the presses don't change
    /// those; they add only to Vodovudud's.
    /// </summary>
    public const float LadyShare = 2,
        VodovududShare = 1.5f,
        PerPress = 0.5f;

    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    /// <summary>Vodovudud's finishing blow: one roll of his damage, and a share of another for every press met.</summary>
    public static float Finish(float first, float second, int met) => VodovududShare * first + PerPress * met * second;

    /// <summary>
    /// Goes up by one in Close for each press met, at most three times in one run of Perform, and
    /// is read once for the finishing blow.
    /// </summary>
    private int met;

    protected internal override IEnumerable<Wait> Perform()
    {
        var main = Target;
        // Read before the drawing orders are touched, because a beaten foe is later placed one
        // step above this value.
        var rarodoOrder = Rarodo.Unit.SR.SortingOrder;
        foreach (var each in new[] { Zirovi, Rarodo, Vodovudud, main })
            each.DrawAt(each.Unit.SR.SortingOrder);
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: main);
        Zirovi.Walk(main.At(0.3f, 0), over: 0.5f, gait: "Run");
        yield return 0.25f;

        Zirovi.InFrontOf(main);
        yield return 0.25f;

        Zirovi.Play("Kick");
        // The outcome is known only once this wait is over, so Close has to come after it.
        yield return Round(Zirovi);
        Close(Zirovi);
        yield return 1f;

        main.HoldUp();
        Stage.Effect("SkillsVFX/AngledImpact", at: main, seconds: 4).Shake(CameraShakeIntensity.moderate, 0.2f);
        main.GimmickHit(LadyShare * Zirovi.RollDamage(), by: Zirovi, hurts: false);
        yield return 0.2f;

        main.Play("Struggling");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: main, seconds: 4);
        // How far the foe is pushed depends on its place: at a local X of -0.5 it goes 1.1 to the
        // left, at -1 only 0.6. Without a parent X counts as 0, which gives the longer push.
        var push = (main.Owner.Parent?.LocalPosition.X ?? 0) > -0.9f ? 1.1f : 0.6f;
        yield return main.Slide(main.At(-push, 0), over: 0.5f);

        Stage.Ropes();
        yield return main.Slide(Rarodo.At(-0.3f, 0), over: 0.7f);

        main.Behind(Rarodo);
        yield return Round(Rarodo);
        Close(Rarodo);
        // Starting part of the way in skips the opening of the animation; the later use of the
        // same clip starts further in, at 0.628.
        Rarodo.Unit.Anim.Play("ReverseElbow", from: 0.2f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Rarodo, seconds: 4);
        yield return Rarodo.Slide(Rarodo.At(0.6f, 0), over: 0.45f);

        Stage.Sound(Sfx.bounceOffRope).Ropes().Effect("SkillsVFX/SmokePoofVFX", at: Rarodo, seconds: 4);
        yield return Rarodo.Slide(main.At(0.3f, 0), over: 0.4f);

        Stage.Sound(Sfx.footstepsNPC.ElementAtOrDefault(0));
        Rarodo.Leap(main.At(-0.2f, -0.05f), height: -0.15f, speed: 1.45f);
        yield return 0.2f;

        main.Leap(main.At(0.15f, -0.075f), height: 0, speed: 1.69f);
        yield return 0.59f;

        Rarodo.Turn().Play("WireKick");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Rarodo, seconds: 4).Sound(Sfx.KickRight);
        yield return 1f;

        main.Play("Struggling");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: main, seconds: 4);
        SFXHandler.PlayCombatRandomPitch(Sfx.punchesNew.RandomOrDefault(), 0.8f, 1.5f);
        yield return main.Slide(main.At(1.2f, 0), over: 0.4f);

        Stage.Ropes(backAndRight: true);
        yield return main.Slide(Rarodo.At(0.3f, 0), over: 0.4f);

        Rarodo.Turn();
        Rarodo.Unit.Anim.Play("ReverseElbow", from: 0.628f);
        yield return 0.3f;

        Stage.Effect("SkillsVFX/IceHitVFX", at: main, seconds: 4).Shake(CameraShakeIntensity.moderate, 0.2f);
        main.GimmickHit(LadyShare * Rarodo.RollDamage(), by: Rarodo);
        yield return 0.2f;

        main.Play("Hurt");
        Rarodo.Turn().Play(Animator.Idle);
        main.Turn();
        // The shadow is taken off the body here because the foe is later turned on its side, and
        // it is moved by its own tween to the same spot.
        main.DetachShadow(alpha: 0.6f, over: 0).ShadowTo(Rarodo.At(0.5f, 0), 0.15f);
        main.Slide(Rarodo.At(0.5f, 0), over: 0.15f);
        main.Turn();
        Vodovudud.Walk(Rarodo.At(0.75f, 0), over: 0.5f, gait: "Run");
        yield return 0.5f;

        Vodovudud.Play("WheelbarrowBulldog");
        Stage
            .Effect("SkillsVFX/SmokePoofVFX", at: Vodovudud, seconds: 4)
            .Sound(Sfx.bodySlam3, after: 1.5f)
            .Sound(Sfx.groundSlamAfterJump, after: 2.75f);
        Vodovudud.Turn();
        yield return 0.15f;

        main.Behind(Vodovudud);
        yield return Round(Vodovudud);
        Close(Vodovudud);
        yield return 1.5f;

        Stage.Pulse(0.3f, after: 0.2f, over: 0.2f, hold: 0.2f);
        yield return 0.5f;

        Stage.Effect("SkillsVFX/WetworkFatigued", at: Vodovudud, seconds: 5);
        Vodovudud.Glow(EffectsSetting.Instance.dangerousMindsMat);
        main.ShapeShadow(new Vector2(2, 1 / 1.5f), alpha: 0.6f, over: 0.25f);
        // The turn takes 1 s, and the waits of 0.8 s and 0.2 s add up to it, so the foe is flat
        // when the blow is dealt.
        main.Owner.RotateTo(-90, over: 1);
        main.Play("Struggling");
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: main, seconds: 4);
        main.ShadowTo(main.At(0.25f, -0.1f), 0.25f);
        Vodovudud.Slide(Vodovudud.At(0.25f, -0.1f), over: 0.25f);
        yield return 0.8f;

        Stage.Effect("SkillsVFX/WaterImpact", at: main, seconds: 6).Shake(CameraShakeIntensity.intense, 0.2f);
        yield return 0.2f;

        // Two separate rolls are used: with 10, then 12, and two presses met, the blow is 1.5 x 10
        // + 0.5 x 2 x 12 = 27. With no press met the second roll counts for nothing.
        main.GimmickHit(Finish(Vodovudud.RollDamage(), Vodovudud.RollDamage(), met), by: Vodovudud);
        yield return 0.2f;

        main.Play("Hurt");
        yield return 0.3f;

        Vodovudud.Unit.ResetShadow(attachToParent: false);
        Vodovudud.Unglow();
        yield return 0.5f;

        // The body has to be upright again before its shadow is attached, since the shadow then
        // follows the body.
        main.Owner.Rotation = 0;
        main.AttachShadow().LetFall();
        yield return 0.1f;

        Zirovi.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        // None of these three walks is waited for; they run during the foe's own return or the 1 s
        // pause.
        Rarodo.SetOffHome();
        Zirovi.SetOffHome();
        Vodovudud.SetOffHome();
        if (main.Unit.CurrentHealth > 0)
        {
            yield return main.Turn().ReturnHome();
            yield return 1f;
        }
        else
        {
            // A beaten foe doesn't walk home, and is drawn just above the order Rarodo had at the
            // start.
            main.Unit.SR.SortingOrder = rarodoOrder + 1;
            yield return 1f;
        }
    }

    /// <summary>
    /// A plain timed press of the performer's, with him and the foe held still; the time runs as it was.
    /// </summary>
    private Prompt Round(Actor performer)
    {
        performer.Freeze();
        Target.Freeze();
        // The prompt is stored as well as returned, so that Close can read the result after the
        // caller has waited for it.
        return last = performer.PlainPrompt(seconds: 1, answering: performer.Unit);
    }

    /// <summary>
    /// Holds the latest prompt only, and each Round replaces it, so Close must run before the next
    /// Round.
    /// </summary>
    private Prompt? last;

    private void Close(Actor performer)
    {
        // Both are released whether or not the press was met; the result affects only the count.
        performer.Unfreeze();
        Target.Unfreeze();
        if (last?.Succeeded == true)
            met++;
    }
}
