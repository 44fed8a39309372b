namespace Ringmoor.Utility.Values;

/// <summary>A base for plain singletons: the deriving class gets one shared instance, made on first access.</summary>
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    static T? _instance;

    protected static T Instance => _instance ??= new T();

    /// <summary>Forgets the instance; the next access makes a fresh one, and holders of the old one keep it.</summary>
    public static void ResetInstance() => _instance = null;
}
