namespace Ringmoor.Game.Skills;

/// <summary>
/// Stag Dezud stampedes into a foe antlers first and drives it into the mat; the louder the crowd, the likelier the foe
/// stays down for good, and a worn-out foe likelier still.
/// </summary>
public sealed class AntlerBomb : Skill
{
    public const float Damage = 2;

    /// <summary>The knock-out's chance at a hype meter of <paramref name="hype"/> (-100 to 100).</summary>
    public static float KnockOutChance(float hype, bool fatigued) => (hype + 20 + (fatigued ? 40 : 0)) / 100;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Target, lerp: 1);
        var targetOrder = Target.Unit.SR.SortingOrder;
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/StagDezudTrail", User.Owner, 1.8f);
        User.Play("AntlerBomb");
        Stage.Sound(Sfx.stampede);
        yield return 0.2f;

        User.Slide(Target.At(0.3f, 0), over: 0.675f);
        yield return 0.3f;

        Target.DrawAt(targetOrder + 1);
        User.Behind(Target);
        yield return 0.375f;

        Stage.Pulse(0.15f, after: 0, over: 0.1f, hold: 0.15f);
        Target.DetachShadow(1 / 1.5f, alpha: 0.3f, over: 0.25f);
        var follow = FollowShadow(ShadowHeight());
        Target.Play("Struggling");
        Stage.Sound(Sfx.fling);
        Target.Slide(User.At(-0.1f, 0.2f), over: 0.25f);
        Target.Owner.RotateTo(-20, over: 0.25f);
        yield return 0.25f;

        follow?.Stop();
        follow = FollowShadow(ShadowHeight() - 0.1f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.25f);
        Target.Slide(User.At(-0.2f, 0), over: 0.1f);
        Target.Owner.RotateTo(90, over: 0.1f);
        yield return 0.25f;

        Stage.Sound(Sfx.bodySlam2);
        var hype = OverMeterHandler.Instance?.CurrentMeterValue ?? 0;
        var knocksOut =
            Dice.Value < KnockOutChance(hype, Target.Unit.HasStatus(StatusAilmentType.Fatigue))
            && StoryFight.Current?.AllowsFinisher(SkillID.AntlerBomb, Target.Unit) != false;
        if (knocksOut)
        {
            Target.GimmickHit(Damage * User.RollDamage(), by: User);
            Stage.Effect("SkillsVFX/SlamVFX", at: User).Shake(CameraShakeIntensity.moderate, 0.4f);
            yield return 0.2f;
            Routines.StartRoutine(Target.Unit.ApplyFinisherKO(new Vector2(0, 0.2f)));
            StoryFight.Current?.FinisherStarted(SkillID.AntlerBomb, Target.Unit);
            yield return 0.25f;
        }
        else
        {
            Stage.Effect("SkillsVFX/IceHitVFX", at: User).Shake(CameraShakeIntensity.moderate, 0.4f);
            Target.GimmickHit(Damage * User.RollDamage(), by: User);
            yield return 0.25f;
        }

        Target.Owner.RotateTo(0, over: 0.01f);
        yield return 0.1f;

        follow?.Stop();
        Target.AttachShadow();
        // A foe whom the knock-out did not finish, as in a match that is won another way, stands back in his place.
        if (!Target.Unit.IsDead)
            Target.Owner.MoveLocalTo(Vector2.Zero, 0.025f);

        User.Turn();
        Stage.ResetCamera();
        yield return User.ReturnHome();
        Target.Unit.SortingOrderRestore();
        yield return Stage.Undim();
        yield return 0.4f;
    }

    private Routine? FollowShadow(float height) =>
        Target.Unit.UnitShadow is { } shadow ? TeamStaging.Follow(shadow, Target.Owner, height, 5) : null;

    private float ShadowHeight() => Target.Unit.UnitShadow?.Y ?? Target.Position.Y;
}
