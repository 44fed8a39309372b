/*
 * Steps an action once a frame: what on-screen controls pushed is added to the value of the bound
 * controls, and the sum is compared with the last State to find presses and releases, while Axis
 * follows it at a limited rate.
 */
namespace Ringmoor.Engine;

/// <summary>Turns the value that a named action has each frame into presses, releases and an eased axis.</summary>
sealed class InputAction(string name, ActionRecipe recipe)
{
    const float EasePerSecond = 10;

    public ActionRecipe Recipe => recipe;
    public InputActionEvent State { get; private set; } = new(name);
    public Action<InputActionEvent>? Listeners { get; set; }

    /// <summary>What on-screen controls add to the coming frame.</summary>
    public float Driven { get; set; }

    public void Advance(float value)
    {
        var byControls = value >= Devices.PressPoint;
        value = Math.Clamp(value + Driven, -1, 1);
        Driven = 0;

        var held = value >= Devices.PressPoint;
        var pressed = held && !State.Held;
        // A value of the opposite sign eases from zero, not from the old side. At 60 frames a
        // second a step is about 0.17, so 0 to 1 takes six frames.
        var eased = State.Axis * value < 0 ? 0 : State.Axis;
        var step = EasePerSecond * Clock.UnscaledDeltaTime;
        State = new(
            name,
            Pressed: pressed,
            Held: held,
            Released: !held && State.Held,
            Axis: Math.Abs(value - eased) <= step ? value : eased + Math.Sign(value - eased) * step,
            RawAxis: value,
            ActiveTime: value == 0 ? 0 : State.ActiveTime + Clock.UnscaledDeltaTime,
            OnScreen: pressed && !byControls
        );
    }

    /// <summary>
    /// Pressed and Held stay false, so a pointer action never counts as a press.
    /// </summary>
    public void Report(float coordinate) => State = new(name, Axis: coordinate, RawAxis: coordinate);
}
