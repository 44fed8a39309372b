namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>The player's car in the vehicle arena, as a carpet bomber's bombs meet it.</summary>
public interface IBombedVehicle
{
    /// <summary>Set for a moment after a hit, while the car cannot be hurt again.</summary>
    bool blockDamage { get; }

    void BlockDamageAfterBumping();

    /// <summary>Takes a share of the car's health.</summary>
    void Damage(float amount);
}
