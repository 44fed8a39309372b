namespace Ringmoor.Game.AI;

/// <summary>
/// A water creature of two forms. Small, it bites; a counter set up on its unit turns it large for the rest of the
/// fight, with another body, new stats (or, deluxe, doubled damage and a long groove) and a bite that its large clip
/// lands. Whatever its form, while the crowd sits near neutral it blows a power bubble at a party member instead.
/// </summary>
public sealed class WatersaurusAI : TurnScript
{
    /// <summary>The crowd's hype within which it blows a bubble rather than bites.</summary>
    const float CalmCrowd = 10;

    const int LargeHealth = 3000;

    /// <summary>The bodies of its two forms; the second is the large one.</summary>
    public StateSet[] _saurusType = [];
    public bool isDeluxe;

    /// <summary>It has reached its large form; nothing makes it small again.</summary>
    [Transient]
    public bool isWet;

    OverMeterHandler? overMeter;

    /// <summary>
    /// Its large bite is under way and has not landed yet. The large form's "Attack" clip is also what it plays when a
    /// blow knocks it into the ropes, and that lands nothing on anybody.
    /// </summary>
    bool isBiting;

    EnemyBattleUnitHolder _enemyUnit => (EnemyBattleUnitHolder)Unit;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("AttackPlayerMini", AttackPlayerMini),
            Plain("AttackPlayerVov", AttackPlayerVov),
            Skill(SkillID.PowerBubble, SpawnBubble),
        ];

    protected override void OnWake() => overMeter = Scenes.Find<OverMeterHandler>();

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var hype = (overMeter ?? OverMeterHandler.Instance)?.CurrentMeterValue ?? 0;
        if (hype is >= -CalmCrowd and <= CalmCrowd && !Unit.areGimmicksBlocked)
            return Moves[2];
        return isWet ? Moves[1] : Moves[0];
    }

    /// <summary>A trial of the large bite first makes it large, as only a fight's counter otherwise does.</summary>
    public override IEnumerable<Wait> ReadyFor(Move move)
    {
        if (move.Name == "AttackPlayerVov" && !isWet)
            yield return Wait.For(Staged(TurnIntoLarge));
    }

    // Called by the counter of its template and by its clips.

    /// <summary>
    /// The counter that makes it large. A large one has nothing left to grow into: doubling a deluxe one's damage
    /// again at every blow would soon make it unbeatable.
    /// </summary>
    public void DamageCounter(int id)
    {
        if (!isWet)
            Unit.PlayCounterAnimation(Staged(TurnIntoLarge), counterAttackID: id);
    }

    /// <summary>Its only counter makes it grow, and hurts nobody.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    /// <summary>The large form's "Attack" clip lands its bite here, in the bite alone.</summary>
    public void DamagePlayer()
    {
        if (Target is null || !isBiting)
            return;
        isBiting = false;
        Foe.DodgeableHit(Me.RollDamage(), by: Me);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Effect("SkillsVFX/WatersaurusBiteVFX", at: Foe)
            .Shake(CameraShakeIntensity.mild, 0.2f);
    }

    public void FireBubble() => StartRoutine(Staged(SpawnBubble));

    /// <summary>The death clip spreads the large form's shadow out under it for a moment.</summary>
    public IEnumerable<Wait> DeathShadow(int vov)
    {
        Unit.ResetShadow(attachToParent: true);
        if (vov != 1 || Unit.UnitShadow is not { } shadow)
            yield break;
        shadow.MoveLocalTo(new Vector2(-0.01f, 0.01f), over: 0.5f);
        shadow.ScaleTo(new Vector2(3.8f, 1), over: 0.5f);
        yield return 1.07f;
        shadow.MoveLocalTo(Unit.InitialShadowPosition, over: 0.43f);
        shadow.ScaleTo(Unit.InitialShadowScale, over: 0.43f);
    }

    public void TestAttackPlayerMini() => StartRoutine(Staged(AttackPlayerMini));

    public void TestAttackPlayerVov() => StartRoutine(Staged(AttackPlayerVov));

    public void TestAttackSpawnBubble() => StartRoutine(Unit.DoGimmick(Staged(SpawnBubble), SkillID.PowerBubble));

    public void TestTurnIntoLarge() => StartRoutine(Staged(TurnIntoLarge));

    // Moves.

    /// <summary>Draws its target anew, as each move does; with nobody to aim at the turn passes.</summary>
    bool Redraw()
    {
        Target = AnyPartyMember();
        return Target is not null;
    }

    IEnumerable<Wait> AttackPlayerMini()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        if (!Redraw())
        {
            yield return Battle.ForceNextTurn();
            yield break;
        }
        var order = Unit.SR.SortingOrder;
        Me.Play("Walk").InFrontOf(Foe);
        yield return Me.Slide(Foe.Unit.SpriteEdge(Direction.Left) + new Vector2(0, -0.1f), over: 0.65f);

        Me.Play("Attack");
        yield return 0.3f;
        Foe.DodgeableHit(Me.RollDamage(), by: Me).Inflict(CommonStatus.Softened, turns: 4, by: Me, chance: 0.15f);
        Stage
            .Effect("SkillsVFX/NormalHitVFX", at: Foe)
            .Effect("SkillsVFX/WatersaurusBiteVFX", at: Foe)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 0.05f;
        yield return Wait.For(KnockbackAndWalkHome());
        Unit.SR.SortingOrder = order;
    }

    /// <summary>The large bite: its clip lands it through <see cref="DamagePlayer"/>; it neither softens nor knocks back.</summary>
    IEnumerable<Wait> AttackPlayerVov()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        if (!Redraw())
        {
            yield return Battle.ForceNextTurn();
            yield break;
        }
        isBiting = true;
        yield return Me.Perform("Attack");
        isBiting = false;
        yield return 0.2f;
    }

    IEnumerable<Wait> SpawnBubble()
    {
        if (!Redraw())
        {
            yield return Battle.ForceNextTurn();
            yield break;
        }
        var foe = Foe;
        Stage.Dim(alpha: 0.4f, over: 0.3f);
        var bubble = Stage.Prop("SkillsVFX/PowerBubbleVFX", Position + new Vector2(0, 1));
        AnimationRoutineSystem.CameraZoomAndTrack(bubble, zoomDuration: 1.5f, zoomMagnifyMultiplier: 1.75f);
        Stage.Sound(Sfx.WatersaurusBubbleSpawn);
        yield return 3f;

        Stage.Sound(Sfx.WatersaurusBubbleThrow);
        if (bubble is not null)
            bubble
                .MoveTo(foe.Position, over: 0.35f)
                .Eased(Ease.InCirc)
                .Then(() =>
                {
                    Stage.Strike(bubble);
                    Stage.Zoom(1.75f, over: 0.5f, on: foe);
                    foe.DodgeableHit(1.5f * Me.RollDamage(), by: Me, DamageType.Water)
                        .Inflict(CommonStatus.Softened, turns: 3, by: Me, chance: 0.5f);
                    Stage.Sound(Sfx.waterSpell);
                });
        yield return 0.5f;

        Stage
            .Effect("SkillsVFX/BrinkSlamVFX", foe.Position + new Vector2(0, 0.25f))
            .Effect("SkillsVFX/WaterImpact", foe.Position + new Vector2(0, 0.25f))
            .Shake(CameraShakeIntensity.moderate, 0.4f);
        yield return 0.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    IEnumerable<Wait> TurnIntoLarge()
    {
        Stage.Dim(alpha: 0.4f, over: 0.3f).Zoom(1.25f, over: 0.8f, on: Me);
        yield return Me.Perform("MiniToVov");

        Stage
            .Effect("SkillsVFX/BrinkSlamVFX", at: Me)
            .Shake(CameraShakeIntensity.intense, 0.4f)
            .Sound(Sfx.explosionFrost)
            .Sound(Sfx.explosionRocket);
        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, fadeDuration: 0.2f, killOnFinish: true);
        if (_saurusType.Length > 1)
            Unit.Anim.Set = _saurusType[1];
        else
            Journal.Error($"{Owner.Name} has no large form to turn into");
        Grow();
        yield return 0.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        isWet = true;
    }

    /// <summary>The large form's stats: deluxe, twice the damage and a long groove; otherwise its own fixed numbers.</summary>
    void Grow()
    {
        var record = _enemyUnit.EnemyUnitData;
        if (isDeluxe)
        {
            record.baseDamage *= 2;
            Me.Inflict(CommonStatus.Vibing, turns: 25, by: Me);
            return;
        }
        record.currentHealth.Reset(Unit.CurrentHealthPercentage * LargeHealth);
        record.maxHealth.Reset(LargeHealth);
        record.sturdiness.Reset(40);
        record.charisma.Reset(18);
        record.baseDamage = 400;
        record.expGiven = 2500;
        record.goldGiven = 2500;
    }
}
