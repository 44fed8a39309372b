namespace Ringmoor.Game.Minigames.Battleship;

/// <summary>What a ship-defence match counts as it goes: the ships sunk, the damage taken and every shot's outcome.</summary>
public sealed class BattleShipStats
{
    /// <summary>The squares covered by the ships sunk.</summary>
    public int enemyKilledHp;

    /// <summary>The damage of every enemy hit, each rounded up to a whole number.</summary>
    public int damageSustained;
    public int shipsSank;

    /// <summary>One per targeted square: a square that held a ship counts a hit, any other a miss.</summary>
    public int hits;
    public int misses;

    public float Accuracy => hits + misses == 0 ? 0 : (float)hits / (hits + misses);

    /// <summary>A thousand a sunk square, in the share of shots that hit, less a hundred a point of damage; it can be negative.</summary>
    public int TotalScore =>
        hits + misses == 0
            ? 0
            : (int)MathF.Round(Accuracy * (enemyKilledHp * 1000f) - damageSustained * 100f, MidpointRounding.ToEven);
}
