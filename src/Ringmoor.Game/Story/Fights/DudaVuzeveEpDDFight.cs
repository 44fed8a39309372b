using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// Episode DD's match with Duda Vuzeve at the Suplex Spire. He is fought as an ordinary foe, not a boss; Brick's first
/// Wetwork is cut short when Duda flips in over the ropes and locks up with him, Brick punches him out of it, and the
/// fight's goals change to a second pair. A closing word comes once the second goal is met from round three on, or once
/// the first foe is finished for good. A finisher's knock-out leaves the end of the battle to the fight.
/// </summary>
/// <remarks>
/// Nothing is staged once the battle has ended: the victory screen must be left to take the party home.
/// </remarks>
[Fight(CombatCinematicID.DTEpDDFightDMcinematics, Lines = "Story/Act6/Fights/DudaVuzeveEpDD")]
public sealed class DudaVuzeveEpDDFight : StoryFight
{
    /// <summary>The goal that Brick's Silencer meets when it knocks Duda out.</summary>
    public const int SilencedEvent = 0;

    /// <summary>The round from which the second goal brings the closing word.</summary>
    public const int ClosingFromRound = 3;

    /// <summary>What Brick's punch out of the lock-up takes off Duda.</summary>
    public const float PunchDamage = 10;

    /// <summary>The goals of the second set, by their places in the first.</summary>
    public const int SecondSetFirst = 3,
        SecondSetSecond = 4;

    const string Smoke = "SkillsVFX/SmokePoofVFX";

    /// <summary>Set when the lock-up's word opens: a later Wetwork plays in full.</summary>
    public bool isDMEPDDWetworkDone;

    public override bool ChecksTheEndAfterAKnockOut => false;

    public override void FinisherStarted(SkillID skill, BaseBattleUnitHolder target)
    {
        if (skill == SkillID.TheSilencer && IsNamed(target, "Duda Vuzeve"))
            DMManager.Instance.OrNull()?.CompleteCustomEventCriteria(SilencedEvent);
    }

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (phase == CinematicCombatPhase.OnCombatEnded)
            return false;
        if (AtTheBell(phase, SetVizuDedavoAsEnemy))
            return true;
        if (!Handler._isDMPart2Done && (SecondGoalLate || FirstFoeFinished))
        {
            Handler._isDMPart2Done = true;
            return TakeOver(DTFightEpDDDialog3());
        }
        if (phase != CinematicCombatPhase.OnTurnStart)
            return false;
        if (!Handler._isDMPart3Done && Handler._isDMPart5Done)
        {
            Handler._isDMPart3Done = true;
            Handler.StartRoutine(CorrectDMVisibility());
        }
        else if (Handler._isDMPart3Done && !Handler._isDMPart4Done)
        {
            Handler._isDMPart4Done = true;
            Handler.StartRoutine(CorrectDMVisibility());
        }
        return true;
    }

    /// <summary>Brick's first Wetwork on anybody is cut short by Duda's flip into the ring.</summary>
    public override IEnumerable<Wait>? BreaksInto(
        SkillID skill,
        BaseBattleUnitHolder user,
        BaseBattleUnitHolder target
    ) => skill == SkillID.Wetwork && !isDMEPDDWetworkDone ? DTFightEpDDDialog1() : null;

    static bool SecondGoalLate => Battle.vovTurnCounter >= ClosingFromRound && GoalMet(1);

    /// <summary>The first foe is out for good: beaten, and not lying there waiting for a pin.</summary>
    static bool FirstFoeFinished =>
        Battle.enemyUnits.activeEnemies.FirstOrDefault() is { } first
        && (first.IsDead || first.CurrentHealthPercentage <= 0)
        && !first.HasStatus(StatusAilmentType.Fallen);

    static BaseBattleUnitHolder? Duda =>
        Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(foe => foe.Exists() && foe.HasComponent<VizuDedavoAI>());

    static BaseBattleUnitHolder? Brick => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.BrickDezud);

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    static void Poof(BaseBattleUnitHolder at) => Routines.SpawnTemporaryVfxAtUser(Smoke, at.Owner, 4);

    static void HitMark(BaseBattleUnitHolder at) =>
        Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/NormalHitVFX", at.Position + new Vector2(0, 0.2f), 7);

    static void Shake() =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(CameraShakeIntensity.mild, CameraShakeFrequency.fast, 0.2f);

    static void FrontRopes()
    {
        if (SetCombatEnvironment.Instance.OrNull()?.Ropes is { } ropes)
        {
            ropes.Rebind();
            ropes.Play("FrontNLeftRopes_Move");
        }
    }

    /// <summary>Duda is fought as an ordinary foe here: the rules that spare bosses do not spare him.</summary>
    IEnumerable<Wait> SetVizuDedavoAsEnemy()
    {
        if (Duda?.Find<CharacterInfo>() is { } info)
            info.foeSide = FoeSide.ENEMY;
        yield return 0.5f;
        Resume();
    }

    /// <summary>Duda flips in over the ropes and locks up with Brick; the move waits only until the word opens.</summary>
    IEnumerable<Wait> DTFightEpDDDialog1()
    {
        var (brick, duda) = (Brick, Duda);
        if (brick is null || duda is null)
        {
            isDMEPDDWetworkDone = true;
            Resume();
            yield break;
        }
        var shadow = ShadowUtils.GetShadow(duda.Owner);
        shadow?.SetParent(null);
        brick.SortingOrderRemember();
        duda.SortingOrderRemember();
        duda.Anim.Play("FlippingOut");
        Poof(duda);
        Routines.SpawnVfxAttachedToEntity("SkillsVFX/DTFlipTrail", duda.Owner, 3);
        Handler.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.lift, 1, 2));
        yield return 1.25f;

        var follow = shadow is null
            ? null
            : Handler.StartRoutine(TransformUtilities.HorizontalMovement(shadow, duda.Owner, 1.5f));
        Handler.StartRoutine(
            TransformUtilities.SinMovement(duda.Owner, duda.Position - new Vector2(0.7f, 0), height: 0.25f, speed: 1.5f)
        );
        SFXHandler.PlaySoundFXCombat(Sfx.slowmoJump, 1);
        Handler.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(Sfx.spin.ElementAtOrDefault(0), 0.5f, 1.5f));
        yield return 0.75f;

        follow?.Stop();
        SFXHandler.PlaySoundFXCombat(Sfx.landInRingNew, 1.5f);
        Poof(duda);
        FrontRopes();
        shadow?.SetParent(duda.Owner);
        SFXHandler.PlaySound("Push", 1);
        Shake();
        yield return 1.25f;

        duda.Anim.Play("Walk");
        duda.Owner.MoveTo(duda.Position + new Vector2(0.7f, 0), over: 0.2f);
        yield return 0.2f;

        brick.Owner.MoveTo(duda.Position + new Vector2(0.445f, 0), over: 0.15f);
        yield return 0.15f;

        duda.Anim.Play("Idle");
        brick.Anim.Play("DTLockupStart");
        SFXHandler.PlaySound("grab", 1);
        Shake();
        duda.SR.Enabled = false;
        yield return 0.65f;

        SFXHandler.PlaySound("HighFive", 1);
        Poof(duda);
        Poof(brick);
        HitMark(brick);
        isDMEPDDWetworkDone = true;
        Say(Lines, 0, then: () => Handler.RunExchange(DTFightEpDDDialog2(brick, duda), this));
    }

    /// <summary>Brick punches his way out of the lock-up, and the fight's goals change.</summary>
    IEnumerable<Wait> DTFightEpDDDialog2(BaseBattleUnitHolder bbuhBL, BaseBattleUnitHolder bbuhDT)
    {
        yield return 0.65f;

        bbuhDT.SR.Enabled = true;
        bbuhDT.Anim.Play("Hurt");
        Shake();
        SFXHandler.PlaySound("grab", 1);
        Poof(bbuhDT);
        bbuhDT.Owner.MoveTo(bbuhDT.Position - new Vector2(0.2f, 0), over: 0.25f);
        bbuhBL.Anim.Play("SupermanPunch");
        yield return 0.25f;

        bbuhBL.Owner.MoveTo(bbuhBL.Position - new Vector2(0.45f, 0), over: 0.45f);
        yield return 0.45f;

        Shake();
        bbuhDT.TakeDamage(PunchDamage, DamageType.None, bbuhBL, isGimmickDamage: true);
        Poof(bbuhDT);
        Routines.SpawnTemporaryVfxAtUser("SkillsVFX/PunchHitVFX", bbuhDT.Owner, 4);
        HitMark(bbuhDT);
        CameraFade.StartAlphaFade(Color.White, isFadeIn: true, fadeDuration: 0.2f);
        bbuhDT.Owner.MoveTo(bbuhDT.Position - new Vector2(0.4f, 0), over: 0.25f);
        yield return 0.25f;

        FrontRopes();
        yield return 0.25f;

        if (DMManager.Instance.OrNull() is { } goals)
            goals.Initialize([
                .. new[] { SecondSetFirst, SecondSetSecond }
                    .Select(goals.criteria.ElementAtOrDefault)
                    .OfType<DMCriteria>(),
            ]);
        bbuhBL.SpriteFlipX();
        Poof(bbuhBL);
        yield return Wait.For(
            bbuhBL.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, isRevived: false)
        );

        bbuhDT.Anim.Play("Walk");
        bbuhDT.Owner.MoveLocalTo(Vector2.Zero, over: 0.25f);
        yield return 0.25f;

        bbuhDT.Anim.Play("Idle");
        yield return 0.5f;

        Resume();
        Handler._isDMPart5Done = true;
    }

    /// <summary>The goals' panel is measured again after its list changed.</summary>
    IEnumerable<Wait> CorrectDMVisibility()
    {
        yield return 0.25f;
        DMManager.Instance.OrNull()?.UpdateVisibilityStatus();
        yield return 0.25f;
        DMManager.Instance.OrNull()?.UpdateCurrentCriteria();
        Battle.UnpausePhases();
    }

    /// <summary>The closing word.</summary>
    IEnumerable<Wait> DTFightEpDDDialog3()
    {
        yield return Dialog(Lines, 1, delay: 0.65f);
        Resume();
    }
}
