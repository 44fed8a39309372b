namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A device that answers only one party member leading, such as a cart that only Vodovudud drives: with anyone else in
/// front it says so and does nothing, and the player puts that member in front from the party page.
/// </summary>
public interface ILeaderOnly
{
    /// <summary>The member who must lead for the device to act.</summary>
    PlayerUnitID Leader { get; }
}
