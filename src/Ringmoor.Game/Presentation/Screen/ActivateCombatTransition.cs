namespace Ringmoor.Game.Presentation;

/// <summary>The hook that every start of a battle passes through. It shows nothing: the encounter has its own transition.</summary>
[ExecutionOrder(-1000)]
public sealed class ActivateCombatTransition : Component
{
    public static ActivateCombatTransition? Instance
    {
        get => field.OrNull();
        private set;
    }

    public static void ActivateEffect(bool blendIn) { }

    /// <summary>As <see cref="ActivateEffect"/>, it shows nothing.</summary>
    public void M_ActivateEffect(bool blendIn) { }

    protected override void OnWake() => Instance = this;
}
