namespace Ringmoor.Game.Battle;

// Holding the turn open until a skill routine or an item has done its work.
public sealed partial class ActivePlayerButtons
{
    private const float ItemSeconds = 1.5f;

    public void WaitForSkill(bool hasAnimationRoutine) => StartRoutine(WaitUntilSkillIsDone(hasAnimationRoutine));

    /// <summary>Without a staged routine the turn is released a frame later; with one, once the routine reports its end.</summary>
    public IEnumerable<Wait> WaitUntilSkillIsDone(bool hasAnimationRoutine)
    {
        Battle.BeginAction();
        if (!hasAnimationRoutine)
        {
            yield return Wait.Frame;
            Battle.ExecutingAction = skillExecuted = false;
            yield break;
        }

        currentUnitInitialSortingOrder = Current.SR.SortingOrder;
        while (true)
        {
            if (skillExecuted)
            {
                Current.SR.SortingOrder = currentUnitInitialSortingOrder;
                yield return Wait.Frame;
                Battle.ExecutingAction = skillExecuted = false;
                yield break;
            }
            if (AnimationRoutineSystem.skillExecuted)
            {
                skillExecuted = true;
                AnimationRoutineSystem.skillExecuted = false;
            }
            yield return Wait.Frame;
        }
    }

    public void WaitForItem() => StartRoutine(WaitUntilItemIsUsed());

    public IEnumerable<Wait> WaitUntilItemIsUsed()
    {
        Battle.BeginAction();
        yield return ItemSeconds;
        yield return Wait.Frame;
        Battle.ExecutingAction = false;
    }

    /// <summary>Draws the eye to a command until a cinematic or the turn's clean-up stops it.</summary>
    public IEnumerable<Wait> PulseButton(ActivePlayerButtonID id)
    {
        yield return Wait.Frame;
        if (GetButtonByID(id) is not { } button)
            yield break;
        var scale = button.Scale;
        isPulsating = true;
        while (isPulsating)
        {
            var grow = Maths.PingPong(Clock.Time * 0.25f, 0.05f);
            button.Scale = scale + new Vector2(grow);
            yield return Wait.Frame;
        }
        button.Scale = scale;
    }
}
