namespace Ringmoor.Game.AI;

/// <summary>
/// Tempest, the third of the storm trio. She squeezes a party member in a bear hug until it mashes free, or strikes
/// whoever she picks; when hit she may answer with a cloudburst that softens the whole party; and she may start the
/// trio's "Storm of the Century", which Plastic Tornado leads.
/// </summary>
public sealed class TempestAI : StormTrioScript<SeismicThunderAI, PlasticTornadoAI>
{
    /// <summary>Squeezes of one hug, at most, while the mash is still on.</summary>
    const int MostSqueezes = 6;

    /// <summary>Mashes failed in her hugs this fight; once more than this many have failed, a hug leaves its victim Fatigued.</summary>
    const int FailsBeforeFatigue = 3;

    /// <summary>The mashes her victims have failed to break her hugs this fight.</summary>
    public int failedMashes;

    protected override PlasticTornadoAI? Leader => SecondPartner;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.BearHug, BearHug), StormHandOver];

    /// <summary>The cloudburst only softens; it hurts nobody.</summary>
    public override IReadOnlyList<Move> Unchosen =>
        [Plain(nameof(CalamitousCloudburst), CalamitousCloudburst) with { Hurts = false }];

    public override bool IsHarmlessCounter(int counterId) => true;

    protected override void OnStart()
    {
        failedMashes = 0;
        base.OnStart();
    }

    protected override Move? Choose()
    {
        if (StormIsDue)
            return Moves[2];
        return Dice.Value < 0.5f && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];
    }

    /// <summary>Her counter: the cloudburst, played as the counter-attack with that identifier.</summary>
    public void CounterAttack(int id) => Unit.PlayCounterAnimation(Staged(CalamitousCloudburst), id, false);

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestDoStormOfTheCentury()
    {
        Target = AnyPartyMember();
        if (Leader is { } leader)
            StartRoutine(leader.DoStormOfTheCentury());
    }

    public void TestCalamitousCloudburst() => StartRoutine(Staged(CalamitousCloudburst));

    public void TestBearHug() => Test(nameof(SkillID.BearHug));

    // Her strike draws its own target, and she passes in front of it before she walks up.
    IEnumerable<Wait> BasicAttack()
    {
        if (!OpenStrikeOnAnyone())
            yield break;
        Me.Play("Walk");
        Me.InFrontOf(Foe).Slide(Foe.At(-0.45f, 0), over: 0.5f);
        yield return 0.5f;
        yield return Wait.For(
            LandBlow(landsAfter: 0.5f, dodgeable: false, CameraShakeIntensity.mild, sparkAfter: 0, sparkFor: 3)
        );
        yield return Knockback();
        Stage.ResetCamera();
        yield return 0.5f;
        Me.Turn();
        yield return Me.WalkHome();
    }

    IEnumerable<Wait> BearHug()
    {
        if (!Target.Exists())
            Target = AnyPartyMember();
        if (Target is null)
            yield break;
        Stage.Dim().Zoom(1.25f, over: 0.5f, on: Me);
        var start = Foe.Position;
        Me.Play("Walk");
        Me.Slide(Foe.At(-0.25f, 0), over: 0.65f);
        yield return 0.3f;
        Me.Behind(Foe);
        yield return 0.35f;
        Me.Play("BearHug");
        Stage.Sound(Sfx.bearHug);
        Foe.Play("Struggling").Slide(Me.At(0.1f, 0.1f), over: 0.4f);
        yield return 1f;

        // She squeezes while the victim mashes to break free.
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
        Me.Freeze();
        var mash = Me.Mash(10, offset: new Vector2(0.2f, 0.6f));
        yield return 0.6f;
        for (var squeeze = 1; ; squeeze++)
        {
            Foe.GimmickHit(Me.RollDamage() * 0.25f, by: Me);
            Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.mild, 0.2f);
            if (mash.IsOver)
                break;
            // Still held, the victim struggles on, after the last squeeze too.
            if (Foe.Unit.CurrentHealthPercentage > 0)
                Foe.Play("Struggling");
            if (squeeze >= MostSqueezes)
                break;
            yield return 0.6f;
        }
        yield return 1f;
        yield return mash;

        if (!mash.Succeeded)
        {
            failedMashes++;
            Foe.GimmickHit(Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/SlamVFX", at: Foe, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        }
        else
            Stage.Shake(CameraShakeIntensity.moderate, 0.2f);
        if (failedMashes > FailsBeforeFatigue)
            Foe.Inflict(CommonStatus.Fatigue, turns: 4, by: Me);
        if (Foe.Unit.CurrentHealthPercentage > 0)
            Foe.Play(Animator.Idle);
        Me.Unfreeze();
        Foe.Unfreeze();
        yield return 0.5f;
        Foe.Owner.Position = start;
        yield return 0.25f;
        yield return Wait.For(Close());
        yield return 0.42f;
    }

    IEnumerable<Wait> CalamitousCloudburst()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f, on: Me);
        Me.Play("Angry");
        yield return 0.8f;
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f).Effect("SkillsVFX/AngerVFX", at: Me).Flash(Color.White);
        yield return 0.25f;
        Stage.Effect("SkillsVFX/RainVFX", at: Me).Sound(Sfx.sicilianDefense, 2);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 2f;
        Stage.ResetCamera();
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            Cast(member).Inflict(CommonStatus.Softened, turns: 4, by: Me);
            Stage.Effect("SkillsVFX/CloudburstImpactVFX", at: Cast(member), seconds: 5);
            Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        }
        yield return 1.5f;
        Stage.Undim();
        Stage.ResetCamera();
        yield return 0.42f;
    }
}
