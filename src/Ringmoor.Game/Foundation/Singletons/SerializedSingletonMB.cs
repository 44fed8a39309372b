using System.Diagnostics.CodeAnalysis;

namespace Ringmoor.Game.Foundation;

/// <summary>
/// A scene singleton for components whose authored values include tables. Unlike <see cref="SingletonMB{T}"/> it has no
/// policy for duplicates: a second one is always turned away with a warning.
/// </summary>
public abstract class SerializedSingletonMB<T> : Behaviour
    where T : SerializedSingletonMB<T>
{
    [AllowNull]
    public static T Instance
    {
        get => field.OrNull()!;
        protected set;
    }

    public static T GetOrCreateInstance() => Instance ??= (T)SceneObject.Create("T").Add(typeof(T));

    public static T? GetOrFindInstance() => Instance ??= Scenes.Find<T>()!;

    protected override void OnWake()
    {
        if ((Instance ??= (T)this) == this)
            return;
        Log.Warning($"Tried to create duplicate SingletonMB of type: {typeof(T).FullName}");
        OnDestroyInstance();
    }

    /// <summary>Removes the loser of two; its object stays.</summary>
    protected virtual void OnDestroyInstance() => Destroy();

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
