/*
 * Plays a scene in which Stag tosses a foe to the middle of the ring and the hero catches it there
 * with a stunner. Damage is rolled at the start and dealt as one hit near the end, after which a
 * surviving foe may be stunned through StunChance. In between, the foe's shadow is detached and
 * its owner is parented to the hero, and both must be undone before it goes home.
 */
namespace Ringmoor.Game.Skills;

/// <summary>
/// Stag Dezud charges a foe antlers first and launches it, and the hero meets it in the middle of the ring with a
/// stunner: one and a half times their damage together, and a foe still standing may be stunned for four turns.
/// </summary>
public sealed class NorthOfTheBorderStunner : TeamSkill
{
    /// <summary>
    /// Applied to the sum of both rolls: 10 and 20 give 45.
    /// </summary>
    public const float Damage = 1.5f;
    public const int StunTurns = 4;
    /// <summary>
    /// The meeting point that the leap, the hero's slides and the shadow moves are offset from, so
    /// changing it shifts the whole catch.
    /// </summary>
    private static readonly Vector2 Centre = new(0.1f, 0.75f);

    /// <summary>The stun's chance, handed on as it comes: the pair's strength over the foe's sturdiness and level.</summary>
    public static float StunChance(BaseBattleUnitHolder stag, BaseBattleUnitHolder hero, BaseBattleUnitHolder target) =>
        (
            stag.UnitData.strength.Value
            + hero.UnitData.strength.Value
            - (target.UnitData.sturdiness.Value + target.UnitData.level.currentLevel)
        ) / 100;

    protected internal override IEnumerable<Wait> Perform()
    {
        Stage.Dim();
        var damage = Damage * (Hero.RollDamage() + Stag.RollDamage());
        Stag.DrawAt(Stag.Unit.SR.SortingOrder);
        Hero.DrawAt(Hero.Unit.SR.SortingOrder);
        Stage.Track(Stag.Owner);
        Stage
            .Attached("SkillsVFX/StagDezudTrail", User.Owner, 1.8f)
            .Attached("SkillsVFX/DiriruSmokeTrail", User.Owner, 1.8f);
        Stag.Play("AntlerBomb");
        Stage.Smoke(Stag).Effect("SkillsVFX/NormalHitVFX", at: Stag);
        yield return 0.25f;

        Stage.Smoke(Stag);
        yield return 0.25f;

        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        Stag.Slide(Target.At(0.22f, 0), over: 0.5f);
        yield return 0.25f;

        Stag.Behind(Target);
        yield return 0.25f;

        Stage.Sound(Sfx.bodySlam).Zoom(1.4f, over: 0.8f, on: Target);
        Target.DetachShadow(1 / 1.5f, alpha: 0.35f, over: 0.7f);
        // Keeps the detached shadow moving along with the foe during its flight; null when the foe
        // has no shadow, which the later Stop call allows for.
        var follow = Target.Unit.UnitShadow is { } shadow
            ? Routines.StartRoutine(TransformUtilities.HorizontalMovement(shadow, Target.Owner, 3))
            : null;
        Stage
            .Pulse(0.2f, after: 0.1f, over: 0.1f, hold: 0.15f)
            .Smoke(Target)
            .Effect("SkillsVFX/NormalHitVFX", at: Target)
            .Attached("SkillsVFX/DiriruSmokeTrail", Target.Owner, 1.8f)
            .Shake(CameraShakeIntensity.mild, 0.2f)
            .Sound(Sfx.throw2);
        Target.Leap(Centre + new Vector2(-0.3f, -0.1f), height: 0.7f, speed: 1);
        Target.Owner.RotateTo(-180, over: 0.35f);
        Target.Play("Struggling");
        Hero.Play("Blockbuster");
        yield return 0.15f;

        Stag.Play(Animator.Idle);
        yield return 0.2f;

        // The waits of 0.15 and 0.2 let the first half-turn finish, so this second one completes
        // the flip without cutting it short.
        Target.Owner.RotateTo(0, over: 0.35f);
        Stag.Turn().SetOffHome();
        Stage.Sound(Sfx.jumpNew).Smoke(Hero);
        Hero.DetachShadow(alpha: 0.3f, over: 0.35f, scale: 0.5f).ShadowTo(Centre + new Vector2(0, -0.8f), 0.35f);
        Hero.Slide(Centre, over: 0.35f);
        yield return 0.3f;

        Hero.Play(Animator.Idle);
        yield return 0.05f;

        // Remembered so the foe can be put back later; as a child of the hero it comes down with
        // his slide instead of needing a matching move of its own.
        var parent = Target.Owner.Parent;
        Target.Owner.SetParent(Hero.Owner);
        Hero.Unit.Anim.Play("NewStunner", from: 0.35f);
        Stage
            .Smoke(Target)
            .Effect("SkillsVFX/NormalHitVFX", at: Target)
            .Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Hero.Slide(Centre + new Vector2(0, -0.8f), over: 0.9f);
        Hero.ShadowTo(Centre + new Vector2(0, -0.8f), 0.9f).ShapeShadow(alpha: 0.6f, over: 0.9f);
        Target.ShapeShadow(alpha: 0.6f, over: 0.9f);
        yield return 0.2f;

        Target.Owner.RotateTo(-25, over: 0.3f);
        Stage.Smoke(Target).Effect("SkillsVFX/NormalHitVFX", at: Target);
        yield return 0.3f;

        Target.Owner.MoveTo(Target.At(-0.2f, 0), 0.2f);
        yield return 0.22f;

        Stage.Shake(CameraShakeIntensity.intense, 0.3f).Sound(Sfx.groundSlamAfterJump);
        Target.Owner.MoveTo(Target.At(-0.1f, 0), 0.2f);
        Target.Owner.RotateTo(-90, over: 0.2f);
        yield return 0.3f;

        // Back under its old parent before the hit, so the hero's walk home does not drag the foe
        // along.
        Target.Owner.SetParent(parent);
        Target.GimmickHit(damage, by: User);
        Stage.Flash(Color.White).Effect("SkillsVFX/BrinkSlamVFX", at: Target).Effect("SkillsVFX/IceHitVFX", at: Target);
        // Checked after the hit, so a foe it finished is not stunned. Strengths of 80 and 70
        // against sturdiness 40 and level 10 pass on (150 - 50) / 100 = 1.
        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.Inflict(CommonStatus.Stunned, StunTurns, by: User, StunChance(Stag, Hero, Target));
        // Keeps the foe's own X and takes the hero's Y, bringing it level with him before it is
        // turned upright.
        Target.Slide(new Vector2(Target.Position.X, Hero.Position.Y), over: 0.3f);
        yield return 0.5f;

        Target.Owner.RotateTo(0, over: 0.25f);
        yield return 0.25f;

        Hero.Turn().SetOffHome();
        // The follow routine ends before the shadow is attached again, so that it does not go on
        // moving it.
        follow?.Stop();
        Target.AttachShadow();
        Hero.AttachShadow();
        yield return Stage.Undim();

        Stage.ResetCamera();
        yield return 0.5f;

        if (Target.Unit.CurrentHealthPercentage > 0)
            Target.Turn().SetOffHome();
        yield return 1.5f;
    }
}
