namespace Ringmoor.Engine;

/// <summary>One aspect of a <see cref="SceneObject"/>, told when it wakes, is switched on or off, and ends.</summary>
public abstract class Component : Entity
{
    private bool isAwake;
    private bool isEnding;
    private List<(Action Join, Action Leave)>? whileEnabled;
    private List<Action>? untilDestroyed;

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

    /// <summary>Listens to a notice whenever this component is enabled, from now on. Call it once, as it wakes.</summary>
    protected void Listen(ref Notice? notice, Action listener) => Listen(notice ??= new(), listener);

    /// <inheritdoc cref="Listen(ref Notice?, Action)"/>
    protected void Listen<T>(ref Notice<T>? notice, Action<T> listener) => Listen(notice ??= new(), listener);

    /// <summary>Listens to a notice from now until this component is destroyed, enabled or not.</summary>
    protected void ListenForLife(ref Notice? notice, Action listener) => ListenForLife(notice ??= new(), listener);

    /// <inheritdoc cref="ListenForLife(ref Notice?, Action)"/>
    protected void ListenForLife<T>(ref Notice<T>? notice, Action<T> listener) =>
        ListenForLife(notice ??= new(), listener);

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
        untilDestroyed?.ForEach(leave => leave());
        IsDestroyed = true;
    }

    private void Listen<TListener>(Listeners<TListener> notice, TListener listener)
        where TListener : Delegate
    {
        (whileEnabled ??= []).Add((() => notice.Add(listener), () => notice.Remove(listener)));
        if (IsActiveAndEnabled)
            notice.Add(listener);
    }

    private void ListenForLife<TListener>(Listeners<TListener> notice, TListener listener)
        where TListener : Delegate
    {
        if (isEnding)
            return;
        notice.Add(listener);
        (untilDestroyed ??= []).Add(() => notice.Remove(listener));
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
            whileEnabled?.ForEach(listening => listening.Join());
            Journal.Guard(this, static component => component.OnEnable());
        }
        else
        {
            whileEnabled?.ForEach(listening => listening.Leave());
            Journal.Guard(this, static component => component.OnDisable());
        }
    }
}
