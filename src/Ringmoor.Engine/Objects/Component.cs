namespace Ringmoor.Engine;

/// <summary>One aspect of a <see cref="SceneObject"/>, told when it wakes, is switched on or off, and ends.</summary>
public abstract class Component : Entity
{
    private bool isAwake;
    private bool isEnding;

    public SceneObject Owner { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncRunning();
        }
    } = true;

    /// <summary>True between the enable hook and the disable hook.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public Vector2 Position
    {
        get => Owner.Position;
        set => Owner.Position = value;
    }

    internal ComponentKind Kind => field ??= ComponentKind.Of(GetType());

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T Get<T>()
        where T : class => Owner.Get<T>();

    /// <inheritdoc cref="SceneObject.Find{T}"/>
    public T? Find<T>()
        where T : class => Owner.Find<T>();

    public sealed override void DestroyNow()
    {
        End();
        Owner.Detach(this);
    }

    public override string ToString() => $"{GetType().Name} of {Owner}";

    /// <summary>Runs once, when the object is first active, even if this component is disabled.</summary>
    protected virtual void OnWake() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>Runs only on a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Catches up with whether the object is active.</summary>
    internal virtual void FollowOwner()
    {
        if (!isAwake && !isEnding && Owner.IsActive)
        {
            isAwake = true;
            Journal.Guard(this, static component => component.OnWake());
        }
        SyncRunning();
    }

    internal virtual void End()
    {
        if (isEnding)
            return;
        isEnding = true;
        SyncRunning();
        if (isAwake)
            Journal.Guard(this, static component => component.OnDestroy());
        IsDestroyed = true;
    }

    private protected virtual void OnRunning() { }

    private void SyncRunning()
    {
        var shouldRun = isAwake && !isEnding && Enabled && Owner.IsActive;
        if (shouldRun == IsActiveAndEnabled)
            return;
        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            OnRunning();
            Journal.Guard(this, static component => component.OnEnable());
        }
        else
        {
            Journal.Guard(this, static component => component.OnDisable());
        }
    }
}
