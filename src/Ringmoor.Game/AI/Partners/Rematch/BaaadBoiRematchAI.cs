namespace Ringmoor.Game.AI;

/// <summary>
/// Dediz Adu in his rematches beside the Ruvuzoda Champ. He pins nobody and tags nobody out: when the crowd calls for
/// it he flips over his victim and flings it (a timed press halves the landing); once a fight he leads Smackdown on the
/// Farm with the Champ on a worn-out party member; under half and under a quarter of his health he counts the Mes; and
/// whoever hit him with a gimmick last turn brings the pig down on the whole party. Each rematch says what crowd calls
/// for the flip, and whether it comes again.
/// </summary>
public abstract class BaaadBoiRematchAI : BaaadBoiAI, IHasPartner
{
    /// <summary>The Merino Flip has run to its end, and has not come round again since.</summary>
    public bool hasUsedMerino;

    /// <summary>He has led Smackdown on the Farm in this fight; nothing clears it.</summary>
    public bool isSmackDownUsedLastTurn;

    /// <summary>The Mes's hooves, while they are round the victim.</summary>
    SceneObject? hands;

    RuvuzodaChampEp72AI? champ;

    /// <summary>The Champ as the battle found him at its start, while he is still in the ring.</summary>
    RuvuzodaChampEp72AI? Champ => champ.Exists() ? champ : null;

    public IReadOnlyList<Type> PartnerTypes => [typeof(RuvuzodaChampEp72AI)];

    protected BaaadBoiRematchAI() => pinWait = PinWait.NoPin;

    protected override void OnStart()
    {
        base.OnStart();
        champ = Battle
            .enemyUnits.AliveBattleUnits.Select(foe => foe.Find<RuvuzodaChampEp72AI>())
            .FirstOrDefault(found => found is not null);
    }

    // No flinch of his own when he is hit.
    protected override void OnEnable() { }

    protected override void OnDisable() { }

    protected override bool PassesWithoutTarget => true;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.AllTheBabes, AllTheBabes),
            Skill(SkillID.TimetoCounttheMes, Mes),
            Skill(SkillID.MerinoFlip, MerinoFlip),
            Combined(RuvuzodaChampEp72AI.SmackdownBanner, () => Champ is { } found ? [found.Unit] : [], LeadSmackdown),
        ];

    /// <summary>Whether a crowd of this hype calls for the Merino Flip.</summary>
    protected abstract bool CallsForTheFlip(float hype);

    protected override Move? Choose()
    {
        var free = !Unit.areGimmicksBlocked;
        if (CallsForTheFlip(OverMeterHandler.Instance.CurrentMeterValue) && !hasUsedMerino && free)
            return Moves[3];
        if (
            Champ is { Unit.CanPerformTagTeam: true }
            && !isSmackDownUsedLastTurn
            && RuvuzodaChampEp72AI.FirstTired is not null
            && free
        )
            return Moves[4];
        if (countMesState <= 1 && Unit.CurrentHealthPercentage < countMesThresholds[countMesState] && free)
            return Moves[2];
        if (Unit.hitByGimmickLastTurn is { } hitter)
        {
            if (!free)
                return Moves[0];
            Target = hitter;
            return Moves[1];
        }
        return Moves[0];
    }

    // The editor's trials.

    public void TestMerinoFlip() => TestOnAnyone(nameof(SkillID.MerinoFlip));

    /// <summary>The combined move, led from his side with the Champ's routine; marked used once it has ended.</summary>
    IEnumerable<Wait> LeadSmackdown()
    {
        // A trial with nobody worn out aims at the usual target.
        if (Champ is { } partner && (RuvuzodaChampEp72AI.FirstTired ?? Target) is { } tired)
            yield return Wait.For(partner.SmackdownOnTheFarm(Unit, tired.Owner));
        isSmackDownUsedLastTurn = true;
    }

    // The rematch's Mes and pig, as the first fight's with their own timings.

    protected override float EffectSeconds => 7;

    protected override float SlamShake => 0.4f;

    protected override bool StandsUpAfterMes => false;

    protected override void ThrowSounds(Stage stage) => SFXHandler.PlaySoundFX(whee, 1);

    protected override void ThrowPulse(Stage stage) => stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);

    protected override void LandingSounds(Stage stage) { }

    public override void PlayOink() => SFXHandler.PlaySoundFX(oink.Random(), 1);

    /// <summary>The Mes's hold: his hooves appear round the victim, who is turned over and lifted.</summary>
    public override void SpawnHands()
    {
        if (Target is null)
            return;
        hands = Template.Find("SkillObjects/DedizAdu/BaaadBoiHands")?.Spawn(Owner.Position);
        if (hands is not null)
        {
            hands.SetParent(Owner);
            hands.Find<Animator>()?.Play("BaaadBoiHands");
        }
        Target.RotateZ(-180);
        Target.Owner.Position += new Vector2(0, 0.575f);
    }

    protected override void HopEnded()
    {
        hands?.Destroy();
        hands = null;
    }

    /// <summary>
    /// A monkey flip over the victim and a fling across the ring for two and a quarter times his damage; a timed press
    /// halves it.
    /// </summary>
    IEnumerable<Wait> MerinoFlip()
    {
        Foe.DetachShadow(alpha: 0.6f, over: 0.001f);
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        yield return 0.5f;

        var damage = 2.25f * Me.RollDamage();
        Unit.SortingOrderRemember();
        Foe.Unit.SortingOrderRemember();
        Me.Play("MonkeyFlip").InFrontOf(Foe).Slide(Foe.At(-0.1f, 0), over: 1.5f);
        Stage.Effect("SkillsVFX/SmokePoofVFX", at: Me);
        AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/DiriruSmokeTrail", Owner, 7);
        yield return 2f;

        Foe.Play("Struggling");
        Stage.Zoom(1.25f, over: 0.8f, on: Foe);
        Foe.Owner.RotateTo(90, over: 0.4f);
        Foe.Slide(Foe.At(0, 0.2f), over: 0.4f);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Effect("SkillsVFX/SmokePoofVFX", at: Foe)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.75f;

        var landing = Foe.At(-1.5f, -0.2f);
        Foe.Leap(landing, height: 0.5f, speed: 1);
        Me.Turn();
        if (Foe.Unit.UnitShadow is { } shadow)
            Foe.ShadowTo(shadow.Position + new Vector2(-1.8f, 0), over: 1);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        var defence = Foe.Prompt(seconds: 1, timeScale: Clock.TimeScale, boostDamage: true, at: Foe.At(0.4f, 0.5f));
        yield return defence;
        yield return 0.5f;

        Foe.GimmickHit(defence.Succeeded ? damage / 2 : damage, by: Me);
        Stage.Effect("SkillsVFX/BaadBoiSlamVFX", at: Foe);
        if (!defence.Succeeded)
            Stage.Effect("SkillsVFX/PunchHitIntenseVFX", at: Foe);
        Stage.Sound(Sfx.rezaExplosion).Shake(CameraShakeIntensity.moderate, 0.4f).Flash(Color.White, over: 0.1f);
        Foe.AttachShadow();
        yield return 0.5f;

        Stage.ResetCamera();
        Foe.Owner.RotateTo(0, over: 0.5f);
        yield return 1f;

        StartRoutine(Unit.MoveToInitialPosition(0.5f, isCounter: true, flipAfterDeath: true));
        Stage.Undim();
        Foe.Turn();
        yield return Foe.WalkHome();
        Unit.SortingOrderRestore();
        Foe.Unit.SortingOrderRestore();
        hasUsedMerino = true;
        yield return 1f;
    }
}
