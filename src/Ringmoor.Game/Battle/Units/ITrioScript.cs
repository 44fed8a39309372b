namespace Ringmoor.Game.Battle;

/// <summary>The turn script of one of the mariachi trio, who rally when hurt and fight on after their first fall.</summary>
public interface ITrioScript
{
    bool IsPhase2 { get; }

    /// <summary>Lets it rally again at each threshold that its health is now back above.</summary>
    void RearmRallies(float healthPercentage);
}
