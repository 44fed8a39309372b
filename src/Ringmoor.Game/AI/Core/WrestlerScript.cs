namespace Ringmoor.Game.AI;

/// <summary>
/// A wrestler's turn: before anything else, a party member lying in the ring is pinned. Only then does the wrestler
/// choose a move of its own.
/// </summary>
public abstract class WrestlerScript : TurnScript
{
    public sealed override Move? Decide()
    {
        if (
            Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member =>
                member.HasStatus(StatusAilmentType.Fallen)
            ) is
            { } down
        )
        {
            Target = down;
            return Plain("Pin", PinDown);
        }
        Target = AnyPartyMember();
        return Target is null ? null : Choose();
    }

    /// <summary>The wrestler's own rule, once nobody is to be pinned; a move that needs no target may ignore it.</summary>
    protected abstract Move? Choose();

    /// <summary>The turn ends when the pin does, however the pin ends.</summary>
    private IEnumerable<Wait> PinDown()
    {
        var pin = Unit.GetSkill(SkillID.Pin)?.SkillInfo ?? SkillTable.Get(SkillID.Pin);
        AnimationRoutineSystem.CallSkillRoutine(pin, Unit, [Target!]);
        yield return AnimationRoutineSystem.WaitForSkill();
    }
}
