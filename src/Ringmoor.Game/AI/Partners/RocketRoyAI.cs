/*
 * Chooses one of three moves for a turn and plays it as a routine whose waits are matched to
 * slides, props and effects. Decide sets Target and returns an entry of Moves by its position;
 * clip events then start further routines beside the running move, such as the bullet that carries
 * the strike's damage. Those routines read Target or tagTeamPartner when they start, so the field
 * must be set before the clip fires. The robot is looked up in the scene when it is needed, and
 * without it the other two moves still work.
 */
namespace Ringmoor.Game.AI;

/// <summary>
/// Rocket Roy, the daredevil beside Hype Bot: he shoots laser bullets as his strike, blasts off across the ring to bomb
/// the whole party, and on his third turn joins the robot in Blasto Ray, whose lasers are the robot's part of the move.
/// </summary>
public sealed class RocketRoyAI : TurnScript, IHasPartner
{
    /// <summary>The robot's unit from the last Blasto Ray on; his shot into the robot aims at it.</summary>
    public EnemyBattleUnitHolder? tagTeamPartner;

    public IReadOnlyList<Type> PartnerTypes => [typeof(HypeBotAI)];

    protected override TurnOpening Opening => TurnOpening.FrameFirst;

    static HypeBotAI? FindRobot() => Scenes.Find<HypeBotAI>();

    /// <summary>
    /// Decide picks by index, so the order here matters. The robot is looked up when Blasto Ray
    /// runs, not when the list is read, and if it has gone by then the move is an empty routine.
    /// </summary>
    public override IReadOnlyList<Move> Moves =>
        [
            Plain("BasicAttack", BasicAttack),
            Skill(SkillID.BlastOff, BlastOff),
            Plain(nameof(SkillID.BlastoRay), () => FindRobot() is { } robot ? BlastoRay(robot.Unit) : []),
        ];

    public override Move? Decide()
    {
        var robot = FindRobot();
        Target = AnyPartyMember();
        if (Target is null)
            return null;
        // Only a counter of exactly 3 passes, and then no dice are rolled. On other turns, or if
        // the robot cannot join, a roll of 0.3 gives Blast Off and 0.7 the laser strike.
        if (robot is { Unit.CanPerformTagTeam: true } && Unit.unitTurnCounter == 3 && !Unit.areGimmicksBlocked)
            return Moves[2];
        if (Dice.Value < 0.5f)
            return Moves[1];
        Target = AnyPartyMember();
        return Moves[0];
    }

    /// <summary>The ignition that opens each of his turns.</summary>
    protected override IEnumerable<Wait> AfterDrawing()
    {
        // The method is no iterator, so the sound plays at the call itself and the empty result
        // adds no wait.
        SFXHandler.PlaySoundFXCombat(Sfx.RocketRoyIgnition);
        return [];
    }

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestBlastOff() => TestOnAnyone(nameof(SkillID.BlastOff));

    public void TestTagTeamGimmick()
    {
        Target = AnyPartyMember();
        if (FindRobot() is not null)
            Test(nameof(SkillID.BlastoRay));
    }

    /// <summary>
    /// The combined move, whoever starts it: it is always led by Roy's unit with the robot as partner, so it is the robot
    /// who gives up its next turn.
    /// </summary>
    public IEnumerable<Wait> BlastoRay(BaseBattleUnitHolder tagTeamFriend)
    {
        var stage = Stage;
        stage.Dim();
        // Set before the combined move starts, because FireLaserToHypeBot reads it and ends at
        // once when it is null.
        tagTeamPartner = tagTeamFriend.EBUH;
        // A partner without the robot's script skips the combined move, but the stage is still
        // reset and lit again below.
        if (tagTeamFriend.Find<HypeBotAI>() is { } robot)
            yield return Wait.For(Unit.DoTagTeam([tagTeamFriend], robot.BlastoRayHB(Unit), "Blasto Ray"));
        stage.ResetCamera();
        stage.Undim();
        yield return 0.2f;
    }

    // Clip events.

    /// <summary>The shot of his strike.</summary>
    public void FireBulletMK34()
    {
        StartRoutine(SpawnBullet());
        SFXHandler.PlaySoundFXCombat(Sfx.RocketRoyLazerShot.FirstOrDefault());
        Stage.ResetCamera();
    }

    public void ResetMaterial()
    {
        // Takes off the electric material that SpawnBullet leaves on the target, since that
        // routine does not restore it.
        if (Target is not null)
            AnimationRoutineSystem.SetMaterial(Target.Owner, EffectsSetting.Instance.defaultMat);
    }

    /// <summary>His shot into the robot during their combined move, which charges it and hurts nobody.</summary>
    public void FireLaser()
    {
        StartRoutine(FireLaserToHypeBot());
        SFXHandler.PlaySoundFXCombat(Sfx.RocketRoyLazerShot.ElementAtOrDefault(1));
    }

    // Moves.

    IEnumerable<Wait> BasicAttack() => Unit.EBUH!.DoBasicStrike(Foe, 0.65f, isKnockback: false);

    IEnumerable<Wait> SpawnBullet()
    {
        if (Target is null)
            yield break;
        // Kept in a local so the hit lands on the one aimed at, even if Target changes during the
        // flight.
        var target = Target;
        var bullet = Stage.Prop(
            Me,
            "RocketRoyLaserBullet",
            Unit.SpriteEdge(Direction.Right) + new Vector2(-0.42f, 0.6f)
        );
        bullet?.MoveTo(target.Position + new Vector2(0, 0.25f), over: 0.25f);
        // The wait equals the bullet's flight time, so the damage falls as it arrives. It falls
        // even when the prop could not be made.
        yield return 0.25f;

        AnimationRoutineSystem.SetMaterial(target.Owner, EffectsSetting.Instance.electricMat);
        target.TakeDamage(Unit.BaseDamage, DamageType.Electric, Unit, isGimmickDamage: false);
        var struck = Cast(target);
        Stage.Effect("SkillsVFX/BlueElectricNormalHitVFX", at: struck, seconds: 5);
        Stage.Effect("SkillsVFX/BlueElectricVFX", at: struck, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
        Stage.Strike(bullet);
    }

    IEnumerable<Wait> FireLaserToHypeBot()
    {
        if (tagTeamPartner is not { } robot)
            yield break;
        Stage.Flash(Color.White, over: 0.25f);
        Stage.Effect("SkillsVFX/BlueElectricVFX", new Vector2(Unit.Position.X, 0.2f));
        Stage.Effect("SkillsVFX/DangerousMinds", robot.Position + new Vector2(0, 0.25f));
        var bullet = Stage.Prop(
            Me,
            "RocketRoyLaserBullet2",
            Unit.SpriteEdge(Direction.Right) + new Vector2(-0.38f, 0.6f)
        );
        bullet?.MoveTo(robot.Position + new Vector2(0, 0.5f), over: 0.15f);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        AnimationRoutineSystem.SetMaterial(robot.Owner, EffectsSetting.Instance.electricMat);
        // The bullet arrives after 0.15 seconds, but the hit effects wait for 0.65. With the 0.3
        // below, the robot stays electric for 0.95 seconds.
        yield return 0.65f;

        var charged = Cast(robot);
        Stage.Effect("SkillsVFX/BlueElectricNormalHitVFX", at: charged, seconds: 5);
        Stage.Effect("SkillsVFX/BlueElectricVFX", at: charged, seconds: 5).Shake(CameraShakeIntensity.moderate, 0.2f);
        Stage.Strike(bullet);
        yield return 0.3f;

        AnimationRoutineSystem.SetMaterial(robot.Owner, EffectsSetting.Instance.defaultMat);
    }

    IEnumerable<Wait> BlastOff()
    {
        Stage.Dim().Zoom(1.5f, over: 1, on: Me);
        // The target only shows that somebody is left to bomb; the blast itself goes through the
        // whole party.
        Target = AnyPartyMember();
        if (Target is null)
        {
            Battle.ForceNextTurn();
            yield break;
        }
        SFXHandler.PlaySoundFX(Sfx.RocketRoyBlastOff);
        yield return Me.Perform("BlastOff");

        AnimationRoutineSystem.animRoutines.SpawnVfxAsChild("SkillsVFX/RocketEngineVFX", Owner, Me.At(-0.4f, 0.3f), 5);
        SFXHandler.PlaySoundFX(Sfx.RocketRoyBlastOff);
        Stage.Shake(CameraShakeIntensity.weak, 1, CameraShakeFrequency.slow);
        yield return 1f;

        Me.Slide(new Vector2(5, 0), over: 1, Ease.InCirc);
        SFXHandler.PlaySoundFXCombat(Sfx.MissleRocketLaunch, 1.3f, 1, isSfxOverride: true);
        Stage.Pulse(0.2f, after: 0.3f, over: 0.1f, hold: 0.15f);
        yield return 0.65f;

        // The list is copied first, so a member knocked out by the blast cannot disturb the loop.
        // Damage and the chance of melting are rolled for each member separately.
        foreach (var member in Battle.playableUnits.AliveBattleUnits.ToList())
        {
            var struck = Cast(member);
            struck.GimmickHit(Me.RollDamage(), by: Me);
            struck.Inflict(CommonStatus.Melted, turns: 3, by: Me, chance: 0.3f);
        }
        Stage.Sound(Sfx.rocketImpact).Flash(Color.White, over: 0.2f);
        Stage.Effect("SkillsVFX/SlamVFX", Me.At(0.4f, 0.2f), seconds: 5);
        Stage.Effect("SkillsVFX/ExplosionRoundFireNoBG", Me.At(0.4f, 0.2f), seconds: 5);
        Stage.Shake(CameraShakeIntensity.moderate, 0.4f, CameraShakeFrequency.normal);
        yield return 0.5f;

        // He is hidden while he is carried from the right side to the left, so that he seems to
        // fly in from behind. The sprite must be enabled again afterwards or he stays invisible.
        Unit.SR.Enabled = false;
        Me.Slide(new Vector2(-5, 0), over: 0.1f);
        yield return 0.1f;

        Unit.SR.Enabled = true;
        VFXHandler.SetTimeScale(1);
        Me.Slide(Me.Home, over: 1, Ease.OutCirc);
        yield return 1f;

        Me.Play("EndBlastOff");
        Stage.Undim();
        Stage.ResetCamera();
        yield return 1.5f;
    }
}
