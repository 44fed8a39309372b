namespace Ringmoor.Game.Foundation;

/// <summary>
/// A data asset of which the content has one, for assets whose authored values include tables. Unlike
/// <see cref="SingletonSO{T}"/> it looks its asset up again only when it holds none, not when the one it holds is dead.
/// </summary>
public abstract class SerializedSingletonSO<T> : DataAsset
    where T : SerializedSingletonSO<T>
{
    static T? stored;

    public static T? Instance => stored ??= Assets.LoadAll<T>().FirstOrDefault();

    protected override void OnWake()
    {
        if (stored is null)
        {
            stored = (T)this;
            return;
        }
        if (stored == this)
        {
            Log.Warning($"Unpexpected error on SingletonSO.Awake for type: {typeof(T).FullName}");
            return;
        }
        Log.Warning($"Tried to create duplicate SingletonSO of type: {typeof(T).FullName}");
        Destroy();
    }

    protected override void OnDestroy() => stored = null;
}
