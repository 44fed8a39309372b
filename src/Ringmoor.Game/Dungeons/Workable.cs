namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A device that says for itself whether working it still does anything, and how a player comes at it: a switch not yet
/// pressed wants stepping on, a wrecked ballista wants nothing more. Whoever walks the floor asks the device, so a new
/// device answers here rather than in a list of devices kept elsewhere.
/// </summary>
public interface IWorkable
{
    /// <summary>Whether working it now still does something.</summary>
    bool WantsWorking { get; }

    /// <summary>
    /// How a player comes at it when he goes to it of his own accord, as he steps on every switch he sees; null for a
    /// device that he works only when its place sends him there.
    /// </summary>
    ComeAt? ComeAt => null;
}

/// <summary>
/// A door that says for itself whether it stands shut though it is in place, as one whose doorway a shutter fills until
/// a fight lifts it: whoever finds the ways between scenes asks the door, rather than measure what stands before it.
/// </summary>
public interface IDoorway
{
    /// <summary>Whether the door is shut now.</summary>
    bool IsShut { get; }
}

/// <summary>How a player comes at a device to work it.</summary>
public enum ComeAt
{
    /// <summary>Stands beside it, faces it and presses Submit.</summary>
    Face,

    /// <summary>Walks into it.</summary>
    WalkInto,

    /// <summary>Walks onto it and presses Submit there.</summary>
    StepOnWithSubmit,
}

/// <summary>
/// A device that is something other than its colliders say to feet that cross it: a hole that a trigger marks, a beam
/// that hurts, a one-way edge that lets a rider through, or a run that a herd keeps to.
/// </summary>
public interface IOnTheFloor
{
    /// <summary>What the device's colliders are to feet that cross them now.</summary>
    Footing Footing { get; }

    /// <summary>Whether somebody standing at the point would be in harm's way of the device away from its colliders.</summary>
    bool HurtsAt(Vector2 point) => false;
}

/// <summary>What a device's colliders are to feet that cross them.</summary>
public enum Footing
{
    /// <summary>As the colliders say: a solid one blocks, a trigger does not.</summary>
    AsShaped,

    /// <summary>A hole or a trap, walked round even where only a trigger marks it.</summary>
    Drop,

    /// <summary>It hurts whoever stands in it: walked round where a way round is near.</summary>
    Hurts,

    /// <summary>Walked through though solid, as the edge of an escalator lets its riders off.</summary>
    Passable,
}

/// <summary>
/// A device that a step onto it sets off, as a lift's deck does, while standing on it does nothing: one who stands on
/// it already and wants it to go steps off and on again.
/// </summary>
public interface IStepOn
{
    /// <summary>Whether it stands still and would set off at a step onto it now.</summary>
    bool AwaitsAStep { get; }
}
