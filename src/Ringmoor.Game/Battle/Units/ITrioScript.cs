namespace Ringmoor.Game.Battle;

/// <summary>
/// The leader of a trio that rises again once all three have fallen. While they rise the battle gives no verdict, even
/// with every foe at no health.
/// </summary>
public interface ITrioRevival
{
    /// <summary>Set from the start of the revival until its closing wait has let the turns run again.</summary>
    bool HoldsTheVerdict { get; }

    /// <summary>Set while the revival still has the ring, a little longer than the verdict is held.</summary>
    bool IsRising { get; }
}

/// <summary>A member of a trio whose song is sung once at each of two shares of its health, until it is healed above them.</summary>
public interface ITrioSong
{
    /// <summary>Lets the song be sung again at each threshold that the member's health now stands above.</summary>
    void HealedTo(float healthShare);
}
