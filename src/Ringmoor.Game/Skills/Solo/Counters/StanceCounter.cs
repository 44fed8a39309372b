namespace Ringmoor.Game.Skills;

/// <summary>
/// The answer of a party member standing in a counter stance. It runs inside the attacker's action, with the phase loop
/// paused by the stance, and hands the loop back itself; like a skill it tidies its stage and ends the skill once.
/// </summary>
public abstract class StanceCounter : Skill
{
    /// <summary>The counter in progress, for the sweeps to read what it left behind.</summary>
    public static StanceCounter? Current { get; private set; }

    /// <summary>The attacker to answer: whoever hit the holder last, or the unit whose turn it is when nobody has yet.</summary>
    internal static IEnumerable<Wait> Answer(StanceCounter counter, PlayerUnitID holderID)
    {
        if (AnimationRoutineSystem.GetPlayerUnit(holderID) is not { } holder)
        {
            Journal.Error($"A {holderID} counter fired with {holderID} out of the battle.");
            BattleManager.Instance.UnpausePhases();
            AnimationRoutineSystem.EndSkillAnimation();
            yield break;
        }
        var attacker = holder.hitByLastTurn ?? BattleManager.Instance.CurrentTurnUnit;
        counter.Cast(holder, [attacker], info: null);
        Current = counter;
        var finished = false;
        try
        {
            yield return Wait.For(counter.Perform());
            yield return Wait.For(counter.Stage.Homecoming());
            finished = true;
        }
        finally
        {
            counter.Stage.Tidy(finished);
            AnimationRoutineSystem.EndSkillAnimation();
        }
    }

    /// <summary>The attacker's fall ends the counter's hold on the phase loop only when no death counter takes over.</summary>
    protected void HandBackTheLoop()
    {
        if (!Target.Unit.isDeathCounterTriggered)
            Battle.UnpausePhases();
    }

    /// <summary>Both fighters set off back to their places, and the counter goes on without waiting for either.</summary>
    protected void StartBothWalkingHome()
    {
        if (Target.Unit.CurrentHealth > 0)
            Routines.StartRoutine(Target.Unit.MoveToInitialPosition(isCounter: true, flipAfterDeath: true));
        User.StartWalkingHome();
    }

    /// <summary>Both fighters go back to their places; the counter waits for its own holder only.</summary>
    protected Wait BothWalkHome()
    {
        if (Target.Unit.CurrentHealth > 0)
            Routines.StartRoutine(Target.Unit.MoveToInitialPosition(isCounter: true, flipAfterDeath: true));
        return User.WalkHome();
    }
}
