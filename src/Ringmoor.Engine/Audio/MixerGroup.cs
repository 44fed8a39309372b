namespace Ringmoor.Engine;

/// <summary>A family of sound sources that share one level.</summary>
public sealed class MixerGroup : DataAsset
{
    /// <summary>The name under which <see cref="Mixer.SetLevel"/> and snapshots know this group's level.</summary>
    public string Parameter { get; set; } = "";
}
