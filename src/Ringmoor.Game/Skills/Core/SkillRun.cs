namespace Ringmoor.Game.Skills;

/// <summary>
/// One run of a skill: the banner on the battle's object, then the move on the service. However it ends (by itself, by a
/// cancel or by an exception) the stage is tidied and the end is signalled exactly once, and never for a later run.
/// </summary>
internal sealed class SkillRun(Skill skill)
{
    private Routine? opening,
        move;

    public bool IsRunning { get; private set; } = true;
    public Skill Skill => skill;

    public void Begin(BattleManager battle)
    {
        opening = battle.StartRoutine(Open());
        if (IsRunning && move is null)
            AnimationRoutineSystem.currentAnimationRoutine = opening;
    }

    /// <summary>Stops the banner and the move alike.</summary>
    public void Stop()
    {
        opening?.Stop();
        move?.Stop();
        Release(endedByItself: false);
    }

    private IEnumerable<Wait> Open()
    {
        yield return Wait.For(AnimationRoutineSystem.StartGimmickAnimation(skill.Info!, skill.User));
        AnimationRoutineSystem.currentSkill = skill.Info;
        move = AnimationRoutineSystem.animRoutines.StartRoutine(Perform());
        if (move.IsRunning)
            AnimationRoutineSystem.currentAnimationRoutine = move;
        ReportUse(skill.Info!.skillName);
    }

    /// <summary>Tells the battle's dramatic moment which gimmick was used on whom.</summary>
    private static void ReportUse(string gimmick)
    {
        var targets = AnimationRoutineSystem.currentMultipleTargets.Select(unit => unit.UnitPersistentData).ToList();
        DMManager.Instance?.CompleteGimmickTypeCondition(DMConditionType.GimmickUsed, gimmick, targets);
        DMManager.Instance?.FailGimmickLimiters(gimmick, targets);
    }

    private IEnumerable<Wait> Perform()
    {
        var finished = false;
        try
        {
            yield return Wait.For(skill.Perform());
            yield return Wait.For(skill.Stage.Homecoming());
            finished = true;
        }
        finally
        {
            Release(finished);
        }
    }

    private void Release(bool endedByItself)
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        skill.Stage.Tidy(endedByItself);
        if (AnimationRoutineSystem.CurrentRun == this)
            AnimationRoutineSystem.EndSkillAnimation();
    }
}
