namespace Ringmoor.Game.AI;

/// <summary>
/// One thing a foe can do on its turn. A skill is announced with its banner and rated by the crowd; a plain attack is
/// not. The staging reads the script's chosen target.
/// </summary>
public sealed record Move(string Name, Func<IEnumerable<Wait>> Staging, SkillID? Skill = null)
{
    public bool IsSkill => Skill is not null;

    public override string ToString() => Name;
}
