namespace Ringmoor.Game.AI;

/// <summary>
/// The lab's creature. On his first turn he picks up one of his monster balls, throws it high and brings it down on
/// the whole party; after that he lifts and slams one member, or throws a mint to his side when one of them is hurt.
/// </summary>
public sealed class FrankensteinAI : TurnScript, IHasPartner
{
    public const string Slam = "Baaalllllsss";

    /// <summary>The unit the running action works on: the party member, the ball being slammed or the mint's ally.</summary>
    [Transient]
    public BaseBattleUnitHolder? _targetUnit;

    /// <summary>The ball found at the start of the last turn; it stays when none is found.</summary>
    [Transient]
    public BaseBattleUnitHolder? tagTeamPartner;

    Vector2 shadowPosition,
        shadowScale;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("AttackPlayer", AttackPlayer),
            Skill(SkillID.BackFromThePackage, () => CastMintCondition(_targetUnit)),
            Combined(Slam, () => Ball is { } ball ? [ball] : [], () => SlamMonsterBall(Ball)),
        ];

    public IReadOnlyList<Type> PartnerTypes => [typeof(MonsterBallAI)];

    /// <summary>The ball of the slam: the one found at the turn's start, else the first of the ring.</summary>
    BaseBattleUnitHolder? Ball => tagTeamPartner ??= Scenes.Find<MonsterBallAI>()?.Unit;

    protected override void OnStart()
    {
        if (Unit.UnitShadow is { } shadow)
            (shadowPosition, shadowScale) = (shadow.LocalPosition, shadow.Scale);
    }

    public override Move? Decide()
    {
        Target = _targetUnit = AnyPartyMember();
        if (Scenes.Find<MonsterBallAI>() is { } ball)
            tagTeamPartner = ball.Unit;
        if (Target is null)
            return null;
        return Choose(
            ballFound: tagTeamPartner is not null && Scenes.Find<MonsterBallAI>() is not null,
            firstTurn: Unit.unitTurnCounter == 1,
            ballCanJoin: tagTeamPartner?.CanPerformTagTeam == true,
            blocked: Unit.areGimmicksBlocked,
            draw: Dice.Value,
            anyoneHurt: Battle.enemyUnits.AliveBattleUnits.Any(foe => foe.CurrentHealthPercentage < 0.5f)
        ) switch
        {
            Choice.Slam => Moves[2],
            Choice.Mint => MintFor(Battle.enemyUnits.AliveBattleUnits.ToList().RandomOrDefault()),
            _ => Moves[0],
        };
    }

    Move MintFor(BaseBattleUnitHolder? ally)
    {
        _targetUnit = ally;
        return Moves[1];
    }

    public enum Choice
    {
        Attack,
        Mint,
        Slam,
    }

    /// <summary>The turn's rule: the slam only on his first turn with a ball that can join, then the mint or the lift.</summary>
    public static Choice Choose(
        bool ballFound,
        bool firstTurn,
        bool ballCanJoin,
        bool blocked,
        float draw,
        bool anyoneHurt
    )
    {
        if (ballFound && firstTurn && ballCanJoin && !blocked)
            return Choice.Slam;
        return draw < 0.5f && anyoneHurt && !blocked ? Choice.Mint : Choice.Attack;
    }

    /// <summary>The combined move: he lifts the ball and throws it high, and it comes down on the party in an explosion.</summary>
    public IEnumerable<Wait> SlamMonsterBall(BaseBattleUnitHolder? target)
    {
        if (target?.Find<MonsterBallAI>() is not { } ballScript)
            yield break;
        var (me, ball) = (Cast(Unit), Cast(target));
        var (ballOrder, myOrder) = (target.SR.SortingOrder, Unit.SR.SortingOrder);
        _targetUnit = target;
        var ballShadow = target.UnitShadow;

        // The ball's shadow on the mat: a share of its own size, faded to the alpha over the given time.
        void ScaleBallShadow(float share, float alpha, float seconds)
        {
            if (ballShadow is not null)
                ShadowUtils.ShadowScaleAndVisibility(
                    ballShadow,
                    target.InitialShadowScale.X * share,
                    target.InitialShadowScale.Y * share,
                    alpha,
                    seconds
                );
        }

        ballShadow?.SetParent(null);
        var following = ballShadow is null
            ? null
            : StartRoutine(TransformUtilities.HorizontalMovement(ballShadow, target.Owner, 20));
        var higher = target.Position.Y > Unit.Position.Y;
        target.SortingOrderRemember();
        Unit.SortingOrderRemember();
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        AnimationRoutineSystem.CameraZoom(0.8f, 1.5f);
        me.Play("Walk");
        Owner.MoveTo(Unit.Position + new Vector2(0.4f, 0), over: 0.25f);
        yield return 0.25f;

        if (higher)
            Flip();
        Owner.MoveTo(target.Position + new Vector2(0.5f, 0), over: 0.2f);
        yield return 0.2f;

        Unit.SR.SortingOrder = target.SR.SortingOrder - 1;
        if (!higher)
            Flip();
        Owner.MoveTo(target.Position, over: 0.35f);
        yield return 0.35f;

        Flip();
        if (ballShadow is not null)
            ShadowUtils.ShadowScaleAndVisibility(ballShadow, 0, 0, 0, 0.1f);
        target.Owner.MoveTo(Unit.Position, over: 0.001f);
        SFXHandler.PlaySoundFXCombat(Sfx.lift, 1, 1, false);
        me.Play("BallSlam");
        ball.Play("Slammed");
        Stage.Sound(Sfx.MonsterBallBounce, 8, after: 1.2f);
        yield return 0.5f;

        ScaleBallShadow(0.5f, 0.2f, 0.3f);
        yield return 0.3f;
        ScaleBallShadow(1, 0.6f, 0.3f);
        yield return 0.55f;

        Stage.Effect("SkillsVFX/JumpTrail", at: ball, seconds: 2);
        Stage.ResetCamera();
        AnimationRoutineSystem.CameraZoomAndTrack(target.Owner, 1, 1.7f);
        VFXHandler.SetTimeScale(0.8f, 0, 0);
        SFXHandler.PlaySoundFXCombat(Sfx.MonsterBallFalling, 1, 1, false);
        yield return 0.99f;

        var blast = Stage.Prop(me, "MonsterBallExplosion", ball.At(0, -0.25f));
        Stage.Effect("SkillsVFX/GreenThunderImpact", at: ball, seconds: 5);
        Stage.Effect("SkillsVFX/GreenFireImpact", at: ball, seconds: 5);
        VFXHandler.SetTimeScale(1);
        following?.Stop();
        if (ballShadow is not null)
        {
            ballShadow.SetParent(target.Owner);
            ballShadow.LocalPosition = ballScript.ShadowHome;
        }
        ballScript.SetBlurrMaterial(0);
        ballScript.DamageAllPlayers();
        yield return 0.7f;

        Stage.Strike(blast);
        yield return 0.45f;

        Stage.Effect("SkillsVFX/SmokePoofClimbVFX", at: ball, seconds: 3);
        yield return 0.4f;

        ballScript.BackToPosition();
        Flip();
        Stage.ResetCamera();
        yield return me.WalkHome();
        yield return 1.55f;

        _ = Stage.Undim();
        target.SortingOrderRestore();
        Unit.SortingOrderRestore();
        (target.SR.SortingOrder, Unit.SR.SortingOrder) = (ballOrder, myOrder);
        yield return 1f;

        ScaleBallShadow(1, 0.6f, 0.2f);
    }

    void Flip() => Unit.SR.FlipX = !Unit.SR.FlipX;

    /// <summary>The lift and slam: he hoists one member upside down over his head and brings them down on the mat.</summary>
    public IEnumerable<Wait> AttackPlayer()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Target = _targetUnit = AnyPartyMember();
        if (Target is not { } victimUnit)
        {
            yield return Battle.ForceNextTurn();
            yield break;
        }
        var victim = Foe;
        var home = victimUnit.Position;
        var victimShadow = victimUnit.UnitShadow;
        Me.Play("Walk");
        Owner.MoveTo(victim.At(-0.3f, 0.05f), over: 0.95f);
        yield return 0.3f;
        Unit.SR.SortingOrder = victimUnit.SR.SortingOrder - 1;
        yield return 0.65f;

        victim.DetachShadow(alpha: victimUnit.InitialShadowAlpha, over: 0.001f);
        Stage
            .Sound(Sfx.lift, 1.3f)
            .Sound(Unit.hurtSFX.RandomOrDefault())
            .Sound(Sfx.jump3, after: 0.2f)
            .Sound(Sfx.throw2, 0.8f, after: 1);
        Me.Play("PlayerSlam");
        victim.Play("Struggling");
        yield return 0.2f;

        victimUnit.Owner.Rotation = 180;
        victimUnit.Owner.Position = home + new Vector2(-0.1f, 0.35f);
        // Its shadow stays on the mat, a little below where it stood, while it is held overhead.
        if (victimShadow is not null)
            victimShadow.Position = new Vector2(victimShadow.Position.X, home.Y - 0.2f);
        yield return 0.19f;
        if (victimShadow is not null)
        {
            var size = victimUnit.InitialShadowScale;
            ShadowUtils.ShadowScaleAndVisibility(
                victimShadow,
                size.X / 1.5f,
                size.Y / 1.5f,
                0.3f,
                0.3f,
                () => ShadowUtils.ShadowScaleAndVisibility(victimShadow, size.X, size.Y, 0.6f, 0.1f)
            );
        }
        yield return Wait.For(TransformUtilities.MoveToPosition(victimUnit.Owner, home + new Vector2(0, 0.4f), 0.15f));
        yield return 0.01f;
        ShadowAlong(victimShadow, victimUnit.Position.X - 0.15f);
        yield return Wait.For(
            TransformUtilities.MoveToPosition(victimUnit.Owner, home + new Vector2(-0.15f, 0.2f), 0.05f)
        );
        yield return 0.05f;
        ShadowAlong(victimShadow, victimUnit.Position.X + 0.15f);
        yield return Wait.For(TransformUtilities.MoveToPosition(victimUnit.Owner, home, 0.15f));
        yield return 0.05f;

        victim.GimmickHit(Me.RollDamage(), by: Me);
        Stage.Sound(Sfx.bodySlam, 1.5f);
        Stage
            .Effect("SkillsVFX/NormalHitSplashVFX", at: Me.At(0.2f, -0.3f), seconds: 3)
            .Shake(CameraShakeIntensity.moderate, 0.2f);
        victim.Inflict(CommonStatus.Demotivated, turns: 3, by: Me, chance: 0.15f);
        yield return 0.4f;

        victimUnit.Owner.Rotation = 0;
        victim.AttachShadow();
        yield return Wait.For(KnockbackAndWalkHome(beat: 0.4f));
        Unit.SortingOrderRestore();
    }

    /// <summary>The lifted victim's shadow slides along the mat to this x, in the swing of the slam.</summary>
    static void ShadowAlong(SceneObject? shadow, float x) =>
        shadow?.MoveTo(new Vector2(x, shadow.Position.Y), over: 0.05f);

    /// <summary>He throws a mint to an ally, who is in mint condition for three turns: half damage taken.</summary>
    public IEnumerable<Wait> CastMintCondition(BaseBattleUnitHolder? target)
    {
        if (target is null)
            yield break;
        _targetUnit = target;
        var ally = Cast(target);
        AnimationRoutineSystem.CameraZoomAndTrack(target.Owner, 0.8f, 1.25f);
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        Me.Play("CastMint");
        Stage.Pulse(0.3f, after: 0.3f, over: 0.1f, hold: 0.15f).Sound(Sfx.jump3, after: 0.4f);
        var mint = VFXHandler.CreateEffect(VFXType.MintThrowVFX, Me.At(-0.017f, 0.5f), 4.3f);
        mint?.SetParent(Owner);
        foreach (var sparkle in mint?.FindAllInChildren<ParticleSystem>(includeInactive: true) ?? [])
            (sparkle.SortingLayer, sparkle.SortingOrder) = (SortingLayer.Default, 3);
        yield return 0.5f;

        SFXHandler.PlaySoundFXCombat(Sfx.mintCondition, 3, 1, false);
        Me.ShapeShadow(alpha: 0.3f, over: 0.2f, scale: 1 / 1.5f);
        yield return 0.5f;

        mint?.SetParent(target.Owner);
        if (mint.Exists())
            mint!.MoveTo(ally.At(-0.017f, 0.22f), over: 0.2f);
        yield return 0.3f;

        SFXHandler.PlaySoundFXCombat(Sfx.ringLand, 0.4f, 1.2f, false);
        Me.ShapeShadow(alpha: 0.6f, over: 0.1f);
        yield return 0.6f;

        ally.Inflict(CommonStatus.MintCondition, turns: 3, by: Me);
        yield return 0.5f;

        Me.Play("Idle");
        _ = Stage.Undim();
        Stage.ResetCamera();
        yield return 0.5f;
    }

    // Clip events of "BallSlam" and of his death.

    /// <summary>Carries the ball through the slam: up over his shoulder, down to the mat, then the high throw.</summary>
    public void MonsterBallPos(int posInt)
    {
        if (_targetUnit is not { } ball)
            return;
        var edge = Unit.SpriteEdge(Direction.Right);
        switch (posInt)
        {
            case 0:
                ball.Owner.MoveTo(edge + new Vector2(-0.2f, 0.2f), over: 0.1f);
                break;
            case 1:
                ball.Owner.MoveTo(edge + new Vector2(-0.4f, 0.5f), over: 0.1f);
                break;
            case 2:
                ball.Owner.MoveTo(edge + new Vector2(-0.6f, 0.7f), over: 0.1f);
                break;
            case 3:
                ball.Find<MonsterBallAI>()?.SetBlurrMaterial(1);
                ball.Owner.MoveTo(new Vector2(-0.2f, -0.2f), over: 0.182f);
                SFXHandler.PlaySoundFXCombat(Sfx.MonsterBallJump.ElementAtOrDefault(3), 1, 1, false);
                Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
                break;
            case 4:
                StartRoutine(MonsterBallHighJump());
                break;
        }
    }

    public IEnumerable<Wait> MonsterBallHighJump()
    {
        if (_targetUnit is not { } ball)
            yield break;
        ball.SR.SortingOrder = 6;
        StartRoutine(TransformUtilities.SinMovement(ball.Owner, new Vector2(1.2f, 0), height: 2, speed: 1.2f));
        yield return 0.633f;
        VFXHandler.SetTimeScale(0.2f);
        ball.Anim.Play("Attack2", from: 0.44f);
        yield return 0.2f;
        VFXHandler.SetTimeScale(1);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.2f;
    }

    public IEnumerable<Wait> DeathShadow()
    {
        Unit.ResetShadow(attachToParent: true);
        yield return 3f;
        Unit.UnitShadow?.Scale = new Vector2(1.5f, 0.8f);
    }

    // The editor's trials.

    public void TestAttackPlayer() => TestOnAnyone("AttackPlayer");

    public void TestSlamMonsterBall()
    {
        if (Scenes.Find<MonsterBallAI>() is not { } ball)
            return;
        tagTeamPartner = ball.Unit;
        Perform(Moves[2]);
    }

    public void TestCastMintCondition()
    {
        _targetUnit = Battle.enemyUnits.AliveBattleUnits.ToList().RandomOrDefault();
        StartRoutine(CastMintCondition(_targetUnit));
    }
}
