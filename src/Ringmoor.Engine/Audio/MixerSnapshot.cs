namespace Ringmoor.Engine;

/// <summary>A mood of the mix: decibels added, by parameter name, to the levels that the player chose.</summary>
public sealed class MixerSnapshot : DataAsset
{
    public Dictionary<string, float> Offsets { get; set; } = [];

    public void TransitionTo(float seconds) => Mixer.TransitionTo(this, seconds);
}
