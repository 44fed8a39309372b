namespace Ringmoor.Game.Input;

/// <summary>Shows the on-screen stick only once the press has lasted longer than a tap.</summary>
public sealed class TouchJoystickHider : Behaviour
{
    float timePressed;
    bool pressed;

    public TouchJoystick? Joystick { get; set; }
    public float TapDelay { get; set; } = 0.2f;

    public void StartPress() => (timePressed, pressed) = (0, true);

    public void StopPress()
    {
        Joystick?.Visible = false;
        (timePressed, pressed) = (0, false);
    }

    protected override void OnUpdate()
    {
        if (!pressed)
            return;

        if (timePressed >= TapDelay)
            Joystick?.Visible = true;
        else
            timePressed += Clock.DeltaTime;
    }
}
