namespace Ringmoor.Game.AI;

/// <summary>
/// Bruton and Gaster, the car thieves who fold up into cars: both carry this script and each takes the other as its
/// partner. Badly hurt, one parks in its garage for two turns, armoured and mending; a hot crowd gets the pair's Radio
/// Jams, which empties the hype meter; a warm one gets run down twice, each pass dodged with a timed press. Otherwise a
/// snip of the scissors, which in the ambush on the street leaves its victim lying at one point of health.
/// </summary>
public sealed class BrutonAndGasterAI : PartnerScript<BrutonAndGasterAI>
{
    public const string RadioJamsBanner = "Radio Jams";

    /// <summary>Below this share of health the foe parks in its garage.</summary>
    public const float GarageBelow = 0.3f;

    /// <summary>From this much hype the pair jam the radio; above <see cref="RunDownAbove"/> the foe runs its target over.</summary>
    public const float RadioJamsFrom = 25,
        RunDownAbove = 10;

    /// <summary>How far the car rolls in each frame of a pass.</summary>
    public const float RunDownStep = 0.015f;

    /// <summary>The share of its greatest health that the garage mends each turn.</summary>
    public const float GarageRepair = 0.15f;

    public AudioClip? transformSFX,
        transformBackSFX;

    /// <summary>Set while the garage lasts: the foe passes its turns as a car.</summary>
    public bool isGaraged;

    /// <summary>Set as the garage ends: the next turn first changes back.</summary>
    public bool transformBack;

    protected override PartnerSearch Search => PartnerSearch.WholeRing;
    protected override bool SearchesEveryTurn => true;

    public BrutonAndGasterAI() => pinWait = PinWait.NoPin;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("Scissors", Scissors),
            Skill(SkillID.Garaged, Garaged),
            Skill(SkillID.Runover, RunDown),
            Combined(RadioJamsBanner, () => PartnerUnits, () => RadioJams(Partner!.Unit)),
            Plain("Parked", Parked),
        ];

    public override IReadOnlyList<Move> Unchosen => [Plain("TransformBack", TransformBack)];

    protected override Move? Choose()
    {
        if (isGaraged)
            return Moves[4];
        return Decision(
            Unit.CurrentHealthPercentage,
            OverMeterHandler.Instance.CurrentMeterValue,
            PartnerCanJoin,
            Unit.areGimmicksBlocked
        ) switch
        {
            SkillID.Garaged => Moves[1],
            SkillID.RadioJams => Moves[3],
            SkillID.Runover => Moves[2],
            _ => Moves[0],
        };
    }

    /// <summary>
    /// The move of a turn out of the garage, by health share, hype, the partner and blocked gimmicks; null for the scissors.
    /// </summary>
    public static SkillID? Decision(float health, float hype, bool partnerCanJoin, bool gimmicksBlocked)
    {
        if (gimmicksBlocked)
            return null;
        if (health < GarageBelow)
            return SkillID.Garaged;
        if (hype >= RadioJamsFrom && partnerCanJoin)
            return SkillID.RadioJams;
        return hype > RunDownAbove ? SkillID.Runover : null;
    }

    /// <summary>A foe whose garage has just ended first changes back, then decides as usual.</summary>
    protected override IEnumerable<Wait> AfterDrawing()
    {
        if (Target is not null && !isGaraged && transformBack)
            yield return Wait.For(TransformBack());
    }

    public IEnumerable<Wait> TransformBack()
    {
        isGaraged = transformBack = false;
        yield return Me.Perform("TransformBack");
    }

    // The editor's trial entries.

    public void TestScissors() => TestOnAnyone("Scissors");

    public void TestRunover() => TestOnAnyone(nameof(SkillID.Runover));

    public void TestGaraged() => TestWithPartner(nameof(SkillID.Garaged));

    public void TestRadioJams() => TestWithPartner(RadioJamsBanner);

    public void TestTransformBack() => StartRoutine(TransformBack());

    private void TestWithPartner(string moveName)
    {
        FindPartners();
        TestOnAnyone(moveName);
    }

    // Moves.

    private IEnumerable<Wait> Parked()
    {
        yield return 0.2f;
    }

    private IEnumerable<Wait> Scissors()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Stage.Sound(Unit.attackSFX.RandomOrDefault());
        yield return Me.WalkAtPace(Foe.Unit.SpriteEdge(Direction.Left), WalkPace);
        Me.InFrontOf(Foe).Play("Scissors");
        yield return 0.7f;
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.15f;
        Stage.ResetCamera();
        Me.Turn();
        yield return Me.WalkHome(WalkPace);
    }

    private IEnumerable<Wait> Garaged()
    {
        Open(over: 0.5f, magnification: 1.5f).Pulse(0.5f, after: 0.4f, over: 0.05f, hold: 0.5f);
        Me.Play("Transform");
        yield return 0.25f;
        Bolts(Me);
        Stage.Sound(transformSFX);
        yield return 0.7f;
        var garage = Garage();
        yield return 1;
        Stage.ResetCamera();
        Stage.Undim();
        Unit.AddStatus(garage, Unit, duration: 2);
    }

    /// <summary>Two turns in the garage: four times the armour, and a fair share of health mended each turn.</summary>
    private StatusAilment Garage()
    {
        var multiplierAdd = 3 * Unit.DamageReductionMultiplier;
        return new StatusAilment
        {
            effectType = StatusAilmentEffectType.Buff,
            onApplyMessage = "Garaged",
            statusDisplayTags = [new("GARAGE")],
            initialStatusEffect = () =>
            {
                Unit.DamageReductionMultiplier += multiplierAdd;
                isGaraged = true;
            },
            regularStatusEffect = () => Unit.ReplenishHP(GarageRepair * Unit.MaxHealth),
            onStatusEnded = () =>
            {
                Unit.DamageReductionMultiplier -= multiplierAdd;
                isGaraged = false;
                transformBack = true;
            },
        };
    }

    private IEnumerable<Wait> RunDown()
    {
        Stage.Dim().Zoom(1.5f, over: 1);
        Me.Play("RunDownStart");
        Stage.Sound(transformSFX);
        Foe.Play("Idle").Slide(Foe.At(-0.8f, 0), over: 0.41f);
        yield return 0.43f;

        Bolts(Me);
        Stage.Sound(Sfx.gears.Random());
        yield return Me.Leap(new(Foe.Position.X - 1.7f, Foe.Position.Y), height: 0.1f, speed: 5);

        Me.InFrontOf(Foe);
        SFXHandler.Play(Sfx.carDrivingLoop);
        SFXHandler.PlaySoundFXCombat(Sfx.carStartDriving, 1.3f, isSfxOverride: true);
        Smoke(-0.25f);
        yield return Wait.For(DriveBy(towardsRight: true));

        Me.Turn();
        Smoke(0.25f);
        yield return 0.2f;
        // The way back starts at the plain volume; only the first start is raised.
        SFXHandler.PlaySoundFXCombat(Sfx.carStartDriving);
        yield return Wait.For(DriveBy(towardsRight: false));

        SFXHandler.Stop();
        Stage.Sound(transformBackSFX);
        yield return Me.Perform("TransformBack");

        Foe.Turn();
        Foe.Unit.StartRoutine(Foe.Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        Stage.ResetCamera();
        Stage.Undim();
        yield return Me.WalkHome(WalkPace);
    }

    /// <summary>One pass of the car across its target, frame by frame; the first time it draws level, a dodge prompt.</summary>
    private IEnumerable<Wait> DriveBy(bool towardsRight)
    {
        var hitMark = false;
        while (towardsRight ? Me.Position.X < Foe.Position.X + 1.35f : Me.Position.X > Foe.Position.X - 1.25f)
        {
            if (!hitMark && MathUtils.Approximately(Me.Position, Foe.Position, 0.7f))
            {
                yield return Wait.For(TargetDodge());
                SFXHandler.PlaySoundFXCombat(Sfx.carPullUp);
                hitMark = true;
            }
            Unit.Owner.Position += new Vector2(towardsRight ? RunDownStep : -RunDownStep, 0);
            yield return Wait.Frame;
        }
    }

    /// <summary>The dodge of one pass: a missed press takes a full blow, a met one hops the target over the car.</summary>
    private IEnumerable<Wait> TargetDodge()
    {
        yield return Foe.Prompt(seconds: 1, timeScale: 0.5f, answering: Unit);
        if (ActivePlayerButtons.Instance.lastQuickTimeEventButchered)
        {
            Foe.GimmickHit(Me.RollDamage(), by: Me);
            AnimationRoutineSystem.animRoutines.SpawnVfxAsChild(
                "SkillsVFX/NutsAndBoltsVFX",
                Foe.Owner,
                Foe.Position,
                5
            );
            AnimationRoutineSystem.animRoutines.SpawnVfxAsChild("SkillsVFX/CogSlamVFX", Foe.Owner, Foe.Position, 5);
            Stage.Shake(CameraShakeIntensity.weak, 0.2f, CameraShakeFrequency.slow).Sound(Sfx.gears.Random());
            yield break;
        }
        Foe.Play("Walk");
        Foe.Unit.ShowPopupText(LocalizationManager.Get("Dodged!"), detachMessage: false);
        Stage.Sound(Sfx.wooshes.Random());
        Foe.Unit.StartRoutine(Hop(Foe.Unit, turned: Me.Position.X > Foe.Position.X));
    }

    /// <summary>The target's hop over the car, which the pass does not wait for.</summary>
    private static IEnumerable<Wait> Hop(BaseBattleUnitHolder target, bool turned)
    {
        if (turned)
            target.SR.FlipX = !target.SR.FlipX;
        yield return target.Owner.MoveLocalYTo(0.3f, over: 0.3f);
        target.Anim.Play("Idle");
        yield return 0.3f;
        target.Anim.Play("Walk");
        yield return target.Owner.MoveLocalYTo(0, over: 0.3f);
        target.Anim.Play(target.Anim.GetFlag("TagTeamReady") ? "TagTeamReady" : "Idle");
        if (turned)
            target.SR.FlipX = !target.SR.FlipX;
    }

    /// <summary>The pair's radio jam, led by whichever of the two: a racket that empties the hype meter.</summary>
    public IEnumerable<Wait> RadioJams(BaseBattleUnitHolder partner)
    {
        var other = Cast(partner);
        Open(over: 2, magnification: 1.5f);
        yield return 1.25f;

        other.Play("RadioJam");
        Me.Play("RadioJam");
        StretchShadow(Unit);
        StretchShadow(partner);
        foreach (var foe in Battle.enemyUnits.AliveBattleUnits)
            AnimationRoutineSystem.animRoutines.SpawnVfxAsChild(
                "SkillsVFX/RadioJamsVFX",
                foe.Owner,
                foe.Position + new Vector2(0, 0.25f),
                5
            );
        yield return 3;

        VFXHandler.CreateEffect(VFXType.RadioJamHypeMeterVFX, Vector2.Zero, destructionTime: 5);
        other.Play("Idle");
        Me.Play("Idle");
        Unit.ResetShadow(false);
        partner.ResetShadow(false);
        OverMeterHandler.Instance.SetOverMeterValue(0);
        Stage.Undim();
        Stage.ResetCamera();
        yield return 2;
    }

    private static void StretchShadow(BaseBattleUnitHolder unit)
    {
        if (unit.UnitShadow is { } shadow)
            shadow.Scale = new(2.4f, 1);
    }

    // Clip events.

    /// <summary>The scissors' blow. In the ambush on the street it leaves its victim lying at one point of health.</summary>
    public void ScissorDamage()
    {
        if (Target is null)
            return;
        var foe = Cast(Target);
        if (Battle.cinematicID != CombatCinematicID.Episode15P1)
        {
            foe.DodgeableHit(Me.RollDamage(), by: Me);
            return;
        }
        foe.DodgeableHit(Target.CurrentHealth - 1, by: Me);
        // A miss, a critical or the target's armour would leave it elsewhere: the ambush leaves it at one point.
        if (Target.CurrentHealth > 0)
            Target.CurrentHealth = 1;
        foe.Play("Fallen");
        Battle.DecideInitiativePlayerFirst();
    }

    /// <summary>Hurt as a car, it stays a car.</summary>
    public void PlayTransformHurt()
    {
        if (isGaraged || transformBack)
            Unit.Anim.Play("Transform", from: 0.99f);
    }

    public void PlayTransformedReturn()
    {
        if (isGaraged || transformBack)
            Unit.Anim.Play("RunDownStart", from: 0.8f);
    }

    public void AEResetShadow() => Unit.ResetShadow(false);

    public override void DeathShadow()
    {
        if (Shadow is not { } shadow)
            return;
        shadow.MoveLocalTo(new(-0.31f, 0), over: 0.3f);
        shadow.ScaleTo(new Vector2(2.7f, 0.8f), over: 0.3f);
    }

    /// <summary>Its shadow spreads under the car, and comes back when it stands up again (1).</summary>
    public void TransformShadow(int transformBack)
    {
        Journal.Info("inMethod");
        if (Shadow is not { } shadow)
            return;
        if (transformBack == 1)
        {
            shadow.MoveLocalTo(ShadowPosition, over: 0.21f);
            shadow.ScaleTo(ShadowScale, over: 0.21f);
            return;
        }
        shadow.MoveLocalTo(Vector2.Zero, over: 0.21f);
        shadow.ScaleTo(new Vector2(4.5f, 0.8f), over: 0.21f);
        Journal.Info("Transform");
    }

    // Staging.

    /// <summary>Its walk, at a second and a half per unit.</summary>
    private const float WalkPace = 1.5f;

    private void Bolts(Actor at) =>
        AnimationRoutineSystem.animRoutines.SpawnVfxAsChild(
            "SkillsVFX/NutsAndBoltsVFX",
            at.Owner,
            at.Position + new Vector2(0, 0.6f),
            5
        );

    private void Smoke(float dx) =>
        AnimationRoutineSystem.animRoutines.SpawnVfxAsChild(
            "SkillsVFX/SmokeTrailVFX",
            Unit.Owner,
            Unit.Position + new Vector2(dx, 0),
            5
        );
}
