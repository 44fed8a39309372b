namespace Ringmoor.Game.Input;

/// <summary>
/// An on-screen button that is also held down by its action's key or pad button: it reports the frame the action
/// goes down and the frame it is let go, and remembers whether the action is what holds the button now.
/// </summary>
public struct ActionHold
{
    public bool Held { get; private set; }

    /// <summary>Reads this frame's input: whether the action went down, or was let go, since the last frame.</summary>
    public (bool Pressed, bool Released) Step(InputPlayer input, string action)
    {
        if (!Held && input.Pressed(action))
            return (Held = true, false);
        if (Held && !input.Held(action))
        {
            Held = false;
            return (false, true);
        }
        return (false, false);
    }

    public void Forget() => Held = false;
}
