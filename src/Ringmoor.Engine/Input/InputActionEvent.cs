namespace Ringmoor.Engine;

/// <summary>The state of one named action in one frame.</summary>
/// <param name="Axis">The value eased over a few frames.</param>
/// <param name="ActiveTime">Real seconds for which the value has not been zero.</param>
/// <param name="OnScreen">The press came from an on-screen control, as the pointer's pads, and no key or button held it.</param>
public readonly record struct InputActionEvent(
    string Name,
    bool Pressed = false,
    bool Held = false,
    bool Released = false,
    float Axis = 0,
    float RawAxis = 0,
    float ActiveTime = 0,
    bool OnScreen = false
);
