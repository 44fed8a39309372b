namespace Ringmoor.Game.Foundation;

/// <summary>The host of routines that belong to no scene.</summary>
public sealed class EasySingleton : PersistentSingleton<EasySingleton>
{
    public static EasySingleton GetInstance => GetOrCreateInstance();
}
