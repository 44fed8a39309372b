namespace Ringmoor.Game.AI;

/// <summary>
/// Hype Bot, the party robot who fights beside Rocket Roy. Its light show sets every foe Vibing, on its first turn and
/// once more when it falls below half health; on its third turn, with Roy able, it starts their Blasto Ray, whose laser
/// volleys are its own part. Otherwise it walks up and kicks, and the kick may short-circuit.
/// </summary>
public sealed class HypeBotAI : TurnScript, IHasPartner
{
    public AudioClip? robotHeadSpinLoop;

    /// <summary>The damage of its plain hit hook, as its template sets it.</summary>
    public float _inflictDamage;

    /// <summary>The light show below half health has been used; it comes once a fight.</summary>
    public bool hasUsedLShowAt50;

    // During Blasto Ray: the partner whose damage the lasers deal, and the party member they fly at.
    BaseBattleUnitHolder? blastoSource;
    BaseBattleUnitHolder? _targetPlayer;

    public IReadOnlyList<Type> PartnerTypes => [typeof(RocketRoyAI)];

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    protected override float SettlesAfterMove => 0.5f;

    static RocketRoyAI? FindPartner() => Scenes.Find<RocketRoyAI>();

    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.LightShow, LightShow),
            Plain(nameof(SkillID.BlastoRay), () => FindPartner()?.BlastoRay(Unit) ?? []),
        ];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        var (turn, blocked) = (Unit.unitTurnCounter, Unit.areGimmicksBlocked);
        if (turn == 1 && !blocked)
            return Moves[1];
        if (turn == 3 && !blocked && FindPartner() is { Unit.CanPerformTagTeam: true })
            return Moves[2];
        // Below half health the second show comes once; with its skills blocked the kick stands in and the show waits.
        return Unit.CurrentHealthPercentage < 0.5f && !hasUsedLShowAt50 && !blocked ? Moves[1] : Moves[0];
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestLightShow() => TestOnAnyone(nameof(SkillID.LightShow));

    public void TestBlastoRay() => TestOnAnyone(nameof(SkillID.BlastoRay));

    /// <summary>Its plain hit hook, which no clip of its own calls: the damage its template sets.</summary>
    public void DoDamage()
    {
        if (Target is null)
            return;
        Target.TakeDamage(_inflictDamage, DamageType.None, Unit, isGimmickDamage: false);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f).ResetCamera();
    }

    /// <summary>Keeps a Hell Shield it wears drawn in front of it.</summary>
    public void CheckShieldAndSortingOrder()
    {
        if (
            Unit.HasStatus(StatusAilmentType.HellShield)
            && Owner.FindChild("HellShield")?.Find<SpriteRenderer>() is { } shield
        )
            shield.SortingOrder = Unit.SR.SortingOrder + 1;
    }

    public void FireLaser(BaseBattleUnitHolder targetPlayer) => StartRoutine(FireLaserToPlayer(targetPlayer));

    /// <summary>The robot's part of Blasto Ray, which Rocket Roy's side of the move runs with his unit.</summary>
    public IEnumerable<Wait> BlastoRayHB(BaseBattleUnitHolder tagTeamPartner) =>
        Staged(() => BlastoRaySteps(tagTeamPartner));

    // Moves.

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Unit.SortingOrderRemember();
        Me.Walk(Foe.At(-0.4f, 0), over: 0.6f);
        yield return 0.3f;
        Unit.SortingOrderSetAbove(Foe.Unit.SR);
        CheckShieldAndSortingOrder();
        yield return 0.3f;

        Me.Play("Kick");
        yield return 0.9f;

        Foe.GimmickHit(Me.RollDamage(), by: Me);
        Foe.Inflict(CommonStatus.ShortCircuited, turns: 4, by: Me, chance: 0.1f);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: Foe).Shake(CameraShakeIntensity.mild, 0.2f);
        yield return Knockback();
        yield return 0.5f;

        if (Unit.CurrentHealth <= 0)
        {
            yield return 0.4f;
            yield break;
        }
        Me.Turn();
        Stage.ResetCamera();
        Me.Play("Walk");
        Owner.MoveLocalTo(Vector2.Zero, over: 0.5f);
        yield return 0.25f;
        Unit.SortingOrderRestore();
        CheckShieldAndSortingOrder();
        yield return 0.25f;

        Me.Turn().Play("Idle");
        yield return 0.4f;
    }

    IEnumerable<Wait> LightShow()
    {
        Unit.Anim.SetFlag("isLightShowLoop", true);
        var orig = Unit.SR.Material;
        Me.Play("LightShowBegin");
        Stage.Dim().Zoom(1.5f, over: 0.5f, on: Me);
        yield return 1.1f;

        Stage.Sound(Sfx.enemyJump);
        Owner.MoveLocalTo(new Vector2(-0.05f, 0.05f), over: 0.5f).Eased(Ease.InOutCirc);
        SFXHandler.Play(robotHeadSpinLoop, volume: 1, loop: true, pitch: 1);
        yield return 0.35f;

        SFXHandler.PlaySoundCombat("HypeBot_Hypin");
        var lights = VFXHandler.CreateEffect(VFXType.LightShow, new Vector2(-0.27f, 0.3f), rotation: 0);
        if (lights is not null)
            Stage.Keep(lights);

        foreach (var ally in Battle.enemyUnits.AliveBattleUnits.ToList())
        {
            yield return 0.25f;
            var own = Cast(ally);
            own.Inflict(CommonStatus.Vibing, turns: 4, by: own);
            yield return 0.25f;
        }
        yield return 3f;

        Unit.Anim.SetFlag("isLightShowLoop", false);
        SFXHandler.PlaySoundCombat("HypeBot_Yea");
        SFXHandler.Stop();
        Stage.Strike(lights);
        Me.Play("LightShowEnd");
        yield return Owner.MoveLocalTo(Vector2.Zero, over: 0.5f).Eased(Ease.InOutCirc);

        Stage.ResetCamera();
        Stage.Undim();
        yield return 0.35f;

        Unit.SR.Material = orig;
        if (Unit.CurrentHealthPercentage < 0.5f)
            hasUsedLShowAt50 = true;
        yield return 1f;
    }

    IEnumerable<Wait> BlastoRaySteps(BaseBattleUnitHolder tagTeamPartner)
    {
        _targetPlayer = AnyPartyMember();
        Unit.Anim.SetFlag("isLightShowLoop", true);
        Me.Play("LightShowBegin");
        blastoSource = tagTeamPartner;
        yield return 1.1f;

        SFXHandler.PlaySoundFX(Sfx.enemyJump);
        SFXHandler.PlaySound("HypeBot_Flyin");
        var roy = Cast(tagTeamPartner);
        yield return Wait.For(
            TransformUtilities.MoveToPosition(
                Owner,
                tagTeamPartner.SpriteEdge(Direction.Right) + new Vector2(0.2f, 0.2f),
                0.3f
            )
        );

        SFXHandler.PlaySoundFX(Sfx.RocketRoyTransform);
        roy.Play("TagTeamHypeBot");
        yield return 0.78f;

        foreach (var pause in (float[])[0.34f, 0.34f, 0.35f])
        {
            if (_targetPlayer is not null)
                StartRoutine(FireLaserToPlayer(_targetPlayer));
            yield return pause;
        }

        Unit.Anim.SetFlag("isLightShowLoop", false);
        if (_targetPlayer is not null)
            AnimationRoutineSystem.SetMaterial(_targetPlayer.Owner, EffectsSetting.Instance.defaultMat);
        SFXHandler.PlaySound("HypeBot_PowerDown");
        SFXHandler.PlaySound("HypeBot_Yea");
        yield return Wait.For(TransformUtilities.MoveToPosition(Owner, Owner.Parent?.Position ?? Owner.Position, 0.3f));
        yield return 1f;
        // The last laser lands after the glow was first put out: it is put out again once all have landed.
        if (_targetPlayer.Exists())
            AnimationRoutineSystem.SetMaterial(_targetPlayer!.Owner, EffectsSetting.Instance.defaultMat);
    }

    /// <summary>One laser at the target player; its blast strikes every party member standing with the partner's damage.</summary>
    IEnumerable<Wait> FireLaserToPlayer(BaseBattleUnitHolder targetPlayer)
    {
        var source = blastoSource ?? Unit;
        var bullet = Stage.Prop(Me, "LazerProjectile", Unit.SpriteEdge(Direction.Right) + new Vector2(-0.34f, 0.5f));
        bullet?.MoveTo(targetPlayer.Position + new Vector2(0, 0.22f), over: 0.5f);
        Stage.Sound(Sfx.shootLaser);
        yield return 0.5f;

        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            member.TakeDamage(source.BaseDamage, DamageType.Electric, source, isGimmickDamage: true);
            AnimationRoutineSystem.SetMaterial(targetPlayer.Owner, EffectsSetting.Instance.electricMat);
            Stage.Effect("SkillsVFX/BlueElectricVFX", at: Cast(targetPlayer));
        }
        Stage.Shake(CameraShakeIntensity.weak, 0.2f);
        Stage.Strike(bullet);
    }
}
