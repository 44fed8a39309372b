namespace Ringmoor.Game.Input;

/// <summary>Base of components that hear the input hub while enabled. Overrides of the enable and disable hooks must call the base.</summary>
public abstract class InputListener : Behaviour
{
    bool isEnabled;

    /// <summary>While this is off the handlers are not called.</summary>
    public bool InputEnabled { get; set; } = true;

    protected virtual void GameInput_OnDefaultInputUpdate(InputActionEvent input) { }

    protected virtual void GameInput_OnOverworldInputUpdate(InputActionEvent input) { }

    protected virtual void GameInput_OnUIInputUpdate(InputActionEvent input) { }

    protected virtual void GameInput_OnCombatInputUpdate(InputActionEvent input) { }

    protected override void OnEnable()
    {
        if (isEnabled)
            return;

        isEnabled = true;
        GameInput.OnDefaultInputUpdate += ForwardDefault;
        GameInput.OnOverworldInputUpdate += ForwardOverworld;
        GameInput.OnUIInputUpdate += ForwardUI;
        GameInput.OnCombatInputUpdate += ForwardCombat;
    }

    protected override void OnDisable()
    {
        isEnabled = false;
        GameInput.OnDefaultInputUpdate -= ForwardDefault;
        GameInput.OnOverworldInputUpdate -= ForwardOverworld;
        GameInput.OnUIInputUpdate -= ForwardUI;
        GameInput.OnCombatInputUpdate -= ForwardCombat;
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
