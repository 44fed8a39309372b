/*
 * Plays a suplex and a dive as one timed script, with damage rolled at the start and dealt when
 * the diver lands. Whether the foe still has health is read once after the hit, and that answer
 * steers the rest: a standing foe gets up and walks back to its place, while a beaten one is laid
 * straight at once. Shadows are detached for the lift and the dive and attached again at different
 * moments on the two paths.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// The Vuduzur holds a foe upside down in a vertical suplex and Vodovudud dives onto it in a plancha: twice the
/// Vuduzur's damage and four times Vodovudud's, and the foe may be worn out for four turns.
/// </summary>
public sealed class VerticalGillplex : TeamSkill
{
    /// <summary>
    /// The shares multiply separate rolls: 10 from each partner gives 20 + 40 = 60 damage. The
    /// fatigue chance is a fraction of one.
    /// </summary>
    public const float VuduzurShare = 2,
        VodovududShare = 4,
        FatigueChance = 0.3f;
    public const int FatigueTurns = 4;

    private Actor Vodovudud => Member(PlayerUnitID.Vodovudud);

    protected internal override IEnumerable<Wait> Perform()
    {
        var source = User;
        var damage = VuduzurShare * Vuduzur.RollDamage() + VodovududShare * Vodovudud.RollDamage();
        Stage.Dim();
        Vuduzur.DrawAt(Vuduzur.Unit.SR.SortingOrder);
        Stage.Zoom(1.5f, over: 0.5f, on: Vuduzur);
        Vuduzur.Play("Walk");
        SFXHandler.PlaySoundFX(Sfx.VizuSound);
        Vuduzur.Slide(Target.Position, over: 0.5f);
        Vuduzur.Behind(Target);
        yield return 0.5f;

        Stage.Zoom(1.5f, over: 1, on: Vodovudud);
        Vuduzur.Play("VuduzurVerticalSuplex");
        yield return 0.15f;

        Target.DetachShadow(1 / 1.5f, alpha: 0.3f, over: 0.5f);
        Target.Slide(Vuduzur.At(0, 0.82f), over: 0.5f);
        Target.Owner.RotateTo(180, over: 0.4f);
        Target.Play("Struggling");
        Vodovudud.DrawAt(Vodovudud.Unit.SR.SortingOrder).Walk(Vodovudud.At(-0.3f, 0), over: 0.4f, gait: "Run");
        yield return 0.4f;

        Vodovudud.Play("Plancha");
        Stage.Pulse(0.3f, after: 0.3f, over: 0.1f, hold: 0.2f).Sound(Sfx.jumpNewSlowMo);
        yield return 0.15f;

        // Fixed once, so that the diver and his shadow make for the same point.
        var landing = Vuduzur.At(-0.2f, 0);
        Vodovudud.DetachShadow(alpha: 0.6f, over: 0).Leap(landing, height: 0.3f, speed: 1);
        if (Vodovudud.Unit.UnitShadow is { } shadow)
            Routines.StartRoutine(TransformUtilities.SinMovement(shadow, landing, 0, 1));
        yield return 0.4f;

        // Comes midway through the 0.8 s between take-off and hit, so he passes in front of the
        // foe while still in the air.
        Vodovudud.InFrontOf(Target);
        yield return 0.4f;

        Stage.Sound(Sfx.bodySlam);
        Target.GimmickHit(damage, by: source);
        Target.Inflict(CommonStatus.Fatigue, FatigueTurns, by: User, FatigueChance);
        Stage.Effect("SkillsVFX/WaterImpact", at: Target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.01f);
        Target.Owner.MoveLocalTo(new Vector2(-0.25f, 0), over: 0.01f);
        // Taken after the damage and before the poses, so the branches below agree with one
        // another.
        var standing = Target.Unit.CurrentHealth > 0;
        if (standing)
            Target.Owner.RotateTo(90, over: 0.004f);
        else
            Target.Owner.RotateTo(0, over: 0.004f).Then(() => Target.AttachShadow());
        Vodovudud.AttachShadow();
        yield return 1.5f;

        // Brings a standing foe up from 90 degrees; a beaten one was already turned to 0 above.
        yield return Target.Owner.RotateTo(0, over: 0.004f);

        if (standing)
        {
            Target.Play("Walk");
            Target.Owner.MoveLocalTo(Vector2.Zero, over: 0.5f);
            yield return 0.5f;
            Target.Play(Animator.Idle);
        }
        Stage.ResetCamera();
        Stage.Undim();
        // A beaten foe had its shadow attached when its turn ended; a standing one has to walk
        // back first.
        if (standing)
            Target.AttachShadow();
        Vodovudud.Turn().SetOffHome();
        // Only this return is waited for; Vodovudud sets off alongside it.
        yield return Vuduzur.Turn().ReturnHome();
        yield return 0.7f;
    }
}
