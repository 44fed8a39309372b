namespace Ringmoor.Game.AI;

/// <summary>
/// A lump of living shadow in the mansion's halls that hits from where it sits: its arm unrolls just as far as the target
/// is away, a segment at a time, and slaps. Hit it, and it walks up to whoever did and throws the blow back.
/// </summary>
public sealed class DarkExtenderAI : TurnScript
{
    /// <summary>How long one segment of the arm is.</summary>
    public const float SegmentLength = 0.16f;

    /// <summary>How far beyond the last segment shown the hand sits.</summary>
    public const float HandReach = 0.33f;

    /// <summary>The arm's root; its children are the segments from the body outwards, the last one the hand.</summary>
    public SceneObject? topExtension;

    protected override TurnOpening Opening => TurnOpening.FrameThenIdle;

    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", BasicAttack)];

    /// <summary>Every turn the same slap, skills blocked or not.</summary>
    public override Move? Decide()
    {
        Target = AnyPartyMember();
        return Target is null ? null : Moves[0];
    }

    /// <summary>The counter of its template, when a party member hits it.</summary>
    public void OnHitCounterAttack(int id) => Unit.PlayCounterAnimation(Staged(Reflect), id, isDodge: false);

    public void TestBasicAttack()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return;
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        PrepareFullArmExtension();
        Unit.Anim.Play("Attack1");
        if (Unit.attackSFX.Count > 0)
            SFXHandler.PlaySoundFXCombat(Unit.attackSFX.Random());
    }

    public void TestReflect()
    {
        Target = AnyPartyMember();
        OnHitCounterAttack(0);
    }

    /// <summary>Shows as many segments as the distance to the target needs, puts the hand on the end and aims the arm.</summary>
    public void PrepareFullArmExtension()
    {
        if (topExtension is null || Target is null)
            return;
        var (arm, target) = (topExtension, Target);
        var order = target.SR.SortingOrder + 1;
        var shown = SegmentsFor(Vector2.Distance(Owner.Position, target.Position));
        var end = Vector2.Zero;
        for (var i = 0; i < arm.Children.Count - 1; i++)
        {
            var segment = arm.Children[i];
            segment.SetActive(i < shown);
            if (i >= shown)
                continue;
            segment.Find<SpriteRenderer>()?.SortingOrder = order;
            if (i + 1 == shown)
                end = segment.LocalPosition;
        }
        if (arm.Children is [.., var hand])
        {
            hand.LocalPosition = end + new Vector2(HandReach, 0);
            hand.Find<SpriteRenderer>()?.SortingOrder = order;
        }
        var toTarget = target.Position - arm.Position;
        arm.Rotation = MathF.Atan2(toTarget.Y, toTarget.X) * 180 / MathF.PI;
    }

    /// <summary>How many segments reach a target this far away: the fraction is dropped.</summary>
    public static int SegmentsFor(float distance) => (int)(distance / SegmentLength - 1);

    // Called by its clips.

    /// <summary>The slap of the arm's hand.</summary>
    public void DamageTargetUnit()
    {
        if (Target is not { } target)
            return;
        target.TakeDamage(Unit.BaseDamage, DamageType.None, Unit, isGimmickDamage: false);
        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, 0.1f);
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/NormalHitVFX", target.Owner, 7);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.mild,
            CameraShakeFrequency.fast,
            0.4f,
            false
        );
        SFXHandler.PlaySoundFX(Sfx.wooshes.Random(), 1);
        SFXHandler.PlaySoundFX(Sfx.gruntMaleAttacks.Random(), 1);
        target.Find<UnitAnimationManager>()?.ShakeSceneObject(0.5f, 0.25f);
        AnimationRoutineSystem.CameraResetEverything();
    }

    /// <summary>The blow thrown back at whoever hit it last.</summary>
    public void ReflectDamage()
    {
        if (Unit.hitByLastTurn is not { } attacker)
            return;
        AnimationRoutineSystem.animRoutines.SpawnTemporaryVfxAtUser("SkillsVFX/ReflectHitVFX", attacker.Owner, 7);
        CameraShake.Instance?.ShakeCameraAndReturnPosition(
            CameraShakeIntensity.mild,
            CameraShakeFrequency.fast,
            0.4f,
            false
        );
        attacker.TakeDamage(Unit.BaseDamage, DamageType.None, Unit, isGimmickDamage: true);
    }

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow || shadow.Parent != Owner)
            return;
        shadow.MoveLocalTo(new Vector2(0.09f, 0.009f), over: 0.43f);
        ShadowUtils.ShadowScaleAndVisibility(shadow, 3.5f, 0.8f, 0.6f, 0.43f);
    }

    // Moves.

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        PrepareFullArmExtension();
        Unit.Anim.Play("Attack1");
        if (Unit.attackSFX.Count > 0)
            SFXHandler.PlaySoundFXCombat(Unit.attackSFX.Random());
        yield return 0.8f;
        yield return 0.5f;
        Foe.Inflict(CommonStatus.Demotivated, turns: 4, by: Me, chance: 0.1f);
    }

    IEnumerable<Wait> Reflect()
    {
        if (Unit.hitByLastTurn is not { } attacker)
            yield break;
        AnimationRoutineSystem.CameraZoom(0.5f, 1.35f);
        AnimationRoutineSystem.animRoutines.BackgroundFadeBlack(0.3f, 0.4f);
        if (!IsWithinReach(attacker.Position, Owner.Position))
        {
            Me.Play("Walk");
            yield return Wait.For(Unit.MoveTo(attacker.Position + new Vector2(-0.23f, 0), secPerUnit: 0.5f));
            Me.Play("Idle");
        }
        yield return Me.Perform("Reflect");
        yield return Wait.For(
            Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true, dynamicSort: true)
        );
        yield return Wait.For(
            attacker.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true, dynamicSort: true)
        );
        yield return 0.5f;
        AnimationRoutineSystem.CameraResetEverything();
        AnimationRoutineSystem.animRoutines.StartRoutine(AnimationRoutineSystem.animRoutines.BackgroundFadeErase());
    }

    /// <summary>Near enough in both coordinates that no walk is needed.</summary>
    public static bool IsWithinReach(Vector2 attacker, Vector2 self) => MathUtils.Approximately(attacker, self, 0.5f);
}
