using System.Diagnostics.CodeAnalysis;

namespace Ringmoor.Engine;

/// <summary>Something that can be destroyed while others still hold it: an object, a component or an asset.</summary>
public abstract class Entity
{
    private protected Entity() { }

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys it at the end of the frame, or of the frame in which the scaled delay runs out.</summary>
    public void Destroy(float after = 0) => Destruction.Schedule(this, after);

    public abstract void DestroyNow();
}

public static class Presence
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Entity? entity) => entity is { IsDestroyed: false };

    /// <summary>Null in place of what has been destroyed, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? entity)
        where T : Entity => entity.Exists() ? entity : null;
}
