namespace Ringmoor.Game.Foundation;

/// <summary>A service that lives for the whole run. A second one never gets to run.</summary>
public abstract class PersistentSingleton<T> : SingletonMB<T>
    where T : PersistentSingleton<T>
{
    protected sealed override void OnWake()
    {
        AwakeSilently();
        if (!IsInstance)
        {
            Enabled = false;
            return;
        }
        Owner.KeepAcrossScenes();
        OnRegistered();
    }

    /// <summary>Takes the place of the wake hook, on the one instance only.</summary>
    protected virtual void OnRegistered() { }
}
