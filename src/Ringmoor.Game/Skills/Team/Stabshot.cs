/*
 * Plays the move in one pass: Rudazaz changes shape, Stag walks up and swings, one hit lands, and
 * she changes back before returning home. Her shadow's size is saved before the first change,
 * because it is stretched while she is a sword and set back from the saved value at the end.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Rudazaz turns into a sword and Stag Dezud swings her through a foe, for both their damage, hers as its source.
/// </summary>
public sealed class Stabshot : TeamSkill
{
    protected internal override IEnumerable<Wait> Perform()
    {
        var shadow = ShadowUtils.GetShadow(Rudazaz.Owner);
        var size = shadow?.Scale ?? Vector2.One;
        Rudazaz.DrawAt(Rudazaz.Unit.SR.SortingOrder);
        Stag.DrawAt(Stag.Unit.SR.SortingOrder);
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Rudazaz);
        AnimationRoutineSystem.ApplyRudazazPassives();
        // Twice as wide and half as high: a shadow of (1, 1) becomes (2, 0.5).
        ShadowUtils.ShadowScaleAndVisibility(shadow, 2 * size.X, 0.5f * size.Y, 0.65f, 1.2f);
        yield return Rudazaz.Perform("TransformVanToSword");

        yield return Stag.Walk(Rudazaz.At(0.3f, 0), over: 0.5f);

        SFXHandler.PlaySoundFXCombat(Sfx.swingLarge.ElementAtOrDefault(1), 1.25f);
        Stag.Play("HitVanSword");
        Stage.Pulse(0.2f, after: 0.2f, over: 0.03f, hold: 0.05f);
        yield return 0.35f;

        Routines.SpawnVfxAttachedToEntity("SkillsVFX/RudazazSwordTrail", Rudazaz.Owner, 1.5f);
        Rudazaz.Behind(Target);
        SFXHandler.PlaySoundFXCombat(Sfx.swordThrow, 1.25f);
        Rudazaz.Slide(Target.At(0, 0.1f), over: 0.5f);
        yield return 0.45f;

        SFXHandler.PlaySoundFXCombat(Sfx.swordSwing, 1.25f);
        // Both rolls go into a single hit: 100 and 80 make 180.
        Target.GimmickHit(Rudazaz.RollDamage() + Stag.RollDamage(), Rudazaz);
        Stage.Effect("SkillsVFX/RudazazSwirlingSword", Target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.45f;

        Rudazaz.Slide(Target.At(0.5f, 0), over: 1.5f);
        Stag.Play("Walk");
        // Stag returns to his parent's origin in the background, taking 0.5 of the 1.5 seconds
        // that Rudazaz's slide lasts.
        Stag.Owner.MoveLocalTo(Vector2.Zero, over: 0.5f).Then(() => Stag.Play(Animator.Idle));
        yield return 1.5f;

        Stage.ResetCamera();
        Stage.Undim();
        ShadowUtils.ShadowScaleAndVisibility(shadow, size.X, size.Y, 0.65f, 1.05f);
        yield return Rudazaz.Perform("TransformSwordToVan");

        yield return Rudazaz.Turn().ReturnHome();
        yield return 0.45f;
    }
}
