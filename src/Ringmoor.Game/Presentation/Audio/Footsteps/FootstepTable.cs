namespace Ringmoor.Game.Presentation;

/// <summary>The steps of each surface and the gait of each party member.</summary>
public sealed class FootstepTable : DataAsset
{
    public static FootstepTable Current => Assets.Load<FootstepTable>("Sound/Footsteps");

    public Dictionary<TurfType, ClipList> Surfaces { get; set; } = [];
    public Dictionary<PlayerUnitID, Gait> Gaits { get; set; } = [];
    public required Gait UsualGait { get; set; }

    /// <param name="Interval">Seconds between walking steps.</param>
    /// <param name="Running">How many times faster they come at a run.</param>
    /// <param name="OwnSteps">Heard whatever the surface.</param>
    public sealed record Gait(float Interval, float Running, TurfType? OwnSteps = null);
}
