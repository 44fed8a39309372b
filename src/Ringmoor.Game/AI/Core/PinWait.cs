namespace Ringmoor.Game.AI;

/// <summary>
/// How a wrestler's turn waits for its pin to end. Every pin is waited for: the pin clears the action flag at its end, and
/// a turn that let it run on alone would end the action early and then clear the next unit's.
/// </summary>
public enum PinWait
{
    /// <summary>The command service holds the action until the ring reports the pin done, on the service's own object.</summary>
    Service,

    /// <summary>The same wait, run on the wrestler's own script.</summary>
    ServiceOnSelf,

    /// <summary>The turn looks each frame whether the pin is still running.</summary>
    Poll,

    /// <summary>The wrestler never pins: a fallen party member is left lying and the turn goes on.</summary>
    NoPin,
}

/// <summary>When a wrestler takes note of its own shadow, to move it in its moves and put it back afterwards.</summary>
public enum ShadowFinding
{
    /// <summary>When the fight's first frame runs.</summary>
    FirstFrame,

    /// <summary>As soon as the script is made.</summary>
    Creation,

    /// <summary>Never: the wrestler leaves its own shadow to the unit.</summary>
    None,
}
