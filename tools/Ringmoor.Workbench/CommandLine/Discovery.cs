namespace Ringmoor.Workbench;

/// <summary>Finds the workbench's verbs, sweeps and the like, so that adding one means adding one file.</summary>
internal static class Discovery
{
    public static IEnumerable<T> All<T>() =>
        typeof(Discovery)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .Select(type => (T)Activator.CreateInstance(type)!);
}
