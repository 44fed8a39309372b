namespace Ringmoor.Game.Story;

/// <summary>
/// The second grad-school battle, a tag match that the professors cheat behind the referee's back: a referee walks
/// in at the start; once Brick has the first goal the Edudroid drags him to the ropes for the Intellectual's pin; from
/// the fifth round the Edudroid distracts the referee while the Intellectual slams whoever is in the ring; in the
/// tenth they tag; in the eleventh a pushing contest and a splash from the ropes; and in the thirteenth the brawl that
/// decides it. Every lost prompt loses the battle, and so does a goal that fails.
/// </summary>
/// <remarks>
/// The round-five exchange waits while the Intellectual is down. One who is out of the battle altogether never gets
/// up, so the exchange counts as played once he is out, or the later rounds and the goal check would never come.
/// </remarks>
[Fight(CombatCinematicID.GradSchoolPart2DMCinematics)]
public sealed partial class GradSchoolPart2Fight : GradSchoolStaging
{
    public const int SlamRound = 5,
        TagRound = 10,
        PushRound = 11,
        BrawlRound = 13;

    /// <summary>The custom goals that the exchanges count: the pushing contest, the ground kick and the final pin.</summary>
    public const int PushEvent = 0,
        GroundKickEvent = 1,
        PinEvent = 2;

    public static readonly Vector2 RefereeEntersAt = new(3.5f, 0);

    public override bool Trigger(CinematicCombatPhase phase) => TriggerGradSchoolPart2(phase);

    public bool TriggerGradSchoolPart2(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatStarted)
            return TakeOver(SpawnBaaadBoiAsReferee());
        // After the victory screen there is nothing left to stage, and the battle's return must load the scene.
        if (phase == CinematicCombatPhase.OnCombatEnded)
            return false;
        var round = Battle.vovTurnCounter;
        var brickInTheRing = !OnTheApron(Brick);
        if (!Handler._isDMPart1Done && phase == CinematicCombatPhase.OnTurnStart && GoalMet(0) && brickInTheRing)
        {
            Handler._isDMPart1Done = true;
            return TakeOver(GradShoolPart2Turn3());
        }
        if (!Handler._isDMPart2Done && round >= SlamRound)
        {
            if (IntellectualIsOut)
                Handler._isDMPart2Done = true;
            else
                return TakeOver(GradShoolPart2Turn5());
        }
        if (!Handler._isDMPart3Done && round == TagRound)
        {
            Handler._isDMPart3Done = true;
            return TakeOver(GradShoolPart2Turn10());
        }
        if (!Handler._isDMPart4Done && round == PushRound && brickInTheRing)
        {
            Handler._isDMPart4Done = true;
            return TakeOver(GradShoolPart2Turn11());
        }
        if (!Handler._isDMPart5Done && round == BrawlRound && brickInTheRing)
        {
            Handler._isDMPart5Done = true;
            return TakeOver(GradShoolPart2Turn13());
        }
        if (DMManager.Instance.OrNull()?.criteria.Exists(criterion => criterion.IsFailed) == true)
        {
            Battle.PausePhases();
            Battle.DoGameOver(isWon: false, performTaunt: true);
        }
        return false;
    }

    /// <summary>The Intellectual has left the battle's lists, pinned in the tag match or removed, and will not be back.</summary>
    static bool IntellectualIsOut =>
        ActiveIntellectual is not { } professor || professor.removedFromCombat || professor.IsDead;

    /// <summary>Loses the battle with the professors' taunt.</summary>
    Wait Lost() => EndBattle(won: false);

    /// <summary>The referee walks in from behind the ring and takes his spot at ringside.</summary>
    IEnumerable<Wait> SpawnBaaadBoiAsReferee()
    {
        yield return 0.5f;
        if (UnitDatabase.FindManagerByID(ManagerID.BaaadBoi) is not { } record)
        {
            Resume();
            yield break;
        }
        var referee = record.Owner.Spawn(RefereeEntersAt, rotation: 0);
        referee.SetActive(true);
        var animator = referee.Find<Animator>();
        var sprite = referee.Find<SpriteRenderer>();
        var shadow = ShadowUtils.GetShadow(referee);
        var shadowScale = shadow?.Scale ?? Vector2.One;
        if (sprite is not null)
            (sprite.SortingLayer, sprite.SortingOrder) = (SortingLayer.Background, -2);
        shadow?.Scale = Vector2.Zero;
        animator?.Play("Walk");
        referee.MoveTo(RefereeHome, 1.5f);
        yield return 0.75f;

        if (sprite is not null)
            (sprite.SortingLayer, sprite.SortingOrder) = (SortingLayer.Default, 0);
        shadow?.ScaleTo(shadowScale, 0.25f);
        yield return 0.75f;

        animator?.Play("IdleDown");
        Resume();
    }

    /// <summary>The referee's figure, moved and posed by the scripted turns.</summary>
    sealed record RefereeFigure(SceneObject Owner, Animator? Animator, SpriteRenderer? Sprite)
    {
        public static RefereeFigure? Find() =>
            Referee is { } holder ? new(holder.Owner, holder.Find<Animator>(), holder.Find<SpriteRenderer>()) : null;

        public Vector2 Position => Owner.Position;

        public void Play(string state) => Animator?.Play(state);

        public void Flip(bool on)
        {
            if (Sprite is not null)
                Sprite.FlipX = on;
        }

        public void ToggleFlip()
        {
            if (Sprite is not null)
                Sprite.FlipX = !Sprite.FlipX;
        }

        /// <summary>Walks to a point and yells once there.</summary>
        public Routine WalkAndYell(Vector2 to, float over) => Walk(to, over, arriving: "Yell");

        public Routine Walk(Vector2 to, float over, string? arriving = null, string gait = "Walk")
        {
            Play(gait);
            return Routines.StartRoutine(Arrive(to, over, arriving));
        }

        IEnumerable<Wait> Arrive(Vector2 to, float over, string? arriving)
        {
            yield return Owner.MoveTo(to, over);
            if (arriving is not null)
                Play(arriving);
        }
    }

    /// <summary>Mashing that the Edudroid's prompt shows at a point of the ring; waiting for it gives its result.</summary>
    Prompt Mash(BaseBattleUnitHolder promptUnit, int presses, Vector2 at) =>
        stage.Cast(promptUnit).Mash(presses, offset: at - promptUnit.Position);

    /// <summary>The Edudroid drags Brick to the ropes and the Intellectual pins him while the referee looks away.</summary>
    IEnumerable<Wait> GradShoolPart2Turn3()
    {
        yield return 0.5f;
        var (referee, brick) = (RefereeFigure.Find(), Brick);
        var (edudroid, intellectual) = (LivingEdudroid, LivingIntellectual);
        if (referee is null || brick is null || edudroid is null || intellectual is null)
        {
            Resume();
            yield break;
        }
        var edudroidAt = edudroid.Position;
        brick.SortingOrderRemember();
        intellectual.SortingOrderRemember();
        if (referee.Sprite is not null)
            referee.Sprite.SortingOrder = 0;
        var brickShadow = ShadowUtils.GetShadow(brick.Owner);
        var brickShadowScale = brickShadow?.Scale ?? Vector2.One;
        var intellectualShadow = ShadowUtils.GetShadow(intellectual.Owner)?.Find<SpriteRenderer>();
        LiftDemotivation(edudroid, intellectual);
        brick.Anim.Play("WalkDown");
        brick.Owner.MoveTo(new Vector2(0.35f, -0.325f), 0.8f);
        yield return 0.8f;

        brick.Anim.Play("Laugh");
        yield return 0.3f;

        brick.Anim.Play(Animator.Idle);
        edudroid.SortingOrderRemember();
        edudroid.SR.SortingOrder = 10;
        edudroid.Anim.Play("WalkDown");
        Dim();
        Dust(edudroid);
        edudroid.Owner.MoveTo(new Vector2(-2.2f, -1.25f), 1);
        yield return 1f;

        edudroid.Anim.Play("Walk");
        edudroid.Owner.MoveTo(new Vector2(0.35f, -1.25f), 2);
        yield return 2f;

        AnimationRoutineSystem.CameraZoom(0.5f, 1.5f);
        edudroid.Anim.Play("ExtendArms");
        edudroid.SR.SortingOrder = 5;
        yield return 0.7f;

        brick.SpriteFlipX();
        brick.Anim.Play("GettingDragged");
        brick.Owner.MoveTo(brick.Position + new Vector2(0, -0.45f), 0.4f);
        Smoke(brick);
        MildShake();
        yield return 0.4f;

        referee.Play("WalkDown");
        referee.Owner.MoveTo(referee.Position + new Vector2(0, -0.75f), 0.6f);
        yield return 0.6f;

        referee.Flip(false);
        referee.Play("Yell");
        intellectual.Anim.Play("Walk");
        if (referee.Sprite is not null)
            intellectual.SortingOrderSetBeneath(referee.Sprite);
        if (intellectualShadow is not null)
            intellectualShadow.SortingOrder = intellectual.SR.SortingOrder;
        Routines.StartRoutine(WalkThenIdle(intellectual, referee.Position + new Vector2(0.4f, 0), 1.5f));
        yield return 0.4f;

        brick.Owner.MoveTo(brick.Position + new Vector2(0.45f, 0.2f), 0.4f);
        yield return 0.5f;
        Smoke(brick);
        yield return 1f;

        intellectual.Anim.Play("Walk");
        intellectual.Owner.MoveTo(brick.Position - new Vector2(0.41f, 0), 0.5f);
        intellectual.SortingOrderSetBeneath(brick.SR);
        Track(intellectual, 1.5f);
        yield return 0.5f;

        brick.Anim.Play("Fallen");
        brickShadow?.Scale = new Vector2(2.35f, 0.6f);
        edudroid.SR.SortingOrder = 10;
        edudroid.Anim.Play("Laugh");
        intellectual.Owner.Position = brick.Position - new Vector2(0.1f, 0);
        intellectual.Anim.Play("Pin");
        edudroid.SpriteFlipX();
        edudroid.Anim.Play("Walk");
        edudroid.Owner.MoveTo(new Vector2(-2.2f, -1.25f), 2);
        yield return 0.5f;

        Smoke(brick);
        yield return 0.35f;

        Effect("StrugglingVFX", brick);
        Routines.StartRoutine(EdudroidBackInPlace(edudroid, edudroidAt));
        Smoke(brick);
        var escape = Mash(edudroid, 25, brick.Position + new Vector2(2.2f, 1.15f));
        yield return escape;
        if (!escape.Succeeded)
        {
            yield return Lost();
            yield break;
        }
        yield return 0.6f;

        intellectual.SortingOrderSetAbove(brick.SR);
        if (intellectualShadow is not null)
            intellectualShadow.SortingOrder = 0;
        intellectual.SpriteFlipX();
        WalkHome(intellectual);
        intellectual.ResetShadow();
        yield return 0.36f;

        referee.Play("WalkUp");
        referee.Owner.MoveTo(RefereeHome, 0.6f);
        yield return 0.6f;

        referee.Flip(true);
        referee.Play("IdleDown");
        Undim();
        ResetCamera();
        brickShadow?.Scale = brickShadowScale;
        intellectual.SortingOrderRestore();
        yield return WalkHome(brick);
        yield return 1f;
        Resume();
    }

    static IEnumerable<Wait> WalkThenIdle(BaseBattleUnitHolder unit, Vector2 to, float over)
    {
        yield return unit.Owner.MoveTo(to, over);
        unit.Anim.Play(Animator.Idle);
    }

    /// <summary>After a pause the Edudroid walks back up to where it stood, and turns to the ring again.</summary>
    static IEnumerable<Wait> EdudroidBackInPlace(BaseBattleUnitHolder edudroid, Vector2 home)
    {
        yield return 2f;
        edudroid.Anim.Play("WalkUp");
        edudroid.SortingOrderRestore();
        yield return edudroid.Owner.MoveTo(home, 1);
        edudroid.Anim.Play(Animator.Idle);
        edudroid.SpriteFlipX();
    }

    /// <summary>The Edudroid distracts the referee while the Intellectual slams whoever is in the ring.</summary>
    IEnumerable<Wait> GradShoolPart2Turn5()
    {
        yield return 0.5f;
        var referee = RefereeFigure.Find();
        var fighter = Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member => !OnTheApron(member));
        var stag = Stag;
        var (edudroid, intellectual) = (LivingEdudroid, LivingIntellectual);
        if (referee is null || fighter is null || edudroid is null || intellectual is null)
        {
            // Nobody to stage it with: it counts as played, or it would hold every report from here on.
            Handler._isDMPart2Done = true;
            Resume();
            yield break;
        }
        fighter.SortingOrderRemember();
        intellectual.SortingOrderRemember();
        if (intellectual.CurrentHealthPercentage <= 0)
        {
            Resume();
            Undim();
            ResetCamera();
            yield break;
        }
        LiftDemotivation(edudroid, intellectual);
        Dim();
        edudroid.Anim.Play("DistractReferee");
        Effect("DMEDYElectricAuraVFX", edudroid);
        yield return 1f;

        fighter.SpriteFlipX();
        fighter.Anim.Play("Talk");
        stag?.Anim.Play("Talk");
        referee.WalkAndYell(referee.Position + new Vector2(-0.8f, 0), 0.5f);
        yield return 0.75f;

        intellectual.Anim.Play("Walk");
        intellectual.SortingOrderSetAbove(fighter.SR);
        intellectual.Owner.MoveTo(fighter.Position - new Vector2(0.4f, 0), 1);
        yield return 0.35f;

        stag?.Anim.Play(Animator.Idle);
        referee.Play("Yell");
        edudroid.Anim.Play("DistractReferee");
        Effect("DMEDYElectricAuraVFX", edudroid);
        Track(intellectual, 1.35f);
        yield return 0.65f;

        fighter.Anim.Play("Talk");
        intellectual.Anim.Play("Special");
        yield return 0.6f;

        intellectual.Owner.MoveTo(fighter.Position - new Vector2(0.25f, 0), 0.5f);
        yield return 0.6f;

        fighter.SpriteFlipX();
        Blow(fighter, 0.25f * intellectual.BaseDamage, intellectual);
        Effect("DMINTSlamSpecialVFX2", fighter);
        MildShake();
        WhiteFlash();
        yield return 0.25f;

        referee.Play("Yell");
        edudroid.Anim.Play("DistractReferee");
        Effect("DMEDYElectricAuraVFX", edudroid);
        yield return 0.75f;

        intellectual.SpriteFlipX();
        yield return WalkHome(intellectual);
        yield return 0.5f;

        referee.Flip(false);
        Routines.StartRoutine(TurnRoundOnArrival(referee, referee.Walk(RefereeHome, 0.5f, arriving: "IdleDown")));
        yield return 0.65f;

        Handler._isDMPart2Done = true;
        Resume();
        Undim();
        ResetCamera();
    }

    /// <summary>The referee faces the ring again once he is back at his spot.</summary>
    static IEnumerable<Wait> TurnRoundOnArrival(RefereeFigure referee, Routine walk)
    {
        yield return walk;
        referee.Flip(true);
    }

    /// <summary>The professors change over with a tag: the Intellectual goes to the apron and the Edudroid comes in.</summary>
    IEnumerable<Wait> GradShoolPart2Turn10()
    {
        yield return 0.5f;
        var (edudroid, intellectual) = (LivingEdudroid, LivingIntellectual);
        if (edudroid is null || intellectual is null || !OnTheApron(edudroid))
        {
            Resume();
            yield break;
        }
        var intellectualShadow = ShadowUtils.GetShadow(intellectual.Owner);
        var edudroidShadow = ShadowUtils.GetShadow(edudroid.Owner);
        var (intellectualScale, edudroidScale) = (
            intellectualShadow?.Scale ?? Vector2.One,
            edudroidShadow?.Scale ?? Vector2.One
        );
        LiftDemotivation(edudroid, intellectual);
        edudroid.SortingOrderRemember();
        intellectual.SortingOrderRemember();
        intellectual.SpriteFlipX();
        edudroid.Anim.Play("Walk");
        intellectual.Anim.Play("Walk");
        intellectual.Owner.MoveTo(new Vector2(-1.5f, intellectual.Position.Y), 0.5f);
        yield return 0.5f;

        SFXHandler.PlaySoundFX(Sfx.quenzaloJump, 1);
        var meeting = new Vector2(-1.6f, 0.75f);
        edudroid.Owner.MoveTo(meeting, 0.3f);
        Dust(edudroid);
        intellectual.Owner.MoveTo(meeting, 0.3f);
        Smoke(intellectual);
        var groundY = intellectualShadow?.Position.Y ?? 0;
        var slotY = (intellectual.initialParent ?? intellectual.Owner.Parent)?.Position.Y ?? groundY;
        Tween.Value(
            0,
            1,
            0.55f,
            _ => HoldShadowsDown(intellectualShadow, edudroidShadow, groundY, slotY),
            intellectual.Owner
        );
        ShrinkShadow(intellectualShadow, intellectualScale, shrink: 3, alpha: 0.3f, over: 0.3f);
        ShrinkShadow(edudroidShadow, edudroidScale, shrink: 3, alpha: 0.3f, over: 0.3f);
        yield return 0.2f;

        SFXHandler.PlaySound("single-clap");
        intellectual.SR.SortingOrder = 11;
        edudroid.SortingOrderRestore();
        yield return 0.1f;

        var intellectualSlot =
            (intellectual.initialParent ?? intellectual.Owner.Parent)?.Position ?? intellectual.Position;
        intellectual.Owner.MoveTo(new Vector2(-2.75f, -0.46f), 0.25f);
        edudroid.Owner.MoveTo(intellectualSlot, 0.25f);
        ShadowUtils.ShadowScaleAndVisibility(intellectualShadow, intellectualScale.X, intellectualScale.Y, 0.6f, 0.25f);
        ShadowUtils.ShadowScaleAndVisibility(edudroidShadow, edudroidScale.X, edudroidScale.Y, 0.6f, 0.25f);
        yield return 0.25f;

        foreach (var (unit, shadow) in new[] { (intellectual, intellectualShadow), (edudroid, edudroidShadow) })
            if (shadow is not null)
            {
                shadow.SetParent(unit.Owner);
                shadow.LocalPosition = Vector2.Zero;
            }
        intellectual.SpriteFlipX();
        intellectual.AddStatus(CommonStatus.WaitingForTag(intellectual), null, 99, 1, shouldLastIndefinitely: true);
        edudroid.RemoveStatus(StatusAilmentType.WaitingForTag);
        intellectual.Anim.Play(Animator.Idle);
        edudroid.Anim.Play(Animator.Idle);
        Dust(intellectual);
        Smoke(edudroid);
        yield return 0.2f;
        Resume();
    }

    /// <summary>Keeps both shadows on the mat while the pair leap: each between the ground and where it started.</summary>
    static void HoldShadowsDown(SceneObject? intellectual, SceneObject? edudroid, float groundY, float slotY)
    {
        if (intellectual is not null)
            intellectual.Position = intellectual.Position with
            {
                Y = Math.Clamp(intellectual.Position.Y, Math.Min(-0.46f, groundY), Math.Max(-0.46f, groundY)),
            };
        if (edudroid is not null)
            edudroid.Position = edudroid.Position with
            {
                Y = Math.Clamp(edudroid.Position.Y, Math.Min(groundY, slotY), Math.Max(groundY, slotY)),
            };
    }
}
