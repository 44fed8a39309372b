namespace Ringmoor.Game.AI;

/// <summary>
/// A trooper who hovers on a jetpack: four quick shots at one party member on most turns, and every third turn Spring
/// Loaded For Action, a leap from whose top a missile salvo strikes the whole party. The jetpack hums on a source of its
/// own, which the leap turns down.
/// </summary>
public sealed class JetpackSoldierAI : TurnScript
{
    public AudioClip? readyRocket,
        missileLaunch,
        missileHit;

    AudioSource? jetpackSoldierAudioSource;

    // The leap's clip launches the missiles only while the leap is under way.
    bool springing;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [Plain("BasicAttack", BasicAttack), Skill(SkillID.SpringLoadedForAction, Spring)];

    /// <summary>The hits that no clip of its own calls, kept for trials.</summary>
    public override IReadOnlyList<Move> Unchosen =>
        [Plain("FireBullet", SpawnBullet), ClipEvent("DamageAllPlayers", DamageAllPlayers)];

    protected override void OnStart()
    {
        base.OnStart();
        jetpackSoldierAudioSource = Find<AudioSource>();
    }

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        return Unit.unitTurnCounter % 3 == 0 && !Unit.areGimmicksBlocked ? Moves[1] : Moves[0];
    }

    public void testBasicAttack() => TestOnAnyone("BasicAttack");

    public void testSpringLoaded() => TestOnAnyone(nameof(SkillID.SpringLoadedForAction));

    // Clip events and hooks.

    public void LaunchMissiles()
    {
        if (springing)
            StartRoutine(SpringMissiles());
    }

    public void FireBullet() => StartRoutine(SpawnBullet());

    public void DamageAllPlayers()
    {
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            Cast(member).GimmickHit(1.5f * Me.RollDamage(), by: Me);
    }

    public void DeathShadow() => ShadowUtils.ShadowScaleAndVisibility(Unit.UnitShadow, 0, 0, 0, 0.1f);

    // Moves.

    IEnumerable<Wait> BasicAttack()
    {
        CrowdManager.Instance.ApplyHypeOnAction(CombatAction.Attack, Unit);
        Me.Play("Attack");
        Cry();
        yield return 0.125f;

        for (var shot = 0; shot < 4; shot++)
        {
            yield return Wait.For(SpawnBullet());
            if (shot < 3)
                yield return 0.1f;
        }
        yield return 0.5f;
        Stage.ResetCamera();
    }

    IEnumerable<Wait> SpawnBullet()
    {
        if (Target is null)
            yield break;
        var target = Foe;
        var bullet = Stage.Prop(
            Me,
            "JetpackSoldier_Bullet",
            Unit.SpriteEdge(Direction.Right) + new Vector2(-0.2f, 0.31f)
        );
        bullet?.MoveTo(target.At(0, 0.25f), over: 0.25f);
        SFXHandler.PlaySoundFX(Sfx.shootPistol02);
        yield return 0.025f;

        SFXHandler.PlaySoundFX(Sfx.projectileHit);
        Stage.Effect("SkillsVFX/NormalHitVFX", at: target, seconds: 4).Shake(CameraShakeIntensity.mild, 0.5f);
        target.DodgeableHit(0.25f * Me.RollDamage(), by: Me);
        Stage.Strike(bullet);
    }

    IEnumerable<Wait> Spring()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        Stage.Pulse(0.4f, after: 0.2f, over: 0.1f, hold: 0.4f);
        Target = AnyPartyMember();
        jetpackSoldierAudioSource?.Volume = 0;
        if (readyRocket is not null)
            StartRoutine(SFXHandler.PlaySoundFXCombatDelay(readyRocket, 0.5f, 1.3f, false));
        springing = true;
        try
        {
            Me.Play("Spring");
            Unit.UnitShadow?.MoveLocalTo(new Vector2(Unit.InitialShadowPosition.X, -0.18f), over: 0.3f);
            ShadowUtils.ShadowScaleAndVisibility(Unit.UnitShadow, 1.92f, Unit.InitialShadowScale.Y, 0.6f, 0.1f);
            yield return 1.2f;

            jetpackSoldierAudioSource?.Volume = 0.5f;
            yield return 0.55f;
        }
        finally
        {
            springing = false;
        }

        Me.Play("SpringToIdle");
        yield return 1.25f;

        Unit.UnitShadow?.MoveLocalTo(Unit.InitialShadowPosition, over: 0.25f);
        var scale = Unit.InitialShadowScale;
        ShadowUtils.ShadowScaleAndVisibility(Unit.UnitShadow, scale.X, scale.Y, 0.6f, 0.25f);
        yield return 0.25f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    /// <summary>Whom the salvo flies at: the leap's target while it stands, else the first member standing, if any.</summary>
    public static BaseBattleUnitHolder? MissileTarget(
        BaseBattleUnitHolder? picked,
        IEnumerable<BaseBattleUnitHolder> standing
    ) => picked.Exists() && picked!.CurrentHealth > 0 ? picked : standing.FirstOrDefault();

    /// <summary>
    /// The salvo flies at the leap's target and its blast strikes every party member still standing. With nobody left to
    /// aim at it flies at the first member standing, and with none at all it is not fired.
    /// </summary>
    IEnumerable<Wait> SpringMissiles()
    {
        Target = MissileTarget(Target, Battle.playableUnits.AliveBattleUnits);
        if (Target is null)
            yield break;
        var target = Foe;
        if (missileLaunch is not null)
            SFXHandler.PlaySoundFXCombat(missileLaunch, 1.3f);
        var missiles = Stage.Prop(Me, "JetpackSoldier_Missiles1", Me.At(0, 0.4f));
        missiles?.MoveTo(Unit.SpriteEdge(Direction.Right) + new Vector2(0.23f, 0.65f), over: 0.25f);
        missiles?.RotateTo(-45, over: 0.25f);
        yield return 0.25f;

        missiles?.MoveTo(target.At(0, 0.25f), over: 0.3f);
        missiles?.RotateTo(-90, over: 0.25f);
        yield return 0.3f;

        Stage.Effect("SkillsVFX/ExplosionBlueVFX", at: target, seconds: 5).Shake(CameraShakeIntensity.intense, 0.4f);
        if (missileHit is not null)
            SFXHandler.PlaySoundFXCombat(missileHit, 1.3f);
        DamageAllPlayers();
        Stage.Strike(missiles);
    }
}
