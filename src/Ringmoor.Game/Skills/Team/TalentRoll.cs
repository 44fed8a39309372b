namespace Ringmoor.Game.Skills;

/// <summary>
/// How a foe resists the ailments of the team moves: the members' talents (or strength) against its own, as a chance
/// weighed against a uniform draw from 0 to 1. The moves that reach the whole enemy side weigh their thresholds as they
/// stand, not as percentages: their ailments land for certain on a foe whose talent leaves the threshold above 1, never
/// on one that brings it to 0 or below, and only a foe whose talent all but matches the margin of 50 has a chance between.
/// </summary>
public static class TalentRoll
{
    /// <summary>Fish Please and Psychological Warfare: (ta + tb) x 2.5 / 100 + 50 - te.</summary>
    public static float Chatter(float ta, float tb, float te) => (ta + tb) * 2.5f / 100 + 50 - te;

    /// <summary>Unconventional Warfare: (ta + tb) x 0.25 + 50 - te.</summary>
    public static float Mockery(float ta, float tb, float te) => (ta + tb) * 0.25f + 50 - te;

    /// <summary>Rolls for one foe: true when a uniform draw from 0 to 1 falls below the chance, and the ailment lands.</summary>
    public static bool Lands(float chance) => Dice.Value < chance;
}
