namespace Ringmoor.Game.AI;

/// <summary>
/// An electric fighting machine on a three-turn cycle: every third turn it scans a party member, which may soften them,
/// the turn after it fires its mouth laser, and otherwise a coin toss picks its blade or a storm of darts. Every blow
/// leaves on a frame of its clips. It goes down in a two-stage electric blast.
/// </summary>
public sealed class TechMechAI : TurnScript
{
    public AudioClip? shootLaser;

    /// <summary>A scan has been made and the mouth laser is due.</summary>
    public bool isScaned;

    // The dart clip also plays outside Dart Storm (as a pose of a knockback, say): darts fly only during the move.
    bool firingDarts;

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    public override IReadOnlyList<Move> Moves =>
        [
            Skill(SkillID.Scan, Scan),
            Skill(SkillID.MouthLaser, MouthLaser),
            Plain("ActionSword", ActionSword),
            Plain("DartStorm", DartStorm),
        ];

    /// <summary>The hit on the whole party that no clip of its own calls, kept for trials.</summary>
    public override IReadOnlyList<Move> Unchosen => [ClipEvent("DamageAllPlayers", DamageAllPlayers)];

    public override Move? Decide()
    {
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        // Its plain attacks are all it has left while its skills are blocked; the scan waits, and so does the laser.
        if (!Unit.areGimmicksBlocked && (Unit.unitTurnCounter % 3 == 0 || isScaned))
            return Unit.unitTurnCounter % 3 == 0 ? Moves[0] : Moves[1];
        return Dice.Value > 0.5f ? Moves[2] : Moves[3];
    }

    /// <summary>The editor's trials of its skills play them by themselves, without the banner; each aims itself.</summary>
    public void TestScan() => StartRoutine(Staged(Scan));

    public void TestMouthLaser() => StartRoutine(Staged(MouthLaser));

    public void TestDartStorm() => Test("DartStorm");

    public void TestActionSword() => TestOnAnyone("ActionSword");

    /// <summary>Bound to its death counter: the two-stage blast as it falls.</summary>
    public void DeathExplosion(int id) => Unit.PlayCounterAnimationNoName(Staged(Death), id);

    /// <summary>Its fall only blows itself up; no party member is hurt.</summary>
    public override bool IsHarmlessCounter(int counterId) => true;

    // Clip events.

    public void FireScan()
    {
        Stage.Pulse(0.3f, after: 0.02f, over: 0.4f, hold: 0.2f);
        StartRoutine(ScanShot());
    }

    public void FireMouthLaser() => StartRoutine(LaserShot());

    public void FireActionSword()
    {
        if (Target is null)
            return;
        Foe.DodgeableHit(Me.RollDamage(), by: Me, DamageType.Slash);
        Stage.Flash(Color.White, over: 0.4f);
        Stage.Effect("SkillsVFX/BlueElectricNormalHitVFX", at: Foe).Effect("SkillsVFX/BlueElectricVFX", at: Foe);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).ResetCamera();
    }

    public void FireBullet()
    {
        if (firingDarts)
            StartRoutine(Dart());
    }

    public void DamageAllPlayers()
    {
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
            Cast(member).GimmickHit(Me.RollDamage(), by: Me);
    }

    // Moves.

    IEnumerable<Wait> Scan()
    {
        Open(over: 0.8f);
        yield return 0.5f;
        Stage.Sound(Sfx.electricZap2).Effect("SkillsVFX/GreenElectricVFX", Me.At(0, 0.4f));
        yield return 1f;

        if (!Aim())
        {
            isScaned = true;
            yield break;
        }
        Stage.Sound(Sfx.transformBackSFX);
        isScaning = true;
        Me.Play("Scan");
        yield return 3.5f;

        isScaning = false;
        Stage.ResetCamera();
        yield return Stage.Undim();
        isScaned = true;
    }

    // Whether the clip of a scan under way may fire its shot.
    bool isScaning;

    IEnumerable<Wait> ScanShot()
    {
        if (!isScaning || Target is null)
            yield break;
        var target = Foe;
        Stage.Pulse(0.3f, after: 0.02f, over: 0.4f, hold: 0.2f);
        Stage.Effect("SkillsVFX/TechmechMuzzleScanVFX", Me.At(0.2f, 0.4f), seconds: 8);
        var beam = Stage.Prop(Me, "TechMech_Scan", Me.At(-0.25f, 0.4f));
        Stage.Sound(Sfx.techMechBeam);
        if (beam is not null)
        {
            SortAbove(beam, Math.Max(Unit.SR.SortingOrder, target.Unit.SR.SortingOrder) + 1);
            beam.MoveTo(target.At(0, 0.25f), over: 0.25f);
        }
        Stage.Zoom(1.25f, over: 1, on: target);
        yield return 0.25f;

        Stage.Effect("SkillsVFX/ScanTargetVFX", at: target, seconds: 4);
        yield return 0.5f;

        Stage.Effect("SkillsVFX/GreenElectricVFX", at: target, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
        if (Dice.Value < (75 - target.Talent()) / 100)
            target.Inflict(CommonStatus.Softened, turns: 3, by: Me);
        yield return 0.05f;
        Stage.Strike(beam);
    }

    IEnumerable<Wait> MouthLaser()
    {
        Open(over: 0.8f);
        Stage.Sound(Sfx.electricZap2).Effect("SkillsVFX/BlueElectricVFXNew", Me.At(0, 0.4f));
        yield return 1f;

        if (!Aim())
        {
            isScaned = false;
            yield break;
        }
        Stage.Sound(Sfx.transformBackSFX).Sound(Sfx.missileLauncher1);
        laserDue = true;
        yield return Me.Perform("MouthLaser");
        laserDue = false;
        yield return 1.5f;

        Stage.ResetCamera();
        yield return Stage.Undim();
        isScaned = false;
    }

    // Whether the clip of a mouth laser under way may fire.
    bool laserDue;

    IEnumerable<Wait> LaserShot()
    {
        if (!laserDue || Target is null)
            yield break;
        var target = Foe;
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.2f;

        Stage.Sound(Sfx.powerUp).Sound(Sfx.charge);
        AnimationRoutineSystem.animRoutines.SpawnVfxAsChild(
            "SkillsVFX/TechMechMuzzleVFX2",
            Owner,
            Me.At(-0.025f, 0.45f),
            destroyDelay: 5
        );
        yield return 0.5f;

        var laser = Stage.Prop(Me, "TechMech_MouthLaser", Me.At(0.05f, 0.45f));
        if (laser is not null)
        {
            SortAbove(laser, target.Unit.SR.SortingOrder + 1);
            AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/BlueElectricTrail", laser, 5);
            Stage.Zoom(1.25f, over: 0.8f).Track(laser);
        }
        yield return 0.65f;

        Stage.Effect("SkillsVFX/TechMechMuzzleElectricFire", Me.At(0.2f, 0.4f), seconds: 5).Sound(shootLaser);
        laser?.MoveTo(target.At(0, 0.25f), over: 0.25f);
        yield return 0.1f;
        yield return 0.15f;

        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        target.GimmickHit(3 * Me.RollDamage(), by: Me);
        Stage.Sound(Sfx.electric).Sound(Sfx.explosionLaser);
        Stage.Effect("SkillsVFX/TechMechMuzzleElectricFire", at: target, seconds: 5);
        Stage.Effect("SkillsVFX/BlueThunderImpact", at: target, seconds: 5);
        yield return 0.2f;

        Stage.Effect("SkillsVFX/BlueElectricVFX", at: target).Shake(CameraShakeIntensity.moderate, 0.2f);
        Stage.Strike(laser);
        yield return 1f;

        Stage.ResetCamera();
        yield return Stage.Undim();
    }

    IEnumerable<Wait> ActionSword()
    {
        Stage.Sound(Sfx.electricZap2).Effect("SkillsVFX/BlueElectricVFX", Me.At(0, 0.4f));
        yield return 0.5f;

        yield return Wait.For(WalkUp(gap: 0.5f, over: 0.75f, crossAt: 0.35f, settle: 0.4f));

        Stage.Sound(Sfx.sawRise);
        yield return Me.Perform("ActionSword");
        yield return 0.5f;

        Me.Turn();
        yield return Wait.For(Unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true));
        Unit.SortingOrderRestore();
    }

    IEnumerable<Wait> DartStorm()
    {
        Stage.Sound(Sfx.electricZap2).Effect("SkillsVFX/BlueElectricVFX", Me.At(0, 0.4f));
        yield return 0.5f;

        if (!Aim())
            yield break;
        Stage.Sound(Sfx.missileLauncher2);
        firingDarts = true;
        try
        {
            StartRoutine(Unit.WaitForAnimation("Attack"));
            yield return 0.2f;

            if (Unit.UnitShadow is { } shadow)
            {
                shadow.MoveLocalTo(new Vector2(-0.08f, shadow.LocalPosition.Y), over: 0.3f);
                ShadowUtils.ShadowScaleAndVisibility(shadow, 2.5f, Unit.InitialShadowScale.Y, 0.6f, 0.3f);
            }
            yield return 2.3f;
        }
        finally
        {
            firingDarts = false;
        }
        Unit.ResetShadow(attachToParent: true);
    }

    IEnumerable<Wait> Dart()
    {
        if (Target is null)
            yield break;
        var target = Foe;
        SFXHandler.PlaySoundFXCombat(Sfx.shootRocket.FirstOrDefault(), 1.3f, 1, isSfxOverride: true);
        var dart = Stage.Prop(Me, "TechMech_Bullet", Me.At(0.05f, 0.46f));
        if (dart is not null)
        {
            dart.MoveTo(target.At(0, 0.25f), over: 0.25f);
            AnimationRoutineSystem.animRoutines.SpawnVfxAttachedToEntity("SkillsVFX/BlueElectricTrail", dart, 7);
        }
        yield return 0.25f;

        target.DodgeableHit(Me.RollDamage(), by: Me);
        Stage.Effect("SkillsVFX/BlueElectricNormalHitVFX", at: target).Shake(CameraShakeIntensity.moderate, 0.4f);
        Stage.Strike(dart);
        Stage.ResetCamera();
    }

    /// <summary>The two-stage blast of its fall: sparks, a burst that leaves it in pieces, and a white flash.</summary>
    IEnumerable<Wait> Death()
    {
        Stage.Dim();
        yield return 0.15f;

        Stage.Effect("SkillsVFX/BlueElectricVFX", Me.At(0, 0.4f)).Sound(Sfx.electricProjectileHit);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1f;

        var burst = Stage.Prop(Me, "TechMech_Death", Me.At(0, 0.5f));
        burst?.SetParent(Owner);
        if (Clock.TimeScale == 1)
            Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        Stage.Effect("SkillsVFX/BlueElectricVFX", Me.At(0, 0.4f));
        Stage.Effect("SkillsVFX/BlueElectricNormalHitVFX", Me.At(0, 0.4f));
        Stage.Sound(Sfx.electricProjectileHit);
        SFXHandler.PlaySoundFXCombat(Sfx.Explosion, 2, 1, isSfxOverride: true);
        Stage.Shake(CameraShakeIntensity.mild, 0.2f);
        Unit.SR.Enabled = false;
        yield return 0.5f;

        Stage.Effect("SkillsVFX/BlueElectricVFX", Me.At(0, 0.4f));
        yield return 0.5f;

        // The wreck stays in the ring where the machine stood.
        if (Unit.GetAnimationPrefab("TechMech_DeathSprite") is { } wreckTemplate)
        {
            var wreck = wreckTemplate.Spawn(Owner.Position, Owner.Parent);
            if (wreck.Find<SpriteRenderer>() is { } wreckSprite)
                wreckSprite.SortingOrder = Unit.SR.SortingOrder;
        }
        else
            Misses.Record("animation prefab", $"TechMech_DeathSprite of {Owner.Name}");
        Stage.Effect("SkillsVFX/BlueThunderImpact", at: Me).Sound(Sfx.electricProjectileHit);
        SFXHandler.PlaySoundFXCombat(Sfx.Explosion, 1.6f, 1, isSfxOverride: true);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f).Flash(Color.White, over: 0.2f);
        yield return 0.4f;

        Stage.Strike(burst);
        Stage.ResetCamera();
        yield return Stage.Undim();
        yield return 0.05f;
        VFXHandler.SetTimeScale(1, 0, 0);
    }

    /// <summary>
    /// Aims the move anew at a taunting or any party member. With nobody to aim at the turn is passed on, and the ring is
    /// given back as the move found it: undimmed, the camera back.
    /// </summary>
    bool Aim()
    {
        Target = AnyPartyMember();
        if (Target is not null)
            return true;
        Stage.Undim();
        Stage.ResetCamera();
        Battle.ForceNextTurn();
        return false;
    }

    static void SortAbove(SceneObject thing, int order)
    {
        if (thing.Find<SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = order;
        if (thing.Children.FirstOrDefault()?.Find<TrailRenderer>() is { } trail)
            trail.SortingOrder = order;
    }
}
