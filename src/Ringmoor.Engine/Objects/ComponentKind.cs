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

/// <summary>The callbacks of meetings between colliders, each for its phase and for overlaps or contacts.</summary>
[Flags]
internal enum Meets
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    ContactBegin = 8,
    ContactStay = 16,
    ContactEnd = 32,
}

/// <summary>
/// What the frame needs to know of a component class: its order, which hooks it overrides, and which callbacks of
/// meetings between colliders.
/// </summary>
internal sealed record ComponentKind(int Order, Hook Hooks, Meets Meets)
{
    [ProcessCache]
    private static readonly ConcurrentDictionary<Type, ComponentKind> Known = [];

    public static ComponentKind Of(Type type) => Known.GetOrAdd(type, Describe);

    private static ComponentKind Describe(Type type) =>
        new(
            type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0,
            Enum.GetValues<Hook>()
                .Where(hook => Overrides(type, $"On{hook}", Type.EmptyTypes))
                .Aggregate(Hook.None, (all, hook) => all | hook),
            Enum.GetValues<Meets>()
                .Where(meeting =>
                    meeting != Meets.None
                    && Overrides(
                        type,
                        $"On{meeting}",
                        [meeting < Meets.ContactBegin ? typeof(Collider) : typeof(Contact)]
                    )
                )
                .Aggregate(Meets.None, (all, meeting) => all | meeting)
        );

    private static bool Overrides(Type type, string name, Type[] parameters) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, parameters) is { } method
        && method.DeclaringType != typeof(Behaviour);
}
