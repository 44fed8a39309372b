namespace Ringmoor.Game.Minigames.Driving;

/// <summary>Something on the road that the vehicle meets: a harmful one costs the vehicle health, so drivers steer round it.</summary>
public interface IRoadHazard
{
    bool IsHarmful { get; }
}
