namespace Ringmoor.Game.Minigames.MallRace;

/// <summary>What drives a runner, the player's controls or the AI: it speaks to whichever action state is enabled.</summary>
public abstract class MBEntityControllerBase : Behaviour
{
    [Transient]
    public RaviVidovActionState[] states = [];

    protected override void OnWake() => states = [.. Owner.FindAll<RaviVidovActionState>()];

    /// <summary>Calls the action with every state that is enabled at that moment, in order.</summary>
    public void ExecuteControlOnActiveState(Action<RaviVidovActionState> action)
    {
        foreach (var state in states)
        {
            if (state.IsActiveAndEnabled)
                action(state);
        }
    }
}
