namespace Ringmoor.Game.AI;

/// <summary>
/// The Black Sheep, who wants out of the cage: he climbs the wall, hangs on for a few turns and drops out over the top,
/// which loses the cage match for the party. In between he drags climbers off the wall, sweeps a tired or dragged-down
/// party member into the ropes, or walks up and butts someone. He is made for the cage and placed only in its battles.
/// </summary>
public sealed class BlackSheepAI : CageClimberScript
{
    SceneObject? shadow;
    Vector2 shadowPos,
        shadowScale;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.CageClimb, ClimbCage),
            Skill(SkillID.CagePull, CagePull),
            Skill(SkillID.SheepSweep, SheepSweep),
        ];

    public override Move? Decide()
    {
        var party = Battle.playableUnits;
        var onTheWall = AnyoneOnTheWall();
        var strikeTarget = party.GetRandomOrTauntingPartyMember(getNonClimbers: true);
        var sweepTarget = party
            .activePartyMembers.Where(member =>
                member.HasStatus(StatusAilmentType.Fatigue) || member.gotDraggedDownFromCage
            )
            .ToList()
            .RandomOrDefault();

        if (IsClimbing(Unit))
            return Moves[1];
        if (sweepTarget is not null)
        {
            Target = sweepTarget;
            return Moves[3];
        }
        if (onTheWall is not null)
        {
            climber = onTheWall;
            return Moves[2];
        }
        if (Dice.Value >= 0.5f)
            return Moves[1];
        if (strikeTarget is not null)
        {
            Target = strikeTarget;
            return Moves[0];
        }
        // With nobody to butt, he climbs.
        return Moves[1];
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestClimbCage() => Test(nameof(SkillID.CageClimb));

    public void TestSheepSweep() => TestOnAnyone(nameof(SkillID.SheepSweep));

    /// <summary>A hook for a clip's blow; his strike deals its own, so no clip of his calls it.</summary>
    public void BasicAttackDamage()
    {
        if (Target is not null)
            Foe.GimmickHit(Me.RollDamage(), by: Me);
    }

    /// <summary>The shared pull off the cage wall, on whoever the sheep has in his sights.</summary>
    public IEnumerable<Wait> PullEnemy()
    {
        if (Target is null)
            yield break;
        climber = Target;
        yield return Wait.For(Unit.DoGimmick(Staged(CagePull), SkillID.Pull));
    }

    // His shadow stays on the mat while he jumps, and goes back under him after.

    SceneObject? Shadow
    {
        get
        {
            if (shadow is null && ShadowUtils.GetShadow(Owner) is { } found)
                (shadow, shadowPos, shadowScale) = (found, found.LocalPosition, found.Scale);
            return shadow;
        }
    }

    // Moves.

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        Cry();
        Me.InFrontOf(Foe);
        yield return Me.Walk(Foe.At(-0.3f, 0), over: 0.65f);

        yield return Wait.For(
            LandBlow(
                landsAfter: 0.5f,
                dodgeable: false,
                CameraShakeIntensity.mild,
                type: DamageType.Slash,
                sparkAfter: 0
            )
        );
        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SortingOrderRestore();
        yield return 0.5f;
    }

    /// <summary>Up the cage wall: a first climb, another turn on it, or over the top and out of the match.</summary>
    IEnumerable<Wait> ClimbCage() =>
        ClimbTheCage(
            stepBack: 0.7f,
            rise: 0.0004f,
            facesTheWall: false,
            hang: 2.36f,
            drop: landing => Drop(landing, Owner.Position)
        );

    /// <summary>
    /// Over the top, from where he hung when he began: a thump as he lets go, up, a shuffle to the edge, a pause, and
    /// the drop outside.
    /// </summary>
    IEnumerable<Wait> Drop(SceneObject? landing, Vector2 from)
    {
        SFXHandler.PlaySoundCombat("MineCartJumpIn");
        yield return Owner.MoveTo(new Vector2(from.X, from.Y + 0.25f), over: 1);
        yield return Wait.For(
            DropOutside(landing, new Vector2(from.X - 0.1f, from.Y + 0.25f), shuffle: 0.6f, pause: 0.75f, fall: 0.76f)
        );
    }

    /// <summary>A hop onto the target and a sweep into the ropes; the clip's events jump and land the blow.</summary>
    IEnumerable<Wait> SheepSweep()
    {
        _ = Shadow;
        Stage.Dim();
        Unit.SortingOrderRemember();
        Me.Play("Walk");
        yield return Me.Slide(Foe.Position, over: 0.6f);

        Stage.Zoom(1.25f, over: 1, on: Me);
        Me.InFrontOf(Foe);
        shadow?.SetParent(null);
        yield return Me.Perform("SheepSweep1");

        if (shadow is not null)
        {
            shadow.SetParent(Owner);
            shadow.LocalPosition = shadowPos;
        }
        Stage.ResetCamera();
        yield return 0.25f;

        Me.Play(Animator.Idle);
        Me.Turn();
        yield return Me.WalkHome();
        Unit.SortingOrderRestore();
        yield return 0.2f;

        Stage.Undim();
        if (Target is not { } swept)
            yield break;
        yield return Wait.For(swept.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
        swept.SpriteFlipX();
        yield return 1f;
    }

    /// <summary>Clip event of the sweep: he leaps at the target, his shadow gliding after him on the mat.</summary>
    public void SweepJump()
    {
        if (Target is null)
            return;
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me, seconds: 5);
        StartRoutine(TransformUtilities.SinMovement(Owner, Target.Owner, 0.5f, 2.22f));
        if (Shadow is not { } mine)
            return;
        StartRoutine(TransformUtilities.SinMovement(mine, Target.Owner, 0, 1.5f));
        ShadowUtils.ShadowScaleAndVisibility(
            mine,
            shadowScale.X / 1.25f,
            shadowScale.Y / 1.25f,
            0.3f,
            0.667f,
            () => ShadowUtils.ShadowScaleAndVisibility(mine, shadowScale.X, shadowScale.Y, 0.6f, 0.667f)
        );
    }

    /// <summary>Clip event of the sweep: the landing, which throws the target into the ropes.</summary>
    public void SweepDamage()
    {
        if (Target is null)
            return;
        Foe.GimmickHit(1.5f * Me.RollDamage(), by: Me);
        Stage.Pulse(0.2f, after: 0.1f, over: 0.2f, hold: 0.3f).Flash(Color.White);
        Stage
            .Effect("SkillsVFX/SheepSweepVFX", at: Foe, seconds: 5)
            .Effect("SkillsVFX/SmokePoofVFX", at: Foe, seconds: 5)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Effect("SkillsVFX/SmokePoofVFX", at: Foe, seconds: 4);
        Target.Owner.MoveTo(Target.Position + new Vector2(0.4f, 0), over: 0.5f);
        SFXHandler.PlaySoundFXCombat(Sfx.grab, 1);
        Stage.Ropes(backAndRight: true).Effect("SkillsVFX/SmokePoofVFX", at: Foe, seconds: 4);
    }
}
