namespace Ringmoor.Game.Presentation;

/// <summary>Destroys its object one pass after its animator has entered a state.</summary>
public sealed class DestroyOnAnimationEnd : Behaviour
{
    /// <summary>Null stands for any state.</summary>
    [Primary]
    public string? state;

    protected override void OnStart()
    {
        var animator = Get<Animator>();
        animator.StateEntered += OnStateEnter;
        if (animator.State is { } first)
            OnStateEnter(first);
    }

    void OnStateEnter(string entered)
    {
        if (entered == (state ?? entered))
            Owner.Destroy(after: Get<Animator>().Length);
    }
}
