namespace Ringmoor.Game.Foundation;

/// <summary>A data asset of which the content has one, found by its class.</summary>
public abstract class SingletonSO<T> : DataAsset
    where T : SingletonSO<T>
{
    static T? stored;

    /// <summary>The stored asset while it lives; else the first live one of the class in the content, looked up on each read.</summary>
    public static T? Instance => stored = stored.OrNull() ?? Assets.LoadAll<T>().Find(asset => asset.Exists());

    protected override void OnWake()
    {
        if (!stored.Exists())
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

    /// <summary>Whichever asset goes, the next read looks the asset up again.</summary>
    protected override void OnDestroy() => stored = null;
}
