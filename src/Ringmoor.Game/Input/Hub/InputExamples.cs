namespace Ringmoor.Game.Input;

/// <summary>Shows how to hear the input hub by deriving from <see cref="InputListener"/>.</summary>
[Unplaced("test-only: an example of consuming the input hub as a listener")]
public sealed class ExampleInputScript : InputListener
{
    internal static void ReportUp(InputActionEvent input)
    {
        if (input is { Name: InputReference.Up, Pressed: true })
            Journal.Info("Up button just pressed");
    }

    protected override void GameInput_OnDefaultInputUpdate(InputActionEvent input) => ReportUp(input);
}

/// <summary>Shows how to hear the input hub through its interfaces, which it collects when a scene loads.</summary>
[Unplaced("test-only: an example of consuming the input hub through its interfaces")]
public sealed class ExampleInputInterfaces
    : Component,
        IInputDefaultListener,
        IInputOverworldListener,
        IInputUIListener,
        IInputCombatListener
{
    public void DefaultInputUpdate(InputActionEvent input) => ExampleInputScript.ReportUp(input);

    public void OverworldInputUpdate(InputActionEvent input) { }

    public void UIInputUpdate(InputActionEvent input) { }

    public void CombatInputUpdate(InputActionEvent input) { }
}
