namespace Ringmoor.Game.Data;

/// <summary>What a team move's routine takes from the command that starts it.</summary>
public enum RoutineTakes
{
    TargetAndUser,
    UserOnly,
    TargetOnly,

    /// <summary>Nothing: the routine reads the user and the targets that the command stored.</summary>
    Nothing,
}

/// <summary>One team move's routine as the command sees it: who performs it, what it takes, whether it needs a first target.</summary>
public sealed record TeamRoutine(PlayerUnitID[] performers, RoutineTakes takes, bool needsTarget = true);

/// <summary>
/// The team moves of the first set: who performs each and what its routine takes. A move's row under the skills table
/// gives it to its members, which must be the same ones, and only once its routine is built.
/// </summary>
public static class TeamRoutines
{
    const string Address = "Tables/TeamRoutines";

    public static IReadOnlyDictionary<SkillID, TeamRoutine> All =>
        field ??= Assets.Node(Address).Require("routines").As<Dictionary<SkillID, TeamRoutine>>();

    public static TeamRoutine? Find(SkillID id) => All.GetValueOrDefault(id);

    /// <summary>Holds a team move's members to its routine's performers.</summary>
    sealed class PerformersCheck : IContentCheck
    {
        public IEnumerable<ContentException> Run() =>
            from file in Assets.Under(SkillTable.Folder).Select(Assets.Node)
            from entry in file.Without("all").Entries
            where entry.Value["team"] is not null && Enum.TryParse(entry.Key, out SkillID _)
            let routine = Find(Enum.Parse<SkillID>(entry.Key))
            where
                routine is not null
                && !routine.performers.ToHashSet().SetEquals(entry.Value.Require("team").As<PlayerUnitID[]>())
            select entry.Value.Error(
                $"the team of {entry.Key} is not its routine's performers, {string.Join(", ", routine.performers)}"
            );
    }
}
