using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Episode L's fight at the Hulvane statue, Stag and Brick Dezud against the Redeza's boss. It opens with Brick's word;
/// once the fight's goals are met the boss screams, stabs Stag out of the ring and bats Brick down, and the fight is won.
/// Pinned, he gets up in a rage and flattens both Redeza, and the fight is won all the same.
/// </summary>
/// <remarks>
/// Nothing is staged once the battle has ended: the victory screen must be left to take the party home.
/// </remarks>
[Fight(CombatCinematicID.BDSFightEpLDMCinematics, Lines = "Story/Act6/Fights/ZodOzuraRizidozEpL")]
public sealed class ZodOzuraRizidozEpLFight : StoryFight
{
    public const string Boss = "Zod Ozura Rizidoz";

    /// <summary>Where Stag lands, thrown out of the ring in front of the apron.</summary>
    public static readonly Vector2 StagLands = new(-3, -0.3f);

    /// <summary>What each of the boss's blows takes off a Redeza before his toughness.</summary>
    public const float BlowDamage = 20;

    const string Smoke = "SkillsVFX/SmokePoofVFX";

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatEnded)
            return false;
        if (AtTheBell(phase, BDSFightDialog1))
            return true;
        if (!Handler._isDMPart2Done && DMManager.Instance.OrNull()?.IsDMComplete == true)
        {
            Handler._isDMPart2Done = true;
            return TakeOver(BDSFightDialog2());
        }
        return false;
    }

    /// <summary>The boss gets up from the mat as fresh as he started.</summary>
    public override float? GetsUpWith(BaseBattleUnitHolder unit) => IsNamed(unit, Boss) ? 1 : GetUpShare;

    /// <summary>The pin walks home while the boss takes his revenge.</summary>
    public override PinEnding? CountThatHeld(BaseBattleUnitHolder pinned) =>
        IsNamed(pinned, Boss) ? new(BDSFightDialog4(pinned), Awaited: false) : null;

    /// <summary>The boss: the first of the foes, standing or not, who fights by his turn script.</summary>
    static BaseBattleUnitHolder? Zod =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<VovRuvarVodoverAI>());

    static BaseBattleUnitHolder? Stag => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.StagDezud);

    static BaseBattleUnitHolder? Brick => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    static void Poof(BaseBattleUnitHolder at) => Routines.SpawnTemporaryVfxAtPosition(Smoke, at.Position, 3);

    static void Shake(CameraShakeIntensity intensity, float seconds) =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, seconds);

    static void Blow(BaseBattleUnitHolder boss, BaseBattleUnitHolder redeza) =>
        redeza.TakeDamage(BlowDamage, DamageType.None, boss, isGimmickDamage: true);

    /// <summary>Brick's word before the bell.</summary>
    IEnumerable<Wait> BDSFightDialog1()
    {
        yield return 1f;
        yield return Dialog(Lines, 0, delay: 0);
        Resume();
    }

    /// <summary>The goals are met: the boss shrugs off what ails him and screams.</summary>
    IEnumerable<Wait> BDSFightDialog2()
    {
        var boss = Zod;
        yield return 0.5f;

        if (boss is not null)
        {
            boss.RemoveAllNegativeStatuses();
            AnimationRoutineSystem.CameraZoom(0.5f, 1.35f);
            Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/ScreamVFX", boss.Position + new Vector2(0.1f, 0.3f), 5);
            yield return 0.4f;

            boss.Anim.Play("Scream");
            yield return 0.5f;
        }
        Shake(CameraShakeIntensity.mild, 0.5f);
        yield return Dialog(Lines, 1, delay: 0);
        yield return Wait.For(BDSFightDialog3());
    }

    /// <summary>The boss takes the Redeza out one by one, and the fight is won with the party's taunt.</summary>
    IEnumerable<Wait> BDSFightDialog3()
    {
        var (stag, brick, boss) = (Stag, Brick, Zod);
        yield return 0.5f;

        if (boss is not null && stag is not null)
            yield return Wait.For(StabAndFling(boss, stag));
        if (boss is not null && brick is not null)
            yield return Wait.For(BatSwing(boss, brick));
        if (boss is not null)
            yield return Wait.For(Pose(boss, resetCameraFirst: true));
        yield return Dialog(Lines, 2, delay: 0);
        yield return EndBattle(won: true, performTaunt: true);
    }

    /// <summary>The straw in Stag's ribs, and Stag out over the ropes.</summary>
    static IEnumerable<Wait> StabAndFling(BaseBattleUnitHolder boss, BaseBattleUnitHolder stag)
    {
        boss.RemoveAllNegativeStatuses();
        AnimationRoutineSystem.CameraZoomAndTrack(boss.Owner, 0.5f, 1.35f);
        boss.Anim.Play("Walk");
        boss.SortingOrderSetBeneath(stag.SR);
        boss.Owner.MoveTo(stag.Position - new Vector2(0.5f, 0), over: 0.5f);
        yield return 0.5f;

        boss.Anim.Play("StabAndFling");
        yield return 2.8f;

        SFXHandler.PlaySoundFX(Sfx.crowdCheer.ElementAtOrDefault(10), 1);
        Routines.SpawnTemporaryVfxAtUser("SkillsVFX/StrawStabImpactVFX", stag.Owner, 3);
        Shake(CameraShakeIntensity.mild, 0.15f);
        Blow(boss, stag);
        Poof(boss);
        SFXHandler.PlaySoundFXCombat(Sfx.stickHit, 1.5f);
        AnimationRoutineSystem.CameraZoomAndTrack(stag.Owner, 0.5f, 1.35f);
        yield return 0.3f;

        stag.Anim.Play("Struggling");
        yield return 0.9f;

        SFXHandler.PlaySoundFXCombat(Sfx.throwOutOfTheRing, 1.3f);
        Routines.StartRoutine(TransformUtilities.SinMovement(stag.Owner, StagLands, height: 1, speed: 1));
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/SmallSmokeTrail", stag.Owner, 5);
        stag.Owner.RotateTo(170, over: 1);
        (stag.SR.SortingLayer, stag.SR.SortingOrder) = (SortingLayer.ObjectsFront, 1);
        yield return 1f;

        stag.Owner.RotateTo(0, over: 0.005f);
        stag.Anim.Play("Fallen");
        SFXHandler.PlaySoundFXCombat(Sfx.bodySlam, 1.3f);
        Poof(stag);
        Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 2f;
    }

    /// <summary>The straw swung as a bat, in slow motion, and Brick on the mat.</summary>
    IEnumerable<Wait> BatSwing(BaseBattleUnitHolder boss, BaseBattleUnitHolder brick)
    {
        AnimationRoutineSystem.CameraZoomAndTrack(boss.Owner, 1, 1.35f);
        boss.SortingOrderSetAbove(brick.SR);
        boss.Anim.Play("Walk");
        boss.Owner.MoveTo(brick.Position - new Vector2(0.45f, 0), over: 0.35f);
        yield return 0.35f;

        boss.Anim.Play("StrawBatSwing");
        yield return 1.6f;

        Poof(boss);
        Handler.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.2f, 0.2f, 0.2f));
        yield return 0.2f;

        SFXHandler.PlaySoundFX(Sfx.crowdCheer.ElementAtOrDefault(12), 1);
        Blow(boss, brick);
        Routines.SpawnTemporaryVfxAtUser("SkillsVFX/SlamVFX", brick.Owner, 3);
        Shake(CameraShakeIntensity.moderate, 0.2f);
        SFXHandler.PlaySoundFXCombat(Sfx.stickHit, 1.5f);
        yield return 0.3f;

        brick.Anim.Play("Fallen");
        Poof(brick);
        yield return 2f;
    }

    /// <summary>The boss walks back to the middle of the ring and flexes.</summary>
    static IEnumerable<Wait> Pose(BaseBattleUnitHolder boss, bool resetCameraFirst)
    {
        if (resetCameraFirst)
            AnimationRoutineSystem.CameraResetEverything();
        boss.SpriteFlipX();
        boss.Anim.Play("Walk");
        yield return boss.Owner.MoveTo(new Vector2(-0.3f, 0), over: 0.35f);
        if (!resetCameraFirst)
            AnimationRoutineSystem.CameraResetEverything();
        boss.SpriteFlipX();
        yield return Wait.For(boss.WaitForAnimation("Flex"));
    }

    /// <summary>The boss was pinned: he gets up, knocks both Redeza flat, and the fight is won without the taunt.</summary>
    IEnumerable<Wait> BDSFightDialog4(BaseBattleUnitHolder boss)
    {
        var (stag, brick) = (Stag, Brick);
        yield return 0.5f;

        if (AnimationRoutineSystem.currentActingUnit is { } pinner)
        {
            pinner.SpriteFlipX();
            yield return Wait.For(pinner.MoveToInitialPosition(isCounter: false));
        }
        boss.SortingOrderRemember();
        boss.RemoveAllNegativeStatuses();
        foreach (var (redeza, over) in new[] { (stag, 0.5f), (brick, 0.35f) })
            if (redeza is not null)
                yield return Wait.For(KnockDown(boss, redeza, over));
        yield return Wait.For(Pose(boss, resetCameraFirst: false));
        Say(
            Lines,
            3,
            then: () =>
            {
                Battle.UnpausePhases();
                Battle.DoGameOver(isWon: true, performTaunt: false);
            }
        );
    }

    /// <summary>The boss walks up to one of the Redeza and knocks him flat.</summary>
    static IEnumerable<Wait> KnockDown(BaseBattleUnitHolder boss, BaseBattleUnitHolder redeza, float over)
    {
        boss.SortingOrderSetAbove(redeza.SR);
        boss.Anim.Play("Walk");
        boss.Owner.MoveTo(redeza.Position - new Vector2(0.35f, 0), over);
        yield return over;
        boss.Anim.Play("Attack");
        yield return 0.75f;
        Poof(boss);
        yield return 0.05f;
        Blow(boss, redeza);
        CameraShake.Instance?.ShakeCamera(amount: 0.25f, duration: 0.25f);
        yield return 0.3f;
        redeza.Anim.Play("Fallen");
        Poof(redeza);
        yield return 0.5f;
    }
}
