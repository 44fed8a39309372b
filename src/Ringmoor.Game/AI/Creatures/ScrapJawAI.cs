namespace Ringmoor.Game.AI;

/// <summary>Which of his fights this is; only the junk barrage hits harder or softer.</summary>
public enum ScrapJawVariants
{
    Junkyard,
    MalibuHeights,
    Omochimachi,
    OptionalEp2,
}

/// <summary>
/// The hopping junkyard beast. He lets off his stench each time his health drops past another fifth, pelts the party
/// with junk, or hops over and punches twice. His clips drive much of it: they release each throw, land the stench,
/// and say when he is in the air, which every hop waits for.
/// </summary>
public sealed class ScrapJawAI : TurnScript
{
    private const float HopLength = 0.8f;

    public SceneObject[] trashOjects = [];
    public Sprite? shadowSprite;
    public ScrapJawVariants variant;

    /// <summary>Health fractions at which the stench comes, one after another.</summary>
    public float[] _furStenchThreshold = [0.8f, 0.6f, 0.4f, 0.2f, 0];

    public int _furStenchStage;

    private bool furStenchEnded,
        isMoving;
    private readonly Queue<PlayerBattleUnitHolder> grimePool = [];
    private int throwsInFlight;
    private bool barrageOver;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [Plain("Punch", Punch), Skill(SkillID.FurStench, FurStench), Skill(SkillID.GrimeStorm, GrimeStorm)];

    /// <summary>The punch's hit as a clip would call it; his punch lands its own two hits, so no clip of his calls it.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("DealDamage", () => DealDamage("Punch"))];

    public override Move? Decide()
    {
        var blocked = Unit.areGimmicksBlocked;
        var stage = Math.Min(_furStenchStage, _furStenchThreshold.Length - 1);
        if (Unit.CurrentHealthPercentage <= _furStenchThreshold[stage] && !blocked)
            return Moves[1];
        if (Dice.Value >= 0.3f && !blocked)
            return Moves[2];
        Target = AnyPartyMember();
        return Target is null ? null : Moves[0];
    }

    public void TestBasicAttack() => TestOnAnyone("Punch");

    public void DoPunch() => Test("Punch");

    public void TestTireCounter() => CounterAttack(0);

    public void TestGrimeStorm() => Test(nameof(SkillID.GrimeStorm));

    public void TestFurStench() => Test(nameof(SkillID.FurStench));

    // Called by his clips.

    public void SwitchMoveState(int moving) => isMoving = moving == 1;

    public void GrimeShoot()
    {
        if (grimePool.TryDequeue(out var target))
        {
            throwsInFlight++;
            StartRoutine(Throw(Cast(target), trashOjects.RandomOrDefault()));
            return;
        }
        Unit.Anim.Trigger("GrimeStop");
        barrageOver = true;
    }

    public void DoFurStenchMoveTarget()
    {
        if (Target is not null)
            StartRoutine(FurStenchHit(Foe));
    }

    /// <summary>One of the punch's hits, with its effect and shake; any other action does nothing.</summary>
    public void DealDamage(string action)
    {
        if (action == "Punch" && Target is not null)
            PunchHit();
    }

    public void ShakeCamera() => Stage.Shake(CameraShakeIntensity.moderate, 0.2f);

    public void FlashScene() => Stage.Flash(Color.White);

    public void DeathShadow()
    {
        if (Unit.UnitShadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(-0.25f, 0.05f), over: 0.33f);
        shadow.ScaleTo(new Vector2(8.35f, 2), over: 0.33f);
    }

    /// <summary>His tire swing scares whoever hit him; it hurts nobody.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    /// <summary>The answer of his counter entry: a tire swung at whoever hit him. It hurts nobody; it scares.</summary>
    public void CounterAttack(int id)
    {
        Unit.SR.FlipY = false;
        Owner.LocalPosition = Vector2.Zero;
        AnimationRoutineSystem.CameraResetEverything();
        Routines.StartRoutine(Routines.BackgroundFadeErase());
        Unit.PlayCounterAnimation(Staged(TireCounter), id);
    }

    // Moves.

    /// <summary>Hops over, and two heavy blows half a base damage each; a dodged first blow wastes the second.</summary>
    private IEnumerable<Wait> Punch()
    {
        Me.InFrontOf(Foe);
        yield return Wait.Frame;
        Stage.Sound(Unit.attackSFX.RandomOrDefault());
        Me.Play("Run");
        yield return Wait.For(Hop(Foe.At(-0.5f, -0.1f)));

        Stage.Sound(Sfx.swingLarge.Random(), after: 0.85f).Sound(Sfx.swingLarge.Random(), after: 1.6f);
        Me.Play("Punch");
        yield return 1.1f;
        Stage.Sound(Sfx.largeImpact, 1.3f).Sound(Sfx.largeImpact, 1.3f, after: 1);
        Foe.Unit.UAM.ShakeSceneObject(0.5f, 0.25f);
        yield return 0.3f;
        PunchHit();
        yield return 0.7f;
        PunchHit();
        yield return 0.3f;

        Me.Turn().Play("Run");
        yield return Wait.For(Hop(Owner.Parent?.Position ?? Me.Position));
        Me.Turn().Play(Animator.Idle);
        Unit.SortingOrderRestore();
        yield return Wait.Frame;
        Stage.ResetCamera();
    }

    private void PunchHit()
    {
        Foe.DodgeableHit(0.5f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/ScrapJawHitVFX", at: Foe).Shake(CameraShakeIntensity.moderate, 0.4f);
    }

    /// <summary>He hops up close and lets off a stench that leaves its victim unmotivated; his clip lands it.</summary>
    private IEnumerable<Wait> FurStench()
    {
        Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Stage.Zoom(1, over: 0.8f, on: Me).Dim();
        Me.Play("Run");
        yield return Wait.For(Hop(Foe.At(-1.5f, 0)));

        Stage.Sound(Sfx.scrapJawFurAttack, 1.3f, after: 0.6f).Effect("SkillsVFX/ScrapJawHitVFX", at: Me);
        Me.Behind(Foe).Play("FurStench");
        yield return Wait.Until(() => furStenchEnded);

        Foe.Turn();
        var goesHome = Routines.StartRoutine(Foe.Unit.MoveToInitialPosition());
        Me.Turn().Play("Run");
        Unit.SortingOrderRestore();
        yield return Wait.For(Hop(Owner.Parent?.Position ?? Me.Position));
        Me.Turn().Play(Animator.Idle);

        var next = Array.FindIndex(_furStenchThreshold, threshold => Unit.CurrentHealthPercentage > threshold);
        if (next >= 0)
            _furStenchStage = next;
        Stage.ResetCamera();
        Stage.Undim();
        furStenchEnded = false;
        yield return 1f;
        yield return goesHome;
    }

    private IEnumerable<Wait> FurStenchHit(Actor victim)
    {
        victim.DetachShadow(scale: 0, alpha: 0, over: 0.2f);
        victim.Slide(Me.At(0.5f, 0), over: 0.2f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.2f;

        Stage.Flash(new Color(0, 1, 0, 1));
        victim.GimmickHit(0.5f * Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/ScrapJawHitVFX", at: victim).Effect("SkillsVFX/ScrapJawSlamVFX", at: victim);
        SFXHandler.PlaySoundFXCombat(Sfx.poisonImpact, 2);
        if (Dice.RollAtMost(0.8f))
            victim.Inflict(CommonStatus.Demotivated, turns: 2, by: Me);
        yield return 0.8f;
        victim.AttachShadow();
        furStenchEnded = true;
        // The stench has done its work: the ring lights up and the camera lets go before he hops home.
        Stage.Undim();
        Stage.ResetCamera();
    }

    /// <summary>One piece of junk at each party member in turn, each released by his clip; the throws may overlap.</summary>
    private IEnumerable<Wait> GrimeStorm()
    {
        grimePool.Clear();
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            grimePool.Enqueue(member);
        (barrageOver, throwsInFlight) = (false, 0);
        Me.Play("GrimeStormBegin");
        yield return Wait.Until(() => barrageOver);
        yield return 5f;
        yield return Wait.Until(() => throwsInFlight == 0);
        Stage.ResetCamera();
        Stage.Undim();
    }

    private IEnumerable<Wait> Throw(Actor target, SceneObject? junk)
    {
        try
        {
            Open().Effect("SkillsVFX/ScrapJawHitVFX", at: Me);
            Stage.Shake(CameraShakeIntensity.mild, 0.3f).Zoom(1.15f, over: 0.8f, on: target);
            var piece = junk is null ? null : Stage.Prop(junk, at: Me.Position);
            if (piece is null)
            {
                Misses.Record("junk", $"trashOjects of {Owner.Name}");
                yield break;
            }
            var shadow = ShadowUtils.AddShadow(Me.At(0, -0.5f), new(0.85f, 0.45f), shadowSprite, alphaValue: 0.6f);
            Stage.Keep(shadow);
            piece.Find<SpriteRenderer>()?.SortingOrder = target.Unit.SR.SortingOrder + 1;
            Routines.SpawnVfxAttachedToEntity("SkillsVFX/ScrapJawTrail", piece, 7);

            // The shadow runs along the floor to where the piece lands, shrinking as the piece rises and growing as it falls.
            shadow.MoveTo(new(target.Position.X, ShadowLandingY(target.Position, Me.Position)), over: 0.66f);
            ShadowUtils.ShadowScaleAndVisibility(
                shadow,
                0.4f,
                0.2f,
                0.25f,
                0.33f,
                () => ShadowUtils.ShadowScaleAndVisibility(shadow, 0.85f, 0.45f, 0.6f, 0.33f)
            );

            Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
            SFXHandler.PlaySoundFXCombat(Sfx.throwSlowMo, 1.2f);
            yield return Wait.For(TransformUtilities.SinMovement(piece, target.Position, 1, 1));

            var factor = variant == ScrapJawVariants.Junkyard ? 0.75f : 1;
            target.GimmickHit(factor * Me.RollDamage(), by: Me);
            Stage
                .Effect("SkillsVFX/ScrapJawHitVFX", at: target.At(0, -0.25f))
                .Effect("SkillsVFX/ScrapJawStenchVFX", at: target)
                .Shake(CameraShakeIntensity.moderate, 0.4f)
                .Sound(Sfx.bodySlam);
            Stage.Strike(shadow);
            Stage.Strike(piece);
            yield return 1.75f;
        }
        finally
        {
            throwsInFlight--;
        }
    }

    /// <summary>
    /// Where on the floor a piece thrown from him at a member lands its shadow: by the way he stands from the member, one of
    /// the three rows of the ring.
    /// </summary>
    public static float ShadowLandingY(Vector2 member, Vector2 thrower)
    {
        var toThrower = thrower - member;
        var rise = toThrower == Vector2.Zero ? 0 : Vector2.Normalize(toThrower).Y;
        return rise >= 0.1f ? -0.455f
            : rise > -0.1f ? -(member.Y + 0.2f)
            : 0;
    }

    /// <summary>He swings a tire at whoever hit him, and both step back to their places.</summary>
    private IEnumerable<Wait> TireCounter()
    {
        if (Unit.hitByLastTurn is not { } hitter)
            yield break;
        Target = hitter;
        Foe.Play("Hurt");
        Me.Play("CounterAttack");
        SFXHandler.PlaySoundFX(Sfx.gruntMaleHurt.Random());
        SFXHandler.PlaySoundFX(Sfx.hits.Random());
        // The hitter's shadow shrinks as the tire knocks him up and spreads as he comes down.
        var hit = Foe.DetachShadow(scale: 0.7f, alpha: 0.3f, over: 0.5f);
        After(0.5f, () => hit.ShapeShadow(alpha: 0.6f, over: 0.5f, scale: 1.4f));
        VFXHandler.SetTimeScale(1);
        yield return 0.8f;
        Stage
            .Effect("SkillsVFX/ScrapJawCounterVFX", at: Foe, seconds: 3)
            .Sound(Sfx.smokeBomb)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 2f;
        Foe.AttachShadow();
        Routines.StartRoutine(Foe.Unit.MoveToInitialPosition(isCounter: true));
        Me.StartWalkingHome();
        yield return 1.3f;
    }

    /// <summary>Hops of 0.8 to a point, the last landing on it; each waits for his clip to say he is airborne.</summary>
    private IEnumerable<Wait> Hop(Vector2 to)
    {
        var jumps = (to.X - Me.Position.X) / HopLength;
        var direction = jumps < 0 ? -1 : 1;
        var hops = (int)MathF.Abs(jumps);
        for (var hop = 0; hop <= hops; hop++)
        {
            yield return Wait.Until(() => isMoving);
            SFXHandler.PlaySoundFX(Sfx.SJ_Pounces.Random());
            var step =
                hop == hops
                    ? to
                    : Me.At(HopLength * direction, (to.Y - Me.Position.Y) / MathF.Max(MathF.Abs(jumps), 1));
            yield return Me.Slide(step, over: 0.2f);
        }
        isMoving = false;
    }

    private static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;
}
