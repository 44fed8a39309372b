namespace Ringmoor.Game.AI;

/// <summary>
/// One thing a foe can do on its turn. A skill is announced with its banner and rated by the crowd, a combined move
/// with its partners' banner; a plain attack is not. The staging reads the script's chosen target.
/// </summary>
public sealed record Move(string Name, Func<IEnumerable<Wait>> Staging, SkillID? Skill = null)
{
    /// <summary>A combined move's banner and queueing, around its staging; null for a move of one fighter.</summary>
    public Func<IEnumerable<Wait>, IEnumerable<Wait>>? Team { get; init; }

    /// <summary>Whether the move must leave an opponent hurt when it is played; unset, the kind of move says.</summary>
    public bool? Hurts { get; init; }

    public bool IsSkill => Skill is not null;

    public override string ToString() => Name;
}

/// <summary>A state of a fight that a trial brings about before it plays a move or a counter.</summary>
public sealed record Circumstance(string Name, Action BringAbout);

/// <summary>
/// A rule of a foe's decision: the state of the fight that a trial brings about, and the move that the foe must choose
/// in it.
/// </summary>
public sealed record Rule(string Name, Action BringAbout, string Answer);
