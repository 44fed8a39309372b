namespace Ringmoor.Game.Story;

/// <summary>
/// A thing of a place that the HUD must not hide, such as a statue that the player has to read by a wall's top: the
/// pieces that make way for the leader make way for it too.
/// </summary>
public sealed class KeptInView : Behaviour
{
    /// <summary>From its foot to its top, in world units.</summary>
    public float height = 0.45f;

    /// <summary>Marks where the story goes on: even a piece opened to be read makes way for it.</summary>
    public bool pointsTheWay;
}

/// <summary>A panel that a place puts up by the HUD, such as a dungeon's counter: a piece that moves aside never goes onto it.</summary>
public sealed class KeptClear : Behaviour;
