using System.Diagnostics;

namespace Ringmoor.Game.Data;

/// <summary>Every skill's record, gathered from all the files of one folder. A unit's skill list follows from who the rows name.</summary>
public sealed class SkillTable : IAssetSource<SkillInfo>, IContentCheck
{
    public const string Folder = "Tables/Skills";

    static readonly ImmutableDictionary<string, string> ShortKeys = new Dictionary<string, string>
    {
        ["name"] = nameof(SkillInfo.skillName),
        ["text"] = nameof(SkillInfo.skillDescription),
        ["cost"] = nameof(SkillInfo.APCost),
        ["kind"] = nameof(SkillInfo.skillType),
        ["target"] = nameof(SkillInfo.targettableType),
        ["limits"] = nameof(SkillInfo.targetLimitations),
        ["needs"] = nameof(SkillInfo.skillRequirements),
        ["by"] = nameof(SkillInfo.learners),
        ["team"] = nameof(SkillInfo.tagTeamPartners),
        ["summon"] = nameof(SkillInfo.isSummonSkill),
    }.ToImmutableDictionary();

    static List<SkillInfo>? all;

    /// <summary>The skills that have a row.</summary>
    public static IReadOnlyList<SkillInfo> All => all ??= ReadAll();

    static Dictionary<SkillID, SkillInfo> ById => field ??= All.ToDictionary(skill => skill.skillID);

    /// <summary>A foe's skill needs no row: without one it is free and named after its identifier.</summary>
    public static SkillInfo? Find(SkillID id) =>
        ById.GetValueOrDefault(id) ?? (id > SkillID.CageJumpDown ? ById[id] = Plain(id) : null);

    public static SkillInfo Get(SkillID id) =>
        Find(id) ?? throw new InvalidOperationException($"{id} has no row in {Folder}.");

    public static IEnumerable<UnitSkillInstance> SkillsOf(PlayerUnitID unit, int startingLevel) =>
        Instances(skill => skill.learners.Contains(unit) || skill.tagTeamPartners.Contains(unit), startingLevel);

    public static IEnumerable<UnitSkillInstance> SkillsOf(ManagerID manager, int startingLevel) =>
        Instances(skill => skill.manager == manager, startingLevel);

    SkillInfo? IAssetSource<SkillInfo>.Find(string address) =>
        address.StartsWith(SkillInfo.Folder) && Enum.TryParse(address[SkillInfo.Folder.Length..], out SkillID id)
            ? Find(id)
            : null;

    IEnumerable<ContentException> IContentCheck.Run()
    {
        ReadAll();
        // The table gives a team skill to each of its members, and the command menu offers it: it must have a routine.
        return from file in Assets.Under(Folder).Select(Assets.Node)
            from entry in file.Without("all").Entries
            let row = entry.Value
            where row["team"] is not null && Enum.TryParse(entry.Key, out SkillID id) && !SkillRegistry.Has(id)
            select row.Error($"the team skill {entry.Key} is given to its members, but no class stages it");
    }

    // A skill is learnt on reaching exactly its level, so one below the unit's first level is moved up to it.
    static IEnumerable<UnitSkillInstance> Instances(Func<SkillInfo, bool> isKnown, int startingLevel) =>
        from skill in All
        where isKnown(skill)
        orderby skill.tagTeamPartners.Length, skill.level
        select new UnitSkillInstance(skill)
        {
            levelRequirement = skill.level == 0 ? 0 : Math.Max(skill.level, startingLevel),
        };

    static SkillInfo Plain(SkillID id) =>
        new()
        {
            Name = $"{id}",
            skillID = id,
            skillName = Words.Of(id),
        };

    static List<SkillInfo> ReadAll()
    {
        List<SkillInfo> skills = [];
        foreach (var file in Assets.Under(Folder))
        foreach (var row in Rows(file))
            ReadRow(row, skills);
        return skills;
    }

    /// <summary>
    /// Parses the table's files on a worker thread and keeps them, so that <see cref="ReadGradually"/> later finds them
    /// parsed and its frames only read rows.
    /// </summary>
    public static Task ParseAhead() => parsing = Assets.ParseAhead([.. Assets.Under(Folder)]);

    /// <summary>The worker's parse begun by <see cref="ParseAhead"/>, if one was.</summary>
    static Task? parsing;

    /// <summary>
    /// Reads the table a few rows a frame, for at most <see cref="TimeAFrame"/> each, so that the first thing that
    /// names a skill (an item that lends one, a unit's list) finds the table read and does not pause for all of it in
    /// one frame. Whatever asks sooner reads the rest at once, and this then stops.
    /// </summary>
    public static IEnumerable<Wait> ReadGradually()
    {
        // A file's parse is not split, and one parsed here in the worker's stead took a frame's time with it: the
        // frames wait for the worker's parse ahead instead, when one was begun.
        while (parsing is { IsCompleted: false })
        {
            if (all is not null)
                yield break;
            yield return Wait.Frame;
        }
        if (all is not null)
            yield break;
        var files = Assets.Under(Folder).ToList();
        List<SkillInfo> skills = [];
        var since = Stopwatch.GetTimestamp();
        foreach (var file in files)
        foreach (var row in Rows(file))
        {
            if (Stopwatch.GetElapsedTime(since) > TimeAFrame)
            {
                yield return Wait.Frame;
                if (all is not null)
                    yield break;
                since = Stopwatch.GetTimestamp();
            }
            ReadRow(row, skills);
        }
        all ??= skills;
    }

    /// <summary>
    /// How long <see cref="ReadGradually"/> reads in a frame before it pauses; a row is never split. The title's frames
    /// draw in 2 to 3 ms, and a young collection that falls in one pauses it for 2 to 4 more.
    /// </summary>
    static readonly TimeSpan TimeAFrame = TimeSpan.FromMilliseconds(1);

    /// <summary>The rows of one file of the table, each with the values that its file gives every row.</summary>
    static IEnumerable<(string Key, ContentNode Row, ContentNode? Shared)> Rows(string file)
    {
        var node = Assets.Node(file);
        return node.Without("all").Entries.Select(entry => (entry.Key, entry.Value, node["all"]));
    }

    static void ReadRow((string Key, ContentNode Row, ContentNode? Shared) row, List<SkillInfo> skills) =>
        Misses.Attempt(() => skills.Add(Read(row.Row.Make(row.Key).As<SkillID>(), row.Row, row.Shared, skills)));

    static SkillInfo Read(SkillID id, ContentNode row, ContentNode? shared, List<SkillInfo> skills)
    {
        if (skills.Exists(skill => skill.skillID == id))
            throw row.Error($"{id} has a row already");
        var skill = Plain(id);
        foreach (var (key, value) in (shared?.Entries ?? []).Concat(row.Entries))
            ContentNode.Map(value.Location, [new(ShortKeys.GetValueOrDefault(key, key), value)]).Populate(skill);
        return skill;
    }
}
