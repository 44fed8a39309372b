namespace Ringmoor.Game.Skills;

/// <summary>
/// A move of two or three party members together. Its team is cast with the move, as the skill's row lists them, and
/// each performer is named by who it is, the same performer to the end of the move.
/// </summary>
public abstract class TeamSkill : Skill
{
    private readonly Dictionary<PlayerUnitID, Actor> members = [];

    /// <summary>As its routine's row says; every team move of the first set but a few needs a first target.</summary>
    public override bool NeedsTarget =>
        SkillRegistry.StagedBy(GetType()) is [var id, ..]
            ? TeamRoutines.Find(id)?.needsTarget ?? true
            : base.NeedsTarget;

    protected Actor Brick => Member(PlayerUnitID.BrickDezud);
    protected Actor Diriru => Member(PlayerUnitID.Diriru);
    protected Actor Hero => Member(PlayerUnitID.QuenzaloMan);
    protected Actor RadCod => Member(PlayerUnitID.VarIvi);
    protected Actor Rarodo => Member(PlayerUnitID.RarodoDezud);
    protected Actor Reza => Member(PlayerUnitID.Reza);
    protected Actor Rudazaz => Member(PlayerUnitID.Rudazaz);
    protected Actor Stag => Member(PlayerUnitID.StagDezud);
    protected Actor Vuduzur => Member(PlayerUnitID.TheVuduzur);
    protected Actor Zirovi => Member(PlayerUnitID.Zirovi);
    protected Actor Zodur => Member(PlayerUnitID.ToyBoxZodur);

    /// <summary>Its team as its row lists them; one who is not in the fight is missed only when the move names it.</summary>
    protected override void CastTheRest()
    {
        foreach (var id in Info?.tagTeamPartners ?? [])
            if (AnimationRoutineSystem.GetPlayerUnit(id) is { } unit)
                members[id] = Stage.Cast(unit);
    }

    /// <summary>A performer of the move; the menu offers the move only when all of them are in the fight.</summary>
    protected Actor Member(PlayerUnitID id)
    {
        if (members.TryGetValue(id, out var known))
            return known;
        var member = AnimationRoutineSystem.GetPlayerUnit(id) is { } unit
            ? Stage.Cast(unit)
            : throw new InvalidOperationException($"{id} is needed for {GetType().Name} and is not in the party");
        members[id] = member;
        return member;
    }
}
