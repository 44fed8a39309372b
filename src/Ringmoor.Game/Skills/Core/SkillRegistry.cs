namespace Ringmoor.Game.Skills;

/// <summary>Which class stages each skill: every <see cref="Skill"/> that names its skills with <see cref="StagesAttribute"/>.</summary>
public static class SkillRegistry
{
    [ProcessCache]
    private static IReadOnlyDictionary<SkillID, Type>? table;

    public static IReadOnlyDictionary<SkillID, Type> Table => table ??= Build();

    public static bool Has(SkillID id) => Table.ContainsKey(id);

    /// <summary>A fresh performance of the skill, or null when none stages it.</summary>
    public static Skill? Create(SkillID id) =>
        Table.TryGetValue(id, out var type) ? (Skill)Activator.CreateInstance(type)! : null;

    private static Dictionary<SkillID, Type> Build()
    {
        Dictionary<SkillID, Type> found = [];
        var stagings =
            from type in typeof(Skill).Assembly.GetTypes()
            where type.IsSubclassOf(typeof(Skill)) && !type.IsAbstract
            from attribute in type.GetCustomAttributes(typeof(StagesAttribute), inherit: false).Cast<StagesAttribute>()
            from id in attribute.Skills
            orderby id
            select (id, type);
        foreach (var (id, type) in stagings)
            if (!found.TryAdd(id, type))
                throw new InvalidOperationException($"{id} is staged by both {found[id].Name} and {type.Name}");
        return found;
    }
}
