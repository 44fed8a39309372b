using System.Diagnostics.CodeAnalysis;

namespace Ringmoor.Game.Foundation;

/// <summary>A component of which a scene has one. Overrides of the wake and destroy hooks call the base.</summary>
public abstract class SingletonMB<T> : Behaviour
    where T : SingletonMB<T>
{
    public enum OnDuplicateBehavior
    {
        Reject,
        Override,
    }

    /// <summary>Null while no scene has one: code that also runs in such scenes asks <c>Instance.Exists()</c> or uses <c>?.</c>.</summary>
    [AllowNull]
    public static T Instance
    {
        get => field.OrNull()!;
        protected set;
    }

    /// <summary>What this component does when it wakes and another is registered.</summary>
    public OnDuplicateBehavior OnDuplicate { get; set; }

    /// <summary>False for a rejected duplicate, which lives on until the end of the frame.</summary>
    protected bool IsInstance => Instance == this;

    public static T GetOrCreateInstance() => GetOrCreateInstance(holderName: "T");

    public static T? GetOrFindInstance() => Instance ??= Scenes.Find<T>()!;

    public static bool TryGetInstance([NotNullWhen(true)] out T? instance) => (instance = Instance) is not null;

    public static bool TryGetOrFindInstance([NotNullWhen(true)] out T? instance) =>
        (instance = GetOrFindInstance()) is not null;

    protected static T GetOrCreateInstance(string holderName) =>
        Instance ??= (T)SceneObject.Create(holderName).Add(typeof(T));

    protected override void OnWake()
    {
        if (TryRegister())
            return;
        if (OnDuplicate == OnDuplicateBehavior.Reject)
        {
            Log.Warning($"Rejected duplicate SingletonMB of type: {typeof(T).FullName}");
            OnDestroyInstance();
            return;
        }

        Log.Message($"Overriding duplicate SingletonMB of type: {typeof(T).FullName}");
        Instance.OnDestroyInstance();
        Instance = (T)this;
    }

    /// <summary>Registers this component or, without a word, rejects it as a duplicate.</summary>
    protected void AwakeSilently()
    {
        if (!TryRegister())
            OnDestroyInstance();
    }

    /// <summary>Removes the loser of two; its object stays.</summary>
    protected virtual void OnDestroyInstance() => Destroy();

    protected override void OnDestroy()
    {
        if (IsInstance)
            Instance = null;
    }

    bool TryRegister() => (Instance ??= (T)this) == this;
}
