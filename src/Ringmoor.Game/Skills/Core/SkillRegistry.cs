namespace Ringmoor.Game.Skills;

/// <summary>
/// Which class stages each skill: every <see cref="Skill"/> named as a <see cref="SkillID"/> stages that skill, and one
/// that stages several or is named otherwise names its skills with <see cref="StagesAttribute"/>.
/// </summary>
public static class SkillRegistry
{
    [ProcessCache]
    private static IReadOnlyDictionary<SkillID, Type>? table;

    public static IReadOnlyDictionary<SkillID, Type> Table => table ??= Build();

    public static bool Has(SkillID id) => Table.ContainsKey(id);

    /// <summary>A fresh performance of the skill, or null when none stages it.</summary>
    public static Skill? Create(SkillID id) =>
        Table.TryGetValue(id, out var type) ? (Skill)Activator.CreateInstance(type)! : null;

    /// <summary>The skills a class stages: those its attribute names, or else the one it is named as.</summary>
    public static IReadOnlyList<SkillID> StagedBy(Type type) =>
        type.GetCustomAttributes(typeof(StagesAttribute), inherit: false) is [StagesAttribute attribute, ..]
            ? attribute.Skills
        : Enum.TryParse(type.Name, out SkillID id) ? [id]
        : [];

    private static Dictionary<SkillID, Type> Build()
    {
        Dictionary<SkillID, Type> found = [];
        var stagings =
            from type in TypeCatalog.Current.KindsOf(typeof(Skill))
            from id in StagedBy(type)
            orderby id
            select (id, type);
        foreach (var (id, type) in stagings)
            if (!found.TryAdd(id, type))
                throw new InvalidOperationException($"{id} is staged by both {found[id].Name} and {type.Name}");
        return found;
    }
}
