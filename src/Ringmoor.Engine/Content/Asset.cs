namespace Ringmoor.Engine;

/// <summary>Something that many objects share, and that is never copied along with them.</summary>
public abstract class Asset(string name = "") : Entity
{
    [Transient]
    public string Name { get; set; } = name;

    public override void DestroyNow() => IsDestroyed = true;

    /// <summary>Lets go of what the asset can make again when it is next needed, once no open scene uses it.</summary>
    protected internal virtual void Release() { }

    /// <summary>
    /// The assets that this one shows through its own: a scene that uses it uses them too, so that they are let go
    /// with it and not while it is still shown.
    /// </summary>
    protected internal virtual IEnumerable<Asset> Held => [];

    public override string ToString() => Name;
}

/// <summary>An asset made of authored members: a content file with <c>type:</c> and its class name. Each game loads its own.</summary>
public abstract class DataAsset : Asset
{
    public override void DestroyNow()
    {
        if (!IsDestroyed)
            Journal.Guard(OnDestroy);
        base.DestroyNow();
    }

    /// <summary>Runs once its members are set, on a copy too.</summary>
    protected internal virtual void OnWake() { }

    protected virtual void OnDestroy() { }
}
