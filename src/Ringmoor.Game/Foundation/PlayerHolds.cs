using System.Linq.Expressions;
using System.Reflection;

namespace Ringmoor.Game.Foundation;

/// <summary>
/// Marks a static flag, or a static property, that takes control away from the player in the overworld while it is true.
/// A system that holds the player marks its own; <see cref="Place"/> says where it stands among the others.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PlayerHoldAttribute(int place, string what) : Attribute
{
    /// <summary>Holds are asked from the lowest place up, and the first that holds decides.</summary>
    public int Place { get; } = place;

    /// <summary>What holds the player, as the campaign's reports name it.</summary>
    public string What { get; } = what;
}

/// <summary>Everything that can take control away from the player in the overworld: each <see cref="PlayerHoldAttribute"/>.</summary>
public static class PlayerHolds
{
    public readonly record struct Hold(string What, Func<bool> Holds);

    /// <summary>
    /// Found by reflection over the types that the game's metadata names as declaring one, and compiled, which is still
    /// slow enough to stall a frame: they are collected on a worker thread from the game's second frame on, out of the
    /// first frame's way, and the first use, well after the splash, finds them done.
    /// </summary>
    [ProcessCache]
    private static Task<ImmutableArray<Hold>>? collected;

    public static ImmutableArray<Hold> Holds => Collecting.GetAwaiter().GetResult();

    private static Task<ImmutableArray<Hold>> Collecting => collected ??= Task.Run(Collect);

    [RunAtBoot]
    private static void CollectAhead() => Routine.StartDetached(OnceTheFirstFrameIsUp());

    private static IEnumerable<Wait> OnceTheFirstFrameIsUp()
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        _ = Collecting;
    }

    /// <summary>What holds the player now, or null when nothing does.</summary>
    public static string? HeldBy()
    {
        foreach (var hold in Holds)
            if (hold.Holds())
                return hold.What;
        return null;
    }

    private static ImmutableArray<Hold> Collect()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var marked =
            from type in TypeCatalog.DeclaringMarked(typeof(PlayerHoldAttribute).Assembly, typeof(PlayerHoldAttribute))
            from member in type.GetMembers(statics | BindingFlags.DeclaredOnly)
            where member is FieldInfo or PropertyInfo
            let hold = member.GetCustomAttribute<PlayerHoldAttribute>()
            where hold is not null
            orderby hold.Place
            select new Hold(hold.What, Read(member));
        return [.. marked];
    }

    private static Func<bool> Read(MemberInfo flag)
    {
        var value = Expression.MakeMemberAccess(null, flag);
        if (value.Type != typeof(bool))
            throw new InvalidOperationException($"{flag.DeclaringType}.{flag.Name} holds the player but is no flag");
        return Expression.Lambda<Func<bool>>(value).Compile();
    }
}
