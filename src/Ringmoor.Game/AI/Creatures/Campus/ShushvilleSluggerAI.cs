namespace Ringmoor.Game.AI;

/// <summary>
/// The Shushville Slugger, a batter: on his turn two swings at a party member. Hit him and he answers: a ball thrown at
/// the whole party for a blow, or, for a gimmick, a mime's act at the one who hit him that may put them to sleep.
/// </summary>
public sealed class ShushvilleSluggerAI : TurnScript
{
    /// <summary>Talent below which the mime's act may put its victim to sleep: the chance is this less the talent, in a hundred.</summary>
    public const float SleepOdds = 80;

    /// <summary>Turns that the mime's sleep lasts.</summary>
    public const int SleepTurns = 8;

    /// <summary>What the grey-out of the mime's victim looks like.</summary>
    public Material? grayscaleMat;

    SceneObject? shadow;
    bool walkShadowSet;

    public override IReadOnlyList<Move> Moves => [Plain("HomeRun", HomeRun)];

    /// <summary>His swings land by themselves: the clip's swing is left unbound, and kept for trials.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("HitDamage", HitDamage)];

    protected override void OnStart() => shadow = ShadowUtils.GetShadow(Owner);

    public override Move? Decide()
    {
        Target = Battle.playableUnits.GetRandomOrTauntingPartyMember();
        return Target is null ? null : Moves[0];
    }

    /// <summary>Two swings of half his damage, blows that a quick member may dodge, then a knockback.</summary>
    IEnumerable<Wait> HomeRun()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe);
        yield return Me.Walk(Foe.At(-0.55f, 0), over: 0.65f);
        Me.Play("Attack");
        yield return 0.55f;
        Swing();
        yield return 0.45f;
        Swing();
        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SortingOrderRestore();
        yield return 0.5f;
    }

    void Swing()
    {
        Foe.DodgeableHit(0.5f * Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Flash(Color.White, over: 0.1f);
    }

    /// <summary>His answer to a blow: the ball, thrown by his clip's <see cref="BallSpawn"/>.</summary>
    IEnumerable<Wait> CatchThis()
    {
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        yield return Me.Perform("Ball");
        Stage.ResetCamera();
        Stage.Undim();
        yield return 2f;
    }

    /// <summary>The ball flies across the ring and every standing party member takes two thirds of his damage.</summary>
    IEnumerable<Wait> BallSpawnE()
    {
        Stage.Effect("SkillsVFX/NormalHitVFX", Me.At(0.2f, 0));
        var ball = Stage.Prop(Me, "ShushvilleSluggerBall", Me.At(0.85f, 0.285f));
        Target = Battle.playableUnits.AliveBattleUnits.RandomOrDefault();
        if (Target is not null)
            Stage.Zoom(1.2f, over: 0.8f, on: Foe);
        SFXHandler.PlaySoundFX(Sfx.projectileThrow, 1);
        ball?.MoveTo(new Vector2(3, 0.2f), over: 0.6f);
        yield return 0.3f;
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            Cast(member).GimmickHit(0.66f * Me.RollDamage(), by: Me);
            Stage.Effect("SkillsVFX/JawbreakerVFX", at: Cast(member));
        }
        yield return 0.3f;
        Stage.Strike(ball);
        yield return 0.6f;
    }

    /// <summary>His answer to a gimmick: a mime's act up close to whoever hit him; his clip's <see cref="MimeTimeDamage"/> decides it.</summary>
    IEnumerable<Wait> MimeTime()
    {
        Target = Unit.hitByLastTurn ?? AnyPartyMember();
        if (Target is null)
            yield break;
        Stage.Dim().Zoom(1.25f, over: 0.8f, on: Me);
        Unit.SortingOrderRemember();
        Me.InFrontOf(Foe);
        var home = shadow?.LocalPosition ?? Vector2.Zero;
        yield return Me.Walk(Foe.At(-0.4f, 0), over: 0.8f);

        Me.Play("Special");
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 1f;

        var victim = Foe.Unit;
        var bam = VFXHandler.CreateEffect(VFXType.Bam, victim.Position + new Vector2(0, 0.25f), destructionTime: 3);
        foreach (var sprite in bam?.FindAll<SpriteRenderer>() ?? [])
            sprite.SortingLayer = SortingLayer.ObjectsFront;
        var own = victim.SR.Material;
        if (grayscaleMat is not null)
            victim.SR.Material = grayscaleMat;
        yield return 1f;

        var clear = VFXHandler.CreateEffect(
            VFXType.GrayScaleRemoval,
            victim.Position + new Vector2(0, 0.25f),
            destructionTime: 1
        );
        victim.SR.Material = own;
        Tween.Call(
            1,
            () =>
            {
                bam?.Destroy();
                clear?.Destroy();
            }
        );
        yield return 1f;

        Me.Turn();
        Stage.ResetCamera();
        Stage.Undim();
        shadow?.LocalPosition = home + new Vector2(0.25f, 0);
        yield return Me.WalkHome();
        shadow?.LocalPosition = home;
        Unit.SortingOrderRestore();
    }

    /// <summary>The mime's act deals no damage: it puts to sleep, or misses.</summary>
    public override bool IsHarmlessCounter(int counterId) => counterId == MimeTimeCounter;

    const int MimeTimeCounter = 1;

    public void OnHitCounter(int id) => Unit.PlayCounterAnimation(Staged(CatchThis), id);

    public void OnGimmickCounter(int id) => Unit.PlayCounterAnimation(Staged(MimeTime), id);

    // Clip events.

    public void BallSpawn() => StartRoutine(BallSpawnE());

    /// <summary>A swing from a clip; his own swings land without it.</summary>
    public void HitDamage()
    {
        if (!Target.Exists())
            return;
        CameraShake.Instance?.ShakeCamera(duration: 0.2f);
        SFXHandler.PlaySoundFX(Sfx.ChairHit, 1);
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Shake(CameraShakeIntensity.moderate, 0.2f)
            .Flash(Color.White, over: 0.1f);
    }

    /// <summary>The mime's blow: no damage, but a chance of sleep that the victim's talent lowers, else a miss.</summary>
    public void MimeTimeDamage()
    {
        if (!Target.Exists())
            return;
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Flash(Color.White, over: 0.2f);
        // The blow takes over the general source: whatever played on it stops.
        SFXHandler.Play(Sfx.hits.RandomOrDefault(), volume: 1, loop: false, pitch: 1);
        if (Dice.Range(0f, 100f) < SleepOdds - Foe.Unit.UnitData.dedavo.Value)
        {
            Foe.Inflict(CommonStatus.Asleep, turns: SleepTurns, by: Me);
            Stage.Effect("SkillsVFX/SlamVFX", at: Foe).Sound(Sfx.batHit2, volume: 1.5f).Flash(Color.White, over: 0.1f);
        }
        else
        {
            Foe.Unit.ShowPopupText(LocalizationManager.Get("Miss"));
            SFXHandler.PlaySoundFX(Sfx.wooshes.RandomOrDefault(), 1);
        }
    }

    /// <summary>His shadow is fitted to his walk, and put back once, after it.</summary>
    public void WalkShadow()
    {
        if (shadow is null)
            return;
        shadow.LocalPosition = new Vector2(0, 0.02f);
        shadow.Scale = new Vector2(1.46f, 1);
        walkShadowSet = true;
    }

    public void AEResetShadow()
    {
        if (!walkShadowSet)
            return;
        Unit.ResetShadow(false);
        walkShadowSet = false;
    }

    public void DeathShadow()
    {
        shadow?.MoveLocalTo(new Vector2(-0.395f, 0.02f), over: 0.29f);
        shadow?.ScaleTo(new Vector2(2.5f, 1), over: 0.29f);
    }

    // The editor's trials.

    public void TestHomeRun() => TestOnAnyone("HomeRun");

    public void TestCatchThis()
    {
        Target = AnyPartyMember();
        OnHitCounter(0);
    }

    public void TestMimeTime() => OnGimmickCounter(0);
}
