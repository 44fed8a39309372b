namespace Ringmoor.Game.Input;

/// <summary>Base of components that hear the input hub while enabled. Overrides of the wake hook must call the base.</summary>
public abstract class InputListener : Behaviour
{
    /// <summary>While this is off the handlers are not called.</summary>
    public bool InputEnabled { get; set; } = true;

    protected virtual void GameInput_OnDefaultInputUpdate(InputActionEvent input) { }

    protected virtual void GameInput_OnOverworldInputUpdate(InputActionEvent input) { }

    protected virtual void GameInput_OnUIInputUpdate(InputActionEvent input) { }

    protected virtual void GameInput_OnCombatInputUpdate(InputActionEvent input) { }

    protected override void OnWake()
    {
        Listen(ref GameInput.OnDefaultInputUpdate, ForwardDefault);
        Listen(ref GameInput.OnOverworldInputUpdate, ForwardOverworld);
        Listen(ref GameInput.OnUIInputUpdate, ForwardUI);
        Listen(ref GameInput.OnCombatInputUpdate, ForwardCombat);
    }

    void ForwardDefault(InputActionEvent input)
    {
        if (InputEnabled)
            GameInput_OnDefaultInputUpdate(input);
    }

    void ForwardOverworld(InputActionEvent input)
    {
        if (InputEnabled)
            GameInput_OnOverworldInputUpdate(input);
    }

    void ForwardUI(InputActionEvent input)
    {
        if (InputEnabled)
            GameInput_OnUIInputUpdate(input);
    }

    void ForwardCombat(InputActionEvent input)
    {
        if (InputEnabled)
            GameInput_OnCombatInputUpdate(input);
    }
}
