namespace Ringmoor.Media;

/// <summary>Marks a ring with its surroundings.</summary>
public sealed class Venue : Component
{
    /// <summary>False where nobody would be watching.</summary>
    public bool HasCrowd { get; set; } = true;
}
