using System.Collections.Concurrent;
using System.Reflection;

namespace Ringmoor.Engine;

[Flags]
internal enum Hook
{
    None = 0,
    Start = 1,
    Update = 2,
    FixedStep = 4,
    LateUpdate = 8,
}

/// <summary>What the frame needs to know of a component class: its order, and which hooks it overrides.</summary>
internal sealed record ComponentKind(int Order, Hook Hooks)
{
    [ProcessCache]
    private static readonly ConcurrentDictionary<Type, ComponentKind> Known = [];

    public static ComponentKind Of(Type type) => Known.GetOrAdd(type, Describe);

    private static ComponentKind Describe(Type type) =>
        new(
            type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0,
            Enum.GetValues<Hook>().Where(hook => Overrides(type, hook)).Aggregate(Hook.None, (all, hook) => all | hook)
        );

    private static bool Overrides(Type type, Hook hook) =>
        type.GetMethod($"On{hook}", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is { } method
        && method.DeclaringType != typeof(Behaviour);
}
