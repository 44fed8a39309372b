namespace Ringmoor.Game.Input;

/// <summary>
/// A control on the screen that the pointer holds down for an action, as a pedal or the race's jump button: a prompt on
/// it shows, after the mouse, a click on the control where the mouse has no control of the action.
/// </summary>
public interface IPressedOnScreen;
