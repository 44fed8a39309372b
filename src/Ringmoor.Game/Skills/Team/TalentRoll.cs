namespace Ringmoor.Game.Skills;

/// <summary>
/// How a foe resists the ailments of the team moves: the members' talents (or strength) against its own. Each
/// threshold is a percentage, so it is weighed as that share of a uniform draw from 0 to 1.
/// </summary>
public static class TalentRoll
{
    /// <summary>Fish Please and Psychological Warfare: (ta + tb) x 2.5 / 100 + 50 - te, in percent.</summary>
    public static float Chatter(float ta, float tb, float te) => ((ta + tb) * 2.5f / 100 + 50 - te) / 100;

    /// <summary>Unconventional Warfare: (ta + tb) x 0.25 + 50 - te, in percent.</summary>
    public static float Mockery(float ta, float tb, float te) => ((ta + tb) * 0.25f + 50 - te) / 100;

    /// <summary>Rolls for one foe: true when a uniform draw from 0 to 1 falls below the chance, and the ailment lands.</summary>
    public static bool Lands(float chance) => Dice.Value < chance;
}
