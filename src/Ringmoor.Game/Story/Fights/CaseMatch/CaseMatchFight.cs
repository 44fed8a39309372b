using Ringmoor.Game.AI;

namespace Ringmoor.Game.Story;

/// <summary>
/// The case match in the Surge Dome, the hero against Duda Vuzeve: once the first goal is met at a turn's start Duda
/// gives the crowd his thumbs-down and finds it cheering the other man; at a turn's end in the fifth round, with the
/// second goal met, he tosses the hero over the ropes, and only a mash off the apron brings the hero back with an elbow
/// drop; with the fourth goal met at a turn's end the briefcase comes down on its rope, and the grapple for it wins or
/// loses the match. A goal failed loses the match at once.
/// </summary>
/// <remarks>
/// Duda is looked for afresh by every exchange: a stunt double may have put a new Duda in his place since the last.
/// </remarks>
[Fight(CombatCinematicID.VizuDedavoFightDMcinematics, Lines = "Story/Act5/Fights/CaseMatch")]
public sealed partial class CaseMatchFight : StoryFight
{
    /// <summary>The round whose turn ends may bring the toss, and no other.</summary>
    public const int TossRound = 5;

    public const int TossPresses = 20;
    public const int CasePresses = 22;
    public const float HangingElbowDamage = 20;

    const int ThumbsGoal = 0;
    const int TossGoal = 1;
    const int CaseGoal = 3;
    const int ElbowEvent = 0;
    const int CaseEvent = 1;

    public override bool Trigger(CinematicCombatPhase phase)
    {
        if (!Handler._isDMPart1Done && GoalMet(ThumbsGoal) && phase == CinematicCombatPhase.OnTurnStart)
        {
            Handler._isDMPart1Done = true;
            return TakeOver(VizuDedavoDMDialog1());
        }
        if (
            !Handler._isDMPart2Done
            && GoalMet(TossGoal)
            && phase == CinematicCombatPhase.OnTurnEnded
            && Battle.vovTurnCounter == TossRound
        )
        {
            Handler._isDMPart2Done = true;
            return TakeOver(VizuDedavoDMDialog3());
        }
        if (!Handler._isDMPart3Done && GoalMet(CaseGoal) && phase == CinematicCombatPhase.OnTurnEnded)
        {
            Handler._isDMPart3Done = true;
            return TakeOver(VizuDedavoDMDialog4());
        }
        // A failed goal loses the match, though the consultation answers that nothing took the stage.
        if (DMManager.Instance.OrNull()?.criteria.Any(goal => goal.IsFailed) == true)
            return TakeOver(Lost(), result: false);
        return false;
    }

    IEnumerable<Wait> Lost()
    {
        yield return EndBattle(won: false);
    }

    static PlayerBattleUnitHolder? Hero => AnimationRoutineSystem.GetPlayerUnit(PlayerUnitID.QuenzaloMan);

    static EnemyBattleUnitHolder? Duda =>
        Battle.enemyUnits.AliveBattleUnits.FirstOrDefault(foe => foe.Find<VizuDedavoAI>() is not null);

    static AnimationRoutineSystem Routines => AnimationRoutineSystem.animRoutines;

    static Vector2 Anchor(BaseBattleUnitHolder unit) => unit.Owner.Parent?.Position ?? unit.Position;

    static void Effect(string name, BaseBattleUnitHolder at, float seconds) =>
        Routines.SpawnTemporaryVfxAtUser($"SkillsVFX/{name}", at.Owner, seconds);

    static void Shake(CameraShakeIntensity intensity, float seconds) =>
        CameraShake.Instance?.ShakeCameraAndReturnPosition(intensity, CameraShakeFrequency.fast, seconds, false);

    /// <summary>After 0.1 s time eases to a fifth over 0.2 s, and back 0.4 s later.</summary>
    void Pulse() => Handler.StartRoutine(VFXHandler.SetTimeScaleWithInitialDelay(0.1f, 0.2f, 0.2f, 0.2f));

    static void Flash() => CameraFade.StartAlphaFade(Color.White, isFadeIn: true, 0.2f);

    static void BackRopes() => SetCombatEnvironment.Instance?.Ropes?.Play("BackNRightRopes_Move");

    /// <summary>A battle sound, which the combat source plays at one loudness.</summary>
    static void CombatClip(AudioClip? clip) => SFXHandler.PlaySoundFXCombat(clip);

    void Arc(BaseBattleUnitHolder unit, Vector2 to, float height, float speed) =>
        Handler.StartRoutine(TransformUtilities.SinMovement(unit.Owner, to, height, speed));

    IEnumerable<Wait> WalkHome(BaseBattleUnitHolder unit) =>
        unit.MoveToInitialPosition(0.5f, isCounter: false, flipAfterDeath: true, isRevived: false, dynamicSort: true);

    IEnumerable<Wait> VizuDedavoDMDialog1()
    {
        yield return Dialog(Lines, 0, delay: 1);
        yield return Wait.For(VizuDedavoDMDialog2());
    }

    /// <summary>The thumbs-down, and the crowd's answer.</summary>
    IEnumerable<Wait> VizuDedavoDMDialog2()
    {
        var duda = Duda;
        yield return 0.5f;
        if (duda is not null)
            yield return Wait.For(duda.WaitForAnimation("ThumbsDown"));
        yield return 0.5f;
        yield return Dialog(Lines, 1, delay: 0);
        yield return Wait.For(PlayVizuSurprised(duda));
    }

    IEnumerable<Wait> PlayVizuSurprised(BaseBattleUnitHolder? duda)
    {
        if (duda is not null)
        {
            yield return Wait.For(duda.WaitForAnimation("Surprised"));
            if (duda.CurrentHealthPercentage <= 0)
                duda.Anim.Play("Fallen");
        }
        Resume();
    }
}
