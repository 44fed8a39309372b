namespace Ringmoor.Game.AI;

/// <summary>
/// A wrestler's turn: before anything else, a party member lying in the ring is pinned, and in a package match one
/// waiting at the ropes is pushed out. Only then does the wrestler choose a move of its own.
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
        // In a package match a beaten party member at the ropes is thrown out next.
        if (
            Battle.combatVariant == CombatVariant.Package
            && Battle.playableUnits.AliveBattleUnits.FirstOrDefault(member =>
                member.HasStatus(StatusAilmentType.WaitingForPush)
            )
                is { } beaten
        )
        {
            Target = beaten;
            return Plain("Push", () => RingMove(SkillID.Push));
        }
        Target = AnyPartyMember();
        return Target is null ? null : Choose();
    }

    /// <summary>The wrestler's own rule, once nobody is to be pinned; a move that needs no target may ignore it.</summary>
    protected abstract Move? Choose();

    private IEnumerable<Wait> PinDown() => RingMove(SkillID.Pin);

    /// <summary>The turn ends when the ring move does, however it ends.</summary>
    private IEnumerable<Wait> RingMove(SkillID move)
    {
        var skill = Unit.GetSkill(move)?.SkillInfo ?? SkillTable.Get(move);
        AnimationRoutineSystem.CallSkillRoutine(skill, Unit, [Target!]);
        yield return AnimationRoutineSystem.WaitForSkill();
    }
}
