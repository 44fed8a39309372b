namespace Ringmoor.Game.Skills;

/// <summary>A move of two or three party members together; each performer is found by who it is.</summary>
public abstract class TeamSkill : Skill
{
    /// <summary>As its routine's row says; every team move of the first set but a few needs a first target.</summary>
    public override bool NeedsTarget =>
        SkillRegistry.StagedBy(GetType()) is [var id, ..]
            ? TeamRoutines.Find(id)?.needsTarget ?? true
            : base.NeedsTarget;

    /// <summary>A performer of the move; the menu offers the move only when all of them are in the fight.</summary>
    protected Actor Member(PlayerUnitID id) =>
        AnimationRoutineSystem.GetPlayerUnit(id) is { } member
            ? Stage.Cast(member)
            : throw new InvalidOperationException($"{id} is needed for {GetType().Name} and is not in the party");
}
