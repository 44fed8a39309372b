namespace Ringmoor.Game.Foundation;

/// <summary>A data asset of which the content has one, found by its class.</summary>
public abstract class SingletonSO<T> : DataAsset
    where T : SingletonSO<T>
{
    static T? stored;

    public static T? Instance => stored = stored.OrNull() ?? Assets.LoadAll<T>().Find(asset => asset == stored);

    protected override void OnWake()
    {
        if (!stored.Exists())
        {
            stored = (T)this;
            return;
        }
        Log.Warning($"Tried to create duplicate SingletonSO of type: {typeof(T).FullName}");
        Destroy();
    }
}
