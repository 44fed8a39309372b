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
        Listen(ref GameInput.OnDefaultInputUpdate, Forward(GameInput_OnDefaultInputUpdate));
        Listen(ref GameInput.OnOverworldInputUpdate, Forward(GameInput_OnOverworldInputUpdate));
        Listen(ref GameInput.OnUIInputUpdate, Forward(GameInput_OnUIInputUpdate));
        Listen(ref GameInput.OnCombatInputUpdate, Forward(GameInput_OnCombatInputUpdate));
    }

    /// <summary>Passes the hub's input on to the handler while input is enabled.</summary>
    Action<InputActionEvent> Forward(Action<InputActionEvent> handler) =>
        input =>
        {
            if (InputEnabled)
                handler(input);
        };
}
